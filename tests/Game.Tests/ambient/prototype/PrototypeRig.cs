using BubbleIsle;
using Varne.TouchJoypadSystem;

namespace Game.Tests.ambient.prototype;

/// <summary>The prototype scene, built whole on a fresh runtime and stepped by a scripted clock.</summary>
internal sealed class PrototypeRig : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly Runtime Runtime;
    public readonly PrototypeScene.Parts Parts;

    public PrototypeRig()
    {
        Runtime = new Runtime();
        TouchJoypadManager.instance = null;
        PrototypeScene.Parts? parts = null;
        Object.Instantiate(new Prefab("prototype scene", () =>
        {
            parts = PrototypeScene.BuildParts();
            return parts.walker.gameObject;
        }));
        Parts = parts!;
        // The walker settles on the floor and the key grows in.
        Run(1.2f);
    }

    public SimpleMovement Walker => Parts.walker;
    public Vector3 WalkerAt => Walker.transform.position;
    public InputState Input => Runtime.Input;

    public void Run(float seconds) => Runtime.RunFrames((int)MathF.Round(seconds / Frame), Frame);

    /// <summary>Holds a key for the given time, then lets go and runs one more frame.</summary>
    public void Hold(KeyCode key, float seconds)
    {
        Input.SetKey(key, true);
        Run(seconds);
        Input.SetKey(key, false);
        Run(Frame);
    }

    /// <summary>Puts the walker somewhere else, standing still.</summary>
    public void Place(Vector3 position)
    {
        Walker.transform.position = position;
        Walker.rb.position = position;
        Walker.rb.velocity = Vector3.zero;
        Run(0.1f);
    }

    public void Dispose() => Runtime.Dispose();
}
