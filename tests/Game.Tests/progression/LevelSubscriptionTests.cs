/*
 * Tests how a listener on an island hears the static onLevelComplete event and when it stops
 * hearing it. Build makes a level manager with three bare islands, each carrying an Ear that
 * subscribes in Awake and counts its calls. The tests then end levels through NextLevel, or invoke
 * the event directly when the island must stay in place.
 */
using BubbleIsle;

namespace Game.Tests.progression;

/// <summary>Listeners tied to their own lifetime, on islands the level manager clones from bare templates.</summary>
public sealed class LevelSubscriptionTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>What lives on an island and listens to its end, counting what it heard.</summary>
    private sealed class Ear : Behaviour
    {
        public int heard;

        protected override void Awake() => LevelSubscription.Listen(this, () => heard++);
    }

    private LevelManager Build()
    {
        var levels = _world.Build(() =>
        {
            var manager = new GameObject("LevelManager").AddComponent<LevelManager>();
            foreach (var name in new[] { "Meadow", "Autumn", "Snow" })
                manager.levels.Add(new Prefab(name, () =>
                {
                    var island = new GameObject(name);
                    island.AddComponent<Ear>();
                    return island;
                }));
            return manager;
        });
        _world.Frames(1);
        return levels;
    }

    private static Ear EarOf(LevelManager levels) => levels.actualLevel!.GetComponent<Ear>()!;

    /// <summary>
    /// The wait gives the old island time to be destroyed and the next one time to be built, which
    /// EarOf relies on.
    /// </summary>
    private void Leave(LevelManager levels)
    {
        levels.NextLevel();
        _world.Seconds(0.1f);
    }

    /// <summary>
    /// An event without subscribers is null, hence the fallback to 0.
    /// </summary>
    private static int Subscriptions => LevelManager.onLevelComplete?.GetInvocationList().Length ?? 0;

    [Fact]
    public void An_island_s_listener_hears_its_own_end_only_and_drops_out_once_the_island_is_gone()
    {
        var levels = Build();
        var meadow = EarOf(levels);

        Leave(levels);
        var autumn = EarOf(levels);
        Assert.True(meadow.IsDestroyed);
        // The autumn island was built after the meadow's end was announced, so its ear has heard
        // nothing yet.
        Assert.Equal((1, 0), (meadow.heard, autumn.heard));

        // NextLevel is called without the wait in Leave, so the snow island's ear is not
        // subscribed yet when the count is taken.
        levels.NextLevel();
        // The meadow's subscription dropped out at this end: the autumn's is the only one left.
        Assert.Equal(1, Subscriptions);
        Assert.Equal((1, 1), (meadow.heard, autumn.heard));
    }

    [Fact]
    public void A_listener_switched_off_or_on_an_inactive_object_hears_nothing_until_it_is_live_again()
    {
        var levels = Build();
        var ear = EarOf(levels);

        // Each of the two conditions is tried alone: first a disabled ear on an active object,
        // then an enabled ear on an inactive one. The subscription itself must survive both, since
        // the last call is heard.
        ear.enabled = false;
        LevelManager.onLevelComplete!.Invoke();
        ear.enabled = true;
        ear.gameObject.SetActive(false);
        LevelManager.onLevelComplete.Invoke();
        Assert.Equal(0, ear.heard);

        ear.gameObject.SetActive(true);
        LevelManager.onLevelComplete.Invoke();
        Assert.Equal(1, ear.heard);
    }
}
