/*
 * Exercises the material inventory: counts, first-time flags, their saved values, the rows that
 * show them and the pooled floating texts. A test calls Start to build the manager in its own
 * GameWorld, changes stock through Modify or Remove, and moves time by hand with Frames and
 * Seconds. State is checked both in the manager's memory and in SaveManager, under keys built from
 * the material's uid. To test loading, the world is restarted and Start is called again; the
 * manager returned before that belongs to the old run and must be replaced.
 */
using BubbleIsle;
using Varne.Saver;

namespace Game.Tests.materials;

/// <summary>
/// xUnit creates a new instance of the class for each test, so each one gets its own world, and
/// Dispose tears it down before the next.
/// </summary>
public sealed class MaterialManagerTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    private MaterialManager Start()
    {
        var manager = GameScene.Inventory(_world);
        _world.Frames(1);
        return manager;
    }

    /// <summary>
    /// Rows carry no material of their own here: visualInventory and uiMaterials run in parallel,
    /// so an item's index is also its row's index. An unknown name makes FindIndex return -1, and
    /// the indexer then throws.
    /// </summary>
    private static bool RowShown(MaterialManager manager, string material) =>
        manager.uiMaterials[manager.visualInventory.FindIndex(i => i.relatedMaterial.name == material)].MyGameObject.activeSelf;

    private static string RowText(MaterialManager manager, string material) =>
        manager.uiMaterials[manager.visualInventory.FindIndex(i => i.relatedMaterial.name == material)].amountTxt.text;

    [Fact]
    public void A_first_start_has_every_count_at_zero_every_material_new_and_no_row_shown()
    {
        var manager = Start();

        // The count is tied to the catalogue, so adding or removing a material means changing it
        // here.
        Assert.Equal(10, manager.visualInventory.Count);
        Assert.All(manager.visualInventory, item => Assert.Equal((0, true), (item.amount, item.firstTime)));
        Assert.All(manager.uiMaterials, row => Assert.False(row.MyGameObject.activeSelf));
        // Lookup by name and lookup by material must reach the same object, or a change made
        // through one would be missed through the other.
        Assert.Same(manager.inventory["Stone"], manager.GetInventoryItem(_world.Stone));
    }

    [Fact]
    public void The_first_gain_reports_a_new_material_marks_it_and_shows_its_row()
    {
        var manager = Start();
        // The key is the uid followed directly by "first time", so the check depends on the exact
        // spelling under which the flag is saved.
        string flag = _world.Wood.uid + "first time";

        Assert.True(manager.Modify(_world.Wood, 1, false, null, false));
        Assert.True(SaveManager.LoadBool(flag));
        _world.Frames(1);
        Assert.True(RowShown(manager, "Wood"));
        Assert.Equal("1", RowText(manager, "Wood"));

        // The second gain returns false and turns the saved flag from true to false, while the
        // saved count goes on to 2.
        Assert.False(manager.Modify(_world.Wood, 1, false, null, false));
        Assert.False(SaveManager.LoadBool(flag));
        Assert.Equal(2, SaveManager.LoadInt(_world.Wood.uid));
    }

    [Fact]
    public void After_a_restart_the_counts_and_first_time_flags_are_back()
    {
        var manager = Start();
        manager.Modify(_world.Wood, 7, false, null, false);
        manager.Modify(_world.Stone, 2, false, null, false);
        Assert.True(manager.Remove(_world.Stone, 2));

        _world.Restart();
        manager = Start();

        Assert.Equal((7, false), (manager.inventory["Wood"].amount, manager.inventory["Wood"].firstTime));
        // Stone was gained and then used up. It comes back with a count of 0 but is no longer new,
        // so having been seen is remembered apart from the stock. Coin, which was not gained, is
        // still new.
        Assert.Equal((0, false), (manager.inventory["Stone"].amount, manager.inventory["Stone"].firstTime));
        Assert.True(manager.inventory["Coin"].firstTime);
        Assert.True(RowShown(manager, "Wood"));
        Assert.False(RowShown(manager, "Stone"));
    }

    [Fact]
    public void Remove_refuses_more_than_the_stock_and_a_count_that_reaches_zero_hides_its_row()
    {
        var manager = Start();
        manager.Modify(_world.Stone, 4, false, null, false);
        _world.Frames(1);

        // A request for 5 out of 4 is refused as a whole: nothing is taken, and the count stays at
        // 4.
        Assert.False(manager.Remove(_world.Stone, 5));
        Assert.Equal(4, manager.inventory["Stone"].amount);
        // Removing zero counts as a success, and so does removing exactly the stock, so the limit
        // is inclusive.
        Assert.True(manager.Remove(_world.Stone, 0));
        Assert.True(manager.Remove(_world.Stone, 4));
        Assert.Equal(0, SaveManager.LoadInt(_world.Stone.uid));
        // No frame runs between the removal and this check, so the row has to be hidden by the
        // time Remove returns.
        Assert.False(RowShown(manager, "Stone"));
    }

    [Fact]
    public void The_cheat_adds_five_hundred_of_everything_without_touching_first_time_flags()
    {
        var manager = Start();
        manager.Modify(_world.Wood, 1, false, null, false);

        manager.AddResources();
        _world.Frames(1);

        Assert.Equal(501, manager.inventory["Wood"].amount);
        // Wood had a normal gain first, so it alone has lost its flag. The other materials hold
        // 500 yet still count as new, and for Stone not even a key has been written.
        Assert.All(manager.visualInventory, item => Assert.Equal(item.relatedMaterial.name != "Wood", item.firstTime));
        Assert.False(SaveManager.HasKey(_world.Stone.uid + "first time"));
        Assert.Equal("501", RowText(manager, "Wood"));
    }

    // A row shows the plain count, at start and after every change alike, shortened only once it no longer fits.
    [Fact]
    public void A_row_keeps_one_format_from_the_start_and_refreshes_only_when_its_count_changes()
    {
        var manager = Start();
        manager.Modify(_world.Wood, 1500, false, null, false);
        _world.Restart();
        manager = Start();
        Assert.Equal("1500", RowText(manager, "Wood"));

        manager.Modify(_world.Wood, 1, false, null, false);
        // The text is read without running a frame, so Modify itself has to bring the row up to
        // date.
        Assert.Equal("1501", RowText(manager, "Wood"));
        // 1501 + 98,498 = 99,999, the largest count checked in plain digits. One more makes
        // 100,000, which is shown as 100K.
        manager.Modify(_world.Wood, 98_498, false, null, false);
        Assert.Equal("99999", RowText(manager, "Wood"));
        manager.Modify(_world.Wood, 1, false, null, false);
        Assert.Equal("100K", RowText(manager, "Wood"));

        // Nothing re-texts a row between changes.
        var row = manager.uiMaterials[manager.visualInventory.FindIndex(i => i.relatedMaterial.name == "Wood")];
        // A text planted by hand works as a marker: a refresh in any of the next five frames would
        // overwrite it.
        row.amountTxt.text = "stale";
        _world.Frames(5);
        Assert.Equal("stale", row.amountTxt.text);
    }

    [Fact]
    public void Quick_gains_over_one_object_stack_their_texts_and_the_stack_restarts_once_the_first_is_gone()
    {
        var manager = Start();
        var tree = new GameObject("Tree").transform;

        manager.Modify(_world.Wood, 1, true, tree, false);
        // The height is read at once because the text starts to rise as soon as time moves. The
        // three starting heights are 2, 3 and 4, one unit apart for each text in the stack.
        float first = manager.farmTexts[0].pivot.transform.localPosition.y;
        _world.Seconds(0.5f);
        manager.Modify(_world.Wood, 1, true, tree, false);
        manager.Modify(_world.Wood, 1, true, tree, false);
        var pivots = new[] { first, manager.farmTexts[1].pivot.transform.localPosition.y, manager.farmTexts[2].pivot.transform.localPosition.y };
        // The first text has now run for 0.5 + 0.75 = 1.25 seconds and is idle again, while the
        // other two have run for 0.75.
        _world.Seconds(0.75f);
        // The idle text is picked out before the gain, since afterwards it would be animating too.
        // It turns out to be the first in the pool, and it starts at 3 instead of continuing the
        // stack at 5.
        var fourth = manager.farmTexts.First(t => !t.animating);
        manager.Modify(_world.Wood, 1, true, tree, false);

        Assert.Equal([2f, 3f, 4f], pivots);
        Assert.Same(manager.farmTexts[0], fourth);
        Assert.Equal(3f, fourth.pivot.transform.localPosition.y);
        Assert.Equal("+1", fourth.text.text);
        Assert.Same(tree, fourth.MyTransform.parent);
    }

    [Fact]
    public void A_text_rises_stays_and_returns_to_the_pool_idle()
    {
        var manager = Start();
        var tree = new GameObject("Tree").transform;
        var text = manager.farmTexts[0];

        manager.Modify(_world.Wood, 3, true, tree, false);
        // At 0.62 seconds the rise is over and the text stands at full size. After 0.65 more, 1.27
        // in all, it must be idle, scaled to zero and back under the manager, no longer a child of
        // the tree.
        _world.Seconds(0.62f);
        Assert.Equal(4.5f, text.pivot.transform.localPosition.y, 2);
        Assert.Equal(Vector3.one, text.pivot.transform.localScale);
        Assert.Equal("+3", text.text.text);
        _world.Seconds(0.65f);

        Assert.False(text.animating);
        Assert.Same(manager.transform, text.MyTransform.parent);
        Assert.Equal(Vector3.zero, text.pivot.transform.localScale);
    }

    [Fact]
    public void An_info_text_rises_from_its_pool_index_and_stands_nearer_the_camera_unless_it_is_a_gain()
    {
        var manager = Start();
        var stall = new GameObject("Stall").transform;
        stall.position = new Vector3(1f, 0f, 5f);

        manager.ShowInfo("+5", null, stall);
        manager.ShowInfo("Sold", null, stall);
        var gain = manager.farmTexts[0].pivot.transform;
        var info = manager.farmTexts[1].pivot.transform;

        Assert.Equal(new Vector3(0f, 2f, 0f), gain.localPosition);
        // The second text has pool index 1, so it starts at 2 + 1 = 3. "Sold" is also moved by -2
        // in z, which puts it at 5 - 2 = 3 in the world, while "+5" stays at z 0.
        Assert.Equal(new Vector3(0f, 3f, -2f), info.localPosition);
        Assert.Equal(3f, info.position.z, 4);
        Assert.Equal("Sold", manager.farmTexts[1].text.text);
    }

    [Fact]
    public void With_every_text_busy_a_gain_is_still_counted_and_saved()
    {
        var manager = Start();
        var tree = new GameObject("Tree").transform;

        // No time passes inside the loop, so no text is freed and the pool runs full. Stock must
        // not depend on getting a text: all 17 gains are in the save.
        for (int i = 0; i < 17; i++) manager.Modify(_world.Wood, 1, true, tree, false);

        Assert.All(manager.farmTexts, t => Assert.True(t.animating));
        Assert.Equal(17, SaveManager.LoadInt(_world.Wood.uid));
    }

    [Fact]
    public void Items_of_a_family_come_in_catalogue_order()
    {
        var manager = Start();

        // Food and Energy belong to the same family as the wood items, and the sequence is not
        // alphabetical, so sorting the result would break this test.
        Assert.Equal(["Wood", "WoodenPlank", "Food", "Energy"],
            manager.GetAllItemsOfType(MaterialType.Plant).Select(i => i.relatedMaterial.name));
    }

    [Fact]
    public void Refreshing_the_rows_every_frame_allocates_nothing_once_the_counts_are_shown()
    {
        var manager = Start();
        manager.Modify(_world.Wood, 1250, false, null, false);
        manager.Modify(_world.Stone, 3, false, null, false);
        // Both counts are set beforehand, so the 60 measured frames contain no change that would
        // need a new string.
        AllocationCheck.AssertNone(60, _ => _world.Frames(1));
        Assert.Equal("1250", RowText(manager, "Wood"));
    }
}
