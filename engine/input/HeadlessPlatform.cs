namespace Engine;

/// <summary>No window and no devices: input is whatever the caller scripts into the runtime's InputState.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public int FramesRendered { get; private set; }

    /// <summary>Called before each frame with its input, so a test or a bot can script it.</summary>
    public Action<InputState>? Script { get; set; }

    public void PollInput(InputState input) => Script?.Invoke(input);

    public void Render(Runtime runtime) => FramesRendered++;
}
