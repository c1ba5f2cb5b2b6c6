using Engine.UI;

namespace Varne;

/// <summary>
/// Slides of UI rectangles to an anchored position, on real time so they play while the game is paused. With
/// reduced motion a slide becomes a fade: out where the rectangle stands, in at its new place.
/// </summary>
public static class UIMotion
{
    public static Tween MoveAnchored(RectTransform rect, Vector2 to, float duration)
    {
        // The local position and the anchored one differ by the anchor reference, which a slide does not change.
        var offset = rect.anchoredPosition;
        var local = rect.localPosition;
        var target = new Vector3(local.x + to.x - offset.x, local.y + to.y - offset.y, local.z);
        if (Motion.reduced) return FadeMove(rect, target, local: true, duration).SetIgnoreTimeScale();
        return Tweens.MoveLocal(rect, target, duration).SetIgnoreTimeScale();
    }

    /// <summary>
    /// Reduced motion's slide: <paramref name="target"/> fades out, jumps to <paramref name="position"/> (local or
    /// world) while unseen and fades in there. Each fade writes the alpha from its start, so one cut short is made
    /// whole by the next.
    /// </summary>
    public static Tween FadeMove(Transform target, Vector3 position, bool local, float duration)
    {
        var group = target.GetComponent<CanvasGroup>() ?? target.gameObject.AddComponent<CanvasGroup>();
        bool moved = false;
        group.alpha = 1f;
        return Tweens.Value(target.gameObject, 0f, 1f, duration, v =>
        {
            if (!moved && v >= 0.5f)
            {
                moved = true;
                if (local) target.localPosition = position;
                else target.position = position;
            }
            group.alpha = moved ? 2f * v - 1f : 1f - 2f * v;
        }).SetEase(Ease.Linear);
    }
}
