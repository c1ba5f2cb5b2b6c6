using Engine.UI;
using Varne;
using Console = Varne.Console;

namespace Toolkit.Tests.debugger;

/// <summary>A runtime with an event system and the developer overlay, ticked frame by frame with scripted input.</summary>
public sealed class OverlayRig : IDisposable
{
    private readonly HeadlessPlatform _platform = new();
    public readonly Runtime runtime;
    public readonly LogCapture log;
    public readonly VarneDebugger overlay;
    private Action<InputState>? _script;

    public OverlayRig(int width = 1280, int height = 720)
    {
        runtime = new Runtime(_platform);
        log = new LogCapture(runtime);
        Screen.SetSize(width, height);
        _platform.Script = input => _script?.Invoke(input);
        new GameObject("EventSystem").AddComponent<EventSystem>();
        overlay = VarneDebuggerPrefab.Build();
        Frames(2);
        log.Clear();
    }

    public Console console => overlay.console;

    /// <summary>Runs frames; the script (if any) writes each frame's input.</summary>
    public void Frames(int count, Action<InputState>? script = null)
    {
        _script = script;
        runtime.RunFrames(count);
        _script = null;
    }

    /// <summary>One frame with <paramref name="key"/> held, then one with it released.</summary>
    public void Press(KeyCode key)
    {
        Frames(1, input => input.SetKey(key, true));
        Frames(1, input => input.SetKey(key, false));
    }

    public void Type(string text)
    {
        Frames(1, input => input.inputString = text);
        Frames(1, input => input.inputString = "");
    }

    public void Dispose()
    {
        log.Dispose();
        runtime.Dispose();
    }
}
