using Varne;

namespace BubbleIsle;

/// <summary>
/// The island with a scripted tour of the developer overlay: two fingers swipe down and the panel slides in,
/// its inspector's AddResources button is pressed, two fingers swipe up and it slides away, then an error slides
/// in its notification bar and a tap on the bar opens the console. The fingers are written into the frame's
/// input before anything reads it, as the touch screen would.
/// </summary>
public sealed class DevToolsTour : Behaviour
{
    public const string Name = "devtools-tour";
    private const int SwipeFrames = 4;

    private int _frame;

    public static void Build(Scene scene)
    {
        // Created before the scene so its Update runs first in each frame and the overlay sees its fingers.
        new GameObject("DevToolsTour").AddComponent<DevToolsTour>();
        IslandScene.Build(scene);
    }

    protected override void Update()
    {
        _frame++;
        if (_frame is >= 54 and < 54 + SwipeFrames) Swipe(_frame - 54, down: true);
        else if (_frame == 130) PressAddResources();
        else if (_frame is >= 180 and < 180 + SwipeFrames) Swipe(_frame - 180, down: false);
        else if (_frame == 250) Debug.LogError("The sawmill has no worker yet");
        else if (_frame == 320) VarneDebugger.instance?.errorNotification.ClickError();
    }

    // Two fingers a fifth of the screen apart travel 30 % of its height in four frames (quick enough on a slow machine).
    private static void Swipe(int step, bool down)
    {
        float t = step / (float)(SwipeFrames - 1);
        float from = down ? 0.75f : 0.35f, to = down ? 0.45f : 0.65f;
        float y = Screen.height * (from + (to - from) * t);
        var phase = step == 0 ? TouchPhase.Began : TouchPhase.Moved;
        var input = Runtime.Current.Input;
        input.ClearTouches();
        input.AddTouch(0, new Vector2(Screen.width * 0.4f, y), phase);
        input.AddTouch(1, new Vector2(Screen.width * 0.6f, y), phase);
    }

    private static void PressAddResources()
    {
        foreach (var row in FindObjectsOfType<ActionsFunction>())
            if (row.methodInfo.Name == "AddResources") row.GetComponent<Engine.UI.Button>()!.onClick.Invoke();
    }
}
