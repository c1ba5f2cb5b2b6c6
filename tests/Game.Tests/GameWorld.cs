using BubbleIsle;
using Varne.Saver;

namespace Game.Tests;

/// <summary>
/// A headless game for one test: its own data folder, a runtime on a scripted clock, the game's data files
/// and a log capture. <see cref="Restart"/> saves, drops the runtime (and with it the save store and the
/// singletons) and starts a fresh one on the same folder, as quitting and starting the game again would.
/// </summary>
public sealed class GameWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly TestRun _run = new("bubbleisle-game-");

    public GameWorld() => Content = GameContent.Load();

    public string Folder => _run.Folder;

    public LogCapture Log => _run.Log;

    public Runtime Runtime => _run.Runtime;

    public GameContent Content { get; private set; }

    public GameMaterial Wood => Content.Material("Wood");

    public GameMaterial Stone => Content.Material("Stone");

    public void Restart()
    {
        SaveManager.SaveAll();
        _run.Restart();
        Content = GameContent.Load();
    }

    public void Frames(int count) => Runtime.RunFrames(count, Frame);

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> more game time has passed.</summary>
    public void Seconds(float seconds)
    {
        float end = Time.time + seconds;
        while (Time.time < end) Runtime.Tick(Frame);
    }

    /// <summary>Builds a hierarchy whole before waking it, as a scene or prefab would.</summary>
    public T Build<T>(Func<T> build) where T : Component
    {
        T? built = null;
        Object.Instantiate(new Prefab(typeof(T).Name, () => (built = build()).transform.root.gameObject));
        return built!;
    }

    public GameObject Spawn(Prefab prefab, Vector3 position) => Object.Instantiate(prefab, position, Quaternion.Identity);

    public void Dispose() => _run.Dispose();
}
