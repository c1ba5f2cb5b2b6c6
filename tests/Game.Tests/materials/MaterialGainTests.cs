/*
 * Follows a material gain through its listeners, namely the count and save, the inventory row, the
 * flying pieces and the floating text, and checks that pooled texts and flights are given back
 * when interrupted. MaterialManager holds the text pool and ParticleFeelManager the flight pool,
 * and both exist once GameScene has built its scene. The pool tests fill a pool, interrupt it, let
 * time pass and then ask for more.
 */
using BubbleIsle;
using Varne.Saver;

namespace Game.Tests.materials;

public sealed class MaterialGainTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static int Flying(ParticleFeelManager flights) => flights.jumpParticles.Count(p => p.playing);

    [Fact]
    public void A_gain_is_counted_flown_and_shown_over_its_object_by_its_listeners()
    {
        GameScene.Player(_world, Vector3.zero);
        var manager = MaterialManager.instance!;
        var pine = GameScene.Farmable(_world, FarmableKind.Pine, new Vector3(3f, 0f, 3f));

        pine.GetComponent<ItemDrawFeel>()!.Gain(1, MaterialSource.Hit);

        Assert.Equal(1, manager.inventory["Wood"].amount);
        // The saved value is keyed by the material's uid, while the inventory is keyed by its
        // name.
        Assert.Equal(1, SaveManager.LoadInt(_world.Wood.uid));
        // visualInventory and uiMaterials run in parallel, so the index found in one picks the row
        // in the other.
        var row = manager.uiMaterials[manager.visualInventory.FindIndex(i => i.relatedMaterial.name == "Wood")];
        Assert.True(row.MyGameObject.activeSelf);
        Assert.Equal("1", row.amountTxt.text);
        // A harvest sends a random number of pieces, hence a range.
        Assert.InRange(Flying(ParticleFeelManager.instance!), 1, 4);
        var text = Assert.Single(manager.farmTexts, t => t.animating);
        Assert.Same(pine.transform, text.MyTransform.parent);
        Assert.Equal("+1", text.text.text);
    }

    public enum Fate { SwitchedOff, Destroyed }

    // The dome switches a tree off (or a level goes) while texts still rise over it: the pool keeps all sixteen.
    [Theory]
    [InlineData(Fate.SwitchedOff)]
    [InlineData(Fate.Destroyed)]
    public void Floating_texts_come_back_whatever_happens_to_the_object_they_stand_over(Fate fate)
    {
        var manager = GameScene.Inventory(_world);
        _world.Frames(1);
        var tree = new GameObject("Tree").transform;
        // Takes the whole text pool for the tree, so the next batch can be served just from texts
        // that came back.
        for (int i = 0; i < manager.farmTextPool; i++) manager.Modify(_world.Wood, 1, true, tree, false);
        _world.Seconds(0.2f);

        if (fate == Fate.SwitchedOff) tree.gameObject.SetActive(false);
        else Object.Destroy(tree.gameObject);
        // Destroy takes effect at the end of the frame, so one must pass before the tree is gone.
        _world.Frames(1);

        var rock = new GameObject("Rock").transform;
        for (int i = 0; i < manager.farmTextPool; i++) manager.Modify(_world.Stone, 1, true, rock, false);
        // The unchanged count shows that the second batch reused the pool instead of adding texts.
        Assert.Equal(manager.farmTextPool, manager.farmTexts.Count);
        Assert.All(manager.farmTexts, t => Assert.True(t.animating && !t.IsDestroyed && t.MyTransform.parent == rock));

        _world.Seconds(1.5f);
        Assert.All(manager.farmTexts, t => Assert.False(t.animating));
        // A finished text goes back under the manager, so the rock's fate no longer matters to it.
        Assert.All(manager.farmTexts, t => Assert.Same(manager.transform, t.MyTransform.parent));
        Assert.DoesNotContain(_world.Log.Entries, e => e.type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void Flights_switched_off_mid_air_are_free_again_and_raise_nothing_later()
    {
        GameScene.Player(_world, Vector3.zero);
        var flights = ParticleFeelManager.instance!;
        for (int i = 0; i < flights.jumpParticleCount; i++) flights.ToPlayer(new Vector3(3f, 0f, 3f), _world.Wood);
        _world.Seconds(0.1f);

        flights.gameObject.SetActive(false);
        // One second outlasts a flight, so a callback left over from the interrupted ones would
        // have fired by now.
        _world.Seconds(1f);
        flights.gameObject.SetActive(true);

        Assert.Equal(0, Flying(flights));
        Assert.All(flights.jumpParticles, p => Assert.False(p.gameObject.activeSelf));
        flights.ToPlayer(new Vector3(3f, 0f, 3f), _world.Wood);
        Assert.Equal(1, Flying(flights));
        Assert.DoesNotContain(_world.Log.Entries, e => e.type is LogType.Error or LogType.Exception);
    }
}
