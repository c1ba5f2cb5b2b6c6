/*
 * Tests the object pools at two levels: GameObjectPool, ObjectPool and ObjectPooler with clones
 * made by Template, and the underlying Pool with plain Item objects. The first group looks at
 * active states, growth and order; the second at the pool's own record of what is in use, lost or
 * returned. xUnit creates a new instance of the class for each test, so the runtime, the log
 * capture and the _built counter start afresh.
 */
using Varne.Tools;

namespace Toolkit.Tests.tools;

public class PoolTests : IDisposable
{
    private readonly Runtime _runtime = new();
    private readonly LogCapture _log = new();
    /// <summary>
    /// Counts runs of the prefab's factory. It numbers the clones from Item0 and also proves when
    /// nothing was built.
    /// </summary>
    private int _built;

    /// <summary>
    /// Serves both as the component that typed pools look up and as a counter of spawn calls.
    /// </summary>
    public sealed class Marker : Behaviour, IPoolableObject
    {
        public int spawns;
        public void OnObjectSpawn() => spawns++;
    }

    private Prefab Template(bool withMarker = true) => new("Item", () =>
    {
        var go = new GameObject("Item" + _built++);
        if (withMarker) go.AddComponent<Marker>();
        return go;
    });

    public void Dispose() => _log.Dispose();

    [Fact]
    public void A_pool_of_clones_grows_when_none_is_free()
    {
        var parent = new GameObject("Parent").transform;
        var pool = new GameObjectPool(Template(), parent, 3);
        Assert.All(pool.pool, e => Assert.Same(parent, e.transform.parent));

        // The three clones start active, so none is free and the pool appends a fourth at index 3.
        GameObject fourth = pool.GetNextNotActive();
        Assert.Equal(4, pool.Count);
        Assert.Same(pool.pool[3], fourth);

        pool.ToggleByIndex(1, false);
        Assert.Same(pool.pool[1], pool.GetNextNotActive());
        Assert.Equal(4, pool.Count);
        // Three of four: entry 1 was handed out but is still inactive, so activating it is left to
        // the caller.
        Assert.Equal(3, pool.ActiveCount);
    }

    [Fact]
    public void GetNextNotActive_marks_what_it_hands_out_and_never_hands_out_a_destroyed_clone()
    {
        var pool = new GameObjectPool(Template(), Vector3.zero, 3);
        pool.ToggleAll(false);
        Object.DestroyImmediate(pool.pool[0]);

        // Nothing activates the first object between the two calls, so its active state cannot
        // tell the pool that it is gone. Only a mark made on handing out keeps the second call
        // from returning it again.
        GameObject first = pool.GetNextNotActive(), second = pool.GetNextNotActive();
        Assert.NotSame(first, second);
        Assert.False(first.IsDestroyed);
        Assert.False(second.IsDestroyed);
        Assert.Equal(3, pool.Count);
    }

    [Fact]
    public void A_typed_pool_gives_nothing_when_none_matches()
    {
        var pool = new ObjectPool<Marker>(Template(), new Vector3(1, 2, 3), 3);
        // With its three entries active the typed pool returns null and keeps its size, where
        // GameObjectPool would grow.
        Assert.Null(pool.GetNextNotActive());
        Assert.Equal(3, pool.Count);
        Assert.Equal(new Vector3(1, 2, 3), pool.GetGameObjectByIndex(0).transform.position);

        pool.ToggleAll(false);
        Assert.Null(pool.GetNextActive());
        // The cast picks the overload that filters on the component. A null filter matches
        // nothing, even with three free entries.
        Assert.Null(pool.GetNextNotActive((Func<Marker, bool>?)null));
        Assert.Same(pool.pool[2].poolScript, pool.GetNextNotActive((GameObject go) => go.name == "Item2"));
    }

    [Fact]
    public void GetNext_cycles_and_takes_in_new_entries()
    {
        var pool = new GameObjectPool(Template(), Vector3.zero, 3);
        // Four calls on three entries show the wrap: 0, 1, 2, 0. The position is kept when an
        // entry is appended, so the next round starts at 1 and reaches the new entry at 3.
        GameObject[] first = [.. Enumerable.Range(0, 4).Select(_ => pool.GetNext())];
        Assert.Equal([pool.pool[0], pool.pool[1], pool.pool[2], pool.pool[0]], first);

        pool.AddNewObjectToPool();
        GameObject[] next = [.. Enumerable.Range(0, 4).Select(_ => pool.GetNext())];
        Assert.Equal([pool.pool[1], pool.pool[2], pool.pool[3], pool.pool[0]], next);
    }

    [Fact]
    public void Active_arrays_hold_the_active_entries_in_pool_order()
    {
        var pool = new ObjectPool<Marker>(Template(), Vector3.zero, 3);
        pool.ToggleByIndex(1, false);
        // Index 7 is outside the pool of three and is ignored without an exception.
        pool.ToggleByIndex(7, false);
        Assert.Equal([pool.pool[0].poolScript, pool.pool[2].poolScript], pool.GetActiveArray());
        Assert.Equal([pool.pool[0].poolGameObject, pool.pool[2].poolGameObject], pool.GetActiveGameObjectList());
        Assert.Equal(2, pool.ActiveCount);
    }

    [Fact]
    public void GetByIndex_activates_an_entry_or_appends_one()
    {
        // Clones without a Marker make GetByIndex return null although the entry is there and gets
        // activated, so the activation is checked on the game object.
        var pool = new ObjectPool<Marker>(Template(withMarker: false), Vector3.zero, 2);
        pool.ToggleAll(false);
        Assert.Null(pool.GetByIndex(0));
        Assert.True(pool.pool[0].poolGameObject.activeSelf);
        // An index equal to Count appends one entry. Index 5 lies beyond the new end of 3 and
        // throws, so the pool never has to fill a gap.
        pool.GetByIndex(2);
        Assert.Equal(3, pool.Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => pool.GetByIndex(5));
    }

    [Fact]
    public void The_pooler_hands_out_its_ring_in_turn()
    {
        var host = new GameObject("Pooler");
        var pooler = host.AddComponent<ObjectPooler>();
        pooler.pools.Add(new ObjectPooler.Pool { tag = "Coin", prefab = Template(), size = 2 });
        // The rings are built during this first frame, so the pool definitions have to be added
        // before it.
        _runtime.Tick(1f / 60);

        Assert.Same(pooler, ObjectPooler.Instance);
        GameObject? a = pooler.SpawnFromPool("Coin");
        GameObject? b = pooler.SpawnFromPool("Coin");
        // The ring has two items, so the third request returns the first one again although it is
        // still active. Its spawn count is therefore 2.
        GameObject? again = pooler.SpawnFromPool("Coin");
        Assert.NotSame(a, b);
        Assert.Same(a, again);
        Assert.True(a!.activeSelf);
        Assert.Same(host.transform, a.transform.parent);
        Assert.Equal(2, a.GetComponent<Marker>()!.spawns);

        Assert.Null(pooler.SpawnFromPool("Gem"));
        Assert.Equal(["Gem not found!"], _log.Of(LogType.Warning));
    }

    [Fact]
    public void A_ring_of_size_zero_is_refused_when_the_pooler_builds_its_rings()
    {
        var pooler = new GameObject("Pooler").AddComponent<ObjectPooler>();
        // A valid ring stands before the bad one on purpose. That _built stays 0 and the
        // dictionary stays empty shows that sizes are checked before anything is cloned.
        pooler.pools.Add(new ObjectPooler.Pool { tag = "Coin", prefab = Template(), size = 2 });
        pooler.pools.Add(new ObjectPooler.Pool { tag = "Gem", prefab = Template(), size = 0 });
        _runtime.Tick(1f / 60);

        var error = Assert.Single(_log.Of(LogType.Exception));
        Assert.Contains("Ring 'Gem' has size 0: a ring needs at least one item.", error);
        Assert.Empty(pooler.poolDictionary);
        Assert.Equal(0, _built);
        Assert.Throws<ArgumentOutOfRangeException>(() => Pool<object>.Ring("Empty", 0, () => new object(), _ => { }));
    }

    private sealed class Item
    {
        public bool busy, destroyed;
        public int resets;
    }

    /// <summary>
    /// The callbacks are, in order: create, reset on return, mark on taking, and the test for a
    /// lost item.
    /// </summary>
    private static Pool<Item> Items(int size) =>
        new(size, () => new Item(), i => { i.busy = false; i.resets++; }, i => i.busy = true, i => i.destroyed);

    // Items that nothing changes when taken: only the pool's own mark tells a handed-out one from a free one.
    [Fact]
    public void Two_takes_hand_out_two_items_and_a_returned_one_comes_back()
    {
        var pool = new Pool<Item>(2, () => new Item(), i => i.resets++);
        Item a = pool.Take()!, b = pool.Take()!;
        Assert.NotSame(a, b);
        Assert.Null(pool.Take());
        Assert.Equal(2, pool.InUseCount);

        pool.Return(a);
        // A second return of the same item is ignored, so the reset count stays at 1.
        pool.Return(a);
        Assert.Equal(1, a.resets);
        Assert.Same(a, pool.Take());

        // An item that put itself back is freed without a reset.
        pool.Release(b);
        Assert.Same(b, pool.Take());
        Assert.Equal(0, b.resets);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lost_item_is_never_handed_out_and_a_fresh_one_takes_its_place(bool lostInUse)
    {
        var pool = Items(2);
        Item a = pool.Take()!;
        // The lost item is either one in use, with the pool fully taken, or the entry that has not
        // been taken yet.
        Item lost = lostInUse ? pool.Take()! : pool.items[1];
        lost.destroyed = true;

        var fresh = pool.Take();
        Assert.NotNull(fresh);
        Assert.NotSame(lost, fresh);
        Assert.NotSame(a, fresh);
        Assert.Equal(2, pool.Count);
        Assert.DoesNotContain(lost, pool.items);

        // Would leave a count above zero if the lost item were still recorded as in use.
        pool.ReturnAll();
        Assert.Equal(0, pool.InUseCount);
    }

    [Fact]
    public void Taking_in_turn_resets_an_item_still_in_use_before_handing_it_out_again()
    {
        var pool = Items(2);
        Item first = pool.TakeInTurn();
        pool.TakeInTurn();
        // The third take from two items comes back to the first. Resetting clears busy and taking
        // sets it, so busy being true with one reset proves that the reset ran first.
        Assert.Same(first, pool.TakeInTurn());
        Assert.Equal(1, first.resets);
        Assert.True(first.busy);
    }
}
