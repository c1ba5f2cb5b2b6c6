using BubbleIsle;

namespace Game.Tests.player;

/// <summary>The player scene, built whole on a fresh runtime with an empty save, stepped by a scripted clock.</summary>
internal sealed class PlayerRig : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly PlayerScene.Parts Parts;
    private readonly TestRun _run = new("bubbleisle-player-");

    public PlayerRig(Action<PlayerScene.Parts>? configure = null, Vector3 start = default)
    {
        PlayerScene.Parts? parts = null;
        Object.Instantiate(new Prefab("player scene", () =>
        {
            parts = PlayerScene.BuildParts(start);
            configure?.Invoke(parts);
            return parts.game.gameObject;
        }));
        Parts = parts!;
        // The player stands on the ground and the canvases lay themselves out.
        Runtime.RunFrames(10, Frame);
    }

    public Runtime Runtime => _run.Runtime;
    public LogCapture Log => _run.Log;
    public Player Player => Parts.player;
    public Rigidbody Body => Parts.player.rb;
    public InputState Input => Runtime.Input;
    public Vector3 Flat(Vector3 v) => new(v.x, 0f, v.z);

    public void Run(float seconds) => Runtime.RunFrames((int)MathF.Round(seconds / Frame), Frame);

    /// <summary>Runs frames until the condition holds; false if it does not within the time given.</summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        for (float t = 0f; t < seconds; t += Frame)
        {
            if (condition()) return true;
            Runtime.Tick(Frame);
        }
        return condition();
    }

    public void Dispose() => _run.Dispose();
}
