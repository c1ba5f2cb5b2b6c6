/*
 * Drives a WindowPlacementKeeper on a headless runtime and reads back what it stored in the
 * settings file. The tests play the player by changing one field, which the keeper reads through a
 * delegate, and then letting frames pass.
 */
using BubbleIsle.App;
using Engine.Raylib;

namespace App.Tests.settings;

/// <summary>The window's place reaches settings.json once the player let go of it, and not for the window as it opened.</summary>
public sealed class WindowPlacementKeeperTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private static readonly WindowPlacement Opened = new(100, 100, 1280, 720), Moved = new(300, 200, 1280, 720), Resized = new(300, 200, 900, 640);

    private readonly string _dir = Directory.CreateTempSubdirectory("placement-").FullName;
    private readonly Runtime _runtime = new(new HeadlessPlatform());
    private readonly SettingsStore _store;
    /// <summary>
    /// The place the keeper sees next; null stands for full screen, where there is no windowed
    /// place.
    /// </summary>
    private WindowPlacement? _window = Opened;

    public WindowPlacementKeeperTests()
    {
        Debug.echoToConsole = false;
        _store = new SettingsStore(SettingsFile.PathIn(_dir), new GameSettings());
        var keeper = new GameObject("Keeper").AddComponent<WindowPlacementKeeper>();
        keeper.settings = _store;
        keeper.read = () => _window;
    }

    public void Dispose()
    {
        _runtime.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Read-only, because a plain load would create a missing file and so change what is being
    /// observed.
    /// </summary>
    private WindowPlacement? Saved() => SettingsFile.Load(_store.Path, readOnly: true).Window;

    /// <summary>
    /// Rounds up to whole frames of a sixtieth of a second, so the run is not cut short.
    /// </summary>
    private void RunSeconds(float seconds) => _runtime.RunFrames((int)MathF.Ceiling(seconds / Frame));

    [Fact]
    public void AMoveAndAResizeAreSavedOnceThePlayerLetsGoButTheOpenedWindowIsNot()
    {
        RunSeconds(2f);
        Assert.Null(Saved());

        _window = Moved;
        RunSeconds(WindowPlacementKeeper.SettleSeconds / 2f);
        _window = Resized;
        // A full settling time has passed since the move but only half since the resize, so
        // nothing may be saved yet: each change restarts the wait.
        RunSeconds(WindowPlacementKeeper.SettleSeconds / 2f);
        Assert.Null(Saved());
        RunSeconds(WindowPlacementKeeper.SettleSeconds + 0.1f);
        Assert.Equal(Resized, Saved());
    }

    [Fact]
    public void FullScreenLeavesTheWindowedPlaceAloneAndAChangeNotYetSettledIsSavedAtQuit()
    {
        _runtime.RunFrames(3);
        _window = null;
        RunSeconds(2f);
        Assert.Null(Saved());

        _window = Moved;
        _runtime.RunFrames(2);
        // Two frames are far too few to settle, so this save can only come from quitting.
        _runtime.Quit();
        Assert.Equal(Moved, Saved());
    }
}
