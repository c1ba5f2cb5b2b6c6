using Engine.UI;

namespace Varne;

/// <summary>Slides of UI rectangles to an anchored position, on real time so they play while the game is paused.</summary>
public static class UIMotion
{
    public static Tween MoveAnchored(RectTransform rect, Vector2 to, float duration)
    {
        // The local position and the anchored one differ by the anchor reference, which a slide does not change.
        var offset = rect.anchoredPosition;
        var local = rect.localPosition;
        var target = new Vector3(local.x + to.x - offset.x, local.y + to.y - offset.y, local.z);
        return Tweens.MoveLocal(rect, target, duration).SetIgnoreTimeScale();
    }
}
