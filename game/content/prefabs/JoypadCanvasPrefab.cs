using Engine.UI;
using Varne.TouchJoypadSystem;

namespace BubbleIsle;

/// <summary>
/// The joypads' screen canvas: joypad 0, the movement stick, takes the lower two thirds of the screen; its
/// socket and knob appear under the pointer while it is held.
/// </summary>
public static class JoypadCanvasPrefab
{
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);
    public const float StickArea = 2f / 3f;
    public const float KnobSize = 84f;
    /// <summary>The hole in the socket's rim, as a share of the socket's size.</summary>
    public const float HoleShare = 0.8f;
    public const string MoveStickName = "Move";

    public static TouchJoypadManager Build()
    {
        var root = new GameObject("TouchJoypadCanvas");
        var rect = root.AddComponent<RectTransform>();
        var canvas = ScreenCanvas(root, 10, ReferenceResolution);

        var stick = BuildStick(rect);
        var manager = root.AddComponent<TouchJoypadManager>();
        manager.touchJoypads = [stick];
        manager.visualSocket = stick.socket.Find("Hole/Rim")?.gameObject;
        return manager;
    }

    private static TouchJoypad BuildStick(RectTransform canvas)
    {
        var area = RectTransform.Create("MoveStick", canvas);
        area.anchorMin = Vector2.zero;
        area.anchorMax = new Vector2(1f, StickArea);
        area.sizeDelta = Vector2.zero;

        float socketSize = TouchJoypadManager.joypadSocketRadius;
        var socket = RectTransform.Create("Socket", area);
        socket.sizeDelta = new Vector2(socketSize, socketSize);
        Graphic(socket, JoypadSprites.Socket(), new Color(1f, 1f, 1f, 0.35f));

        // The hole masks the stencil without showing; the rim below it is a cut-out, so it draws only around the
        // hole: a ring. The knob is the hole's sibling and draws whole.
        var hole = RectTransform.Create("Hole", socket);
        hole.sizeDelta = new Vector2(socketSize * HoleShare, socketSize * HoleShare);
        Graphic(hole, JoypadSprites.Hole(), Color.white);
        hole.gameObject.AddComponent<Mask>().showMaskGraphic = false;

        var rim = RectTransform.Create("Rim", hole);
        rim.sizeDelta = new Vector2(socketSize, socketSize);
        var rimImage = rim.gameObject.AddComponent<CutoutMask>();
        rimImage.sprite = JoypadSprites.Rim();
        rimImage.color = new Color(1f, 1f, 1f, 0.7f);
        rimImage.raycastTarget = false;
        rim.gameObject.SetActive(false);

        var knob = RectTransform.Create("Knob", socket);
        knob.sizeDelta = new Vector2(KnobSize, KnobSize);
        Graphic(knob, JoypadSprites.Knob(), new Color(1f, 1f, 1f, 0.9f));

        var stick = area.gameObject.AddComponent<TouchJoypad>();
        stick.joypadName = MoveStickName;
        stick.socket = socket;
        stick.knob = knob;
        stick.visibleWhenActive = true;
        stick.visibleWhenInactive = false;
        return stick;
    }


    // Joypad graphics never catch pointers: a finger on the knob must not count as over the UI.
    private static void Graphic(RectTransform rect, Sprite sprite, Color color)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.raycastTarget = false;
    }
}
