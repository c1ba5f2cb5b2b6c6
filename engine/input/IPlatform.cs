namespace Engine;

/// <summary>What the runtime needs from the machine it runs on: this frame's input, and drawing the frame.</summary>
public interface IPlatform
{
    /// <summary>Writes the devices' current state (held keys and buttons, pointer, touches, sticks) into <paramref name="input"/>.</summary>
    void PollInput(InputState input);

    /// <summary>Draws the frame; called after LateUpdate, before the end-of-frame routines.</summary>
    void Render(Runtime runtime);
}
