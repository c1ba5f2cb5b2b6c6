using BubbleIsle;
using Varne.Saver;

namespace Game.Tests;

/// <summary>
/// A headless game for one test: its own data folder, a runtime on a scripted clock, the game's data files
/// and a log capture. <see cref="Restart"/> saves, drops the runtime and starts a fresh one on the same folder,
/// as quitting and starting the game again would.
/// </summary>
public sealed class GameWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public GameWorld()
    {
        Folder = Directory.CreateTempSubdirectory("bubbleisle-game-").FullName;
        Log = new LogCapture();
        Start();
    }

    public string Folder { get; }

    public LogCapture Log { get; }

    public Runtime Runtime { get; private set; } = null!;

    public GameContent Content { get; private set; } = null!;

    public GameMaterial Wood => Content.Material("Wood");

    public GameMaterial Stone => Content.Material("Stone");

    public void Restart()
    {
        SaveManager.SaveAll();
        Runtime.Dispose();
        Start();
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

    public void Dispose()
    {
        Runtime.Dispose();
        Log.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException) { }
    }

    private void Start()
    {
        Application.persistentDataPath = Folder;
        SaveManager.instantSave = false;
        SaveManager.CurrentTag = null;
        SaveManager.SaveData = Saver.Load();
        MaterialManager.instance = null;
        ParticleFeelManager.instance = null;
        Player.instance = null;
        GameManager.instance = null;
        // Static lists outlive a runtime; a quit game's listeners must not hear the next one's level change.
        LevelManager.instance = null;
        LevelManager.onLevelComplete = null;
        LevelManager.onLevelLoaded = null;
        BubbleNexus.instance = null;
        Runtime = new Runtime();
        Content = GameContent.Load();
    }
}
