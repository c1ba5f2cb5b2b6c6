/*
 * Builds the scene that the joypad tests share and drives it frame by frame. The constructor
 * clears the static manager, instantiates the hierarchy, hooks up the recorder and runs an empty
 * frame, so a test starts with the layout done. From there a test feeds fingers in through Frame
 * or Drag and reads what was raised through TakeHeard, which also empties the record. Disposing
 * the rig disposes its Runtime.
 */
using Engine.UI;
using Varne.TouchJoypadSystem;

namespace Toolkit.Tests.touch_joypad;

/// <summary>
/// A 540 × 960 screen with a joypad canvas of reference width 1080 (two reference units per pixel): joypad 0
/// covers the lower two thirds, an optional joypad 1 the top third. Records what the joypads raise.
/// </summary>
internal sealed class JoypadRig : IDisposable
{
    public const float UnitsPerPixel = 2f;
    /// <summary>
    /// Both centres are in screen pixels. Joypad 0 spans y from 0 to 640, so its middle is 320;
    /// joypad 1 spans 640 to 960, so its middle is 800.
    /// </summary>
    public static readonly Vector2 StickCentre = new(270f, 320f);
    public static readonly Vector2 TopCentre = new(270f, 800f);

    public readonly Runtime Runtime;
    public TouchJoypadManager Manager = null!;
    public TouchJoypad Stick = null!;
    public TouchJoypad? Top;
    public readonly List<string> Heard = [];

    public JoypadRig(Action<TouchJoypadManager, TouchJoypad>? configure = null, bool withTop = false, bool withEventSystem = false,
        bool listen = true)
    {
        Runtime = new Runtime();
        Screen.SetSize(540, 960);
        // The instance is static, and a manager that finds another one registered destroys itself,
        // so a leftover from an earlier test has to go first.
        TouchJoypadManager.instance = null;
        Object.Instantiate(new Prefab("joypads", () =>
        {
            var root = Build(withTop);
            if (withEventSystem) new GameObject("EventSystem").AddComponent<EventSystem>();
            // Runs inside the factory, once Build has set Manager and Stick but before Instantiate
            // gets the root, so a test can change settings ahead of the first frame.
            configure?.Invoke(Manager, Stick);
            return root;
        }));
        // The recorder formats a string for each event, which a test that counts allocations
        // cannot have.
        if (listen)
        {
            Listen(Stick, "0");
            if (Top is not null) Listen(Top, "1");
        }
        // The canvas lays itself out during the first frame; pointers come after.
        Frame();
    }

    private GameObject Build(bool withTop)
    {
        var root = new GameObject("Joypads");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1080f, 1920f);
        Stick = Joypad(root.transform, "Move", Vector2.zero, new Vector2(1f, 2f / 3f));
        if (withTop) Top = Joypad(root.transform, "Aim", new Vector2(0f, 2f / 3f), Vector2.one);
        // The manager is added after the joypads exist, and its list order gives them their
        // indices: Stick is 0 and Top is 1.
        Manager = root.AddComponent<TouchJoypadManager>();
        Manager.touchJoypads = Top is null ? [Stick] : [Stick, Top];
        return root;
    }

    private static TouchJoypad Joypad(Transform canvas, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var area = Rect(canvas, name);
        area.anchorMin = anchorMin;
        area.anchorMax = anchorMax;
        // With no extra size the area fills exactly the part of the canvas between its anchors.
        area.sizeDelta = Vector2.zero;
        var socket = Rect(area, "Socket");
        // The socket rests 100 units, or 50 px, below the area's centre, so a test can tell its
        // resting place from a finger put down at the centre.
        socket.anchoredPosition = new Vector2(0f, -100f);
        // As a child of the socket, the knob moves along with it and is centred when its local
        // position is zero.
        var knob = Rect(socket, "Knob");
        var joypad = area.gameObject.AddComponent<TouchJoypad>();
        joypad.joypadName = name;
        joypad.socket = socket;
        joypad.knob = knob;
        joypad.visibleWhenActive = true;
        return joypad;
    }

    public static RectTransform Rect(Transform parent, string name)
    {
        var rect = new GameObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        return rect;
    }

    private void Listen(TouchJoypad joypad, string id)
    {
        // At most three decimals are kept and trailing zeros dropped, so 0.8 reads "0.8" and 20 /
        // 37.5 reads "0.533".
        joypad.joypadEvent += (_, d) => Heard.Add($"{id} ({d.x:0.###}, {d.y:0.###})");
        joypad.joypadStarted += _ => Heard.Add($"{id} started");
        joypad.joypadReleased += _ => Heard.Add($"{id} released");
    }

    /// <summary>Runs one frame with exactly these fingers on the screen.</summary>
    public void Frame(params Touch[] touches)
    {
        // Touches are replaced, not added to, so a finger left out of the call is gone from the
        // input in this frame.
        Runtime.Input.ClearTouches();
        foreach (var touch in touches) Runtime.Input.AddTouch(touch);
        Runtime.Tick(1f / 60f);
    }

    public static Touch Finger(int id, Vector2 position, TouchPhase phase = TouchPhase.Moved) => new(id, position, phase);

    /// <summary>A finger put down at <paramref name="from"/> and moved by <paramref name="offset"/> pixels, held for a frame there.</summary>
    public void Drag(int id, Vector2 from, Vector2 offset)
    {
        // This takes two frames, as the joypad is taken on the first and deflected on the second.
        Frame(Finger(id, from, TouchPhase.Began));
        Frame(Finger(id, from + offset));
    }

    public List<string> TakeHeard()
    {
        // The copy is needed because clearing would also empty the list being returned.
        var heard = new List<string>(Heard);
        Heard.Clear();
        return heard;
    }

    public void Dispose() => Runtime.Dispose();
}
