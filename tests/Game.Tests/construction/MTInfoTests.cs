/*
 * Checks the panel that lists what a building step still needs, by handing made-up steps straight
 * to SetStepInfo and reading back the rows. Row k always belongs to need k, but it moves to the
 * first free slot when needs before it are finished. The rig's own one-need step only serves to
 * get a site with a panel.
 */
using BubbleIsle;

namespace Game.Tests.construction;

public class MTInfoTests
{
    private static readonly string[] Materials = ["Wood", "Stone", "WoodenPlank"];

    // Each visible row is named by its need index and the slot it must sit in; "-" means the panel is hidden.
    [Theory]
    [InlineData(new[] { 5, 3, 7 }, "0@0 1@1 2@2")]
    [InlineData(new[] { 5, 0, 7 }, "0@0 2@1")]
    [InlineData(new[] { 0, 0, 4 }, "2@0")]
    [InlineData(new[] { 12 }, "0@0")]
    [InlineData(new[] { 0, 0, 0 }, "-")]
    public void Finished_needs_are_hidden_and_the_rest_close_up_in_the_first_slots(int[] amounts, string expected)
    {
        using var rig = new ConstructionRig("""{ "levelNeeded": 0, "needs": [ { "material": "Wood", "amount": 1 } ] }""", "1, 2");
        var info = rig.Site.mtInfo;
        // Need i takes the material at index i, so a case can hold at most three amounts.
        var step = new Step { needs = amounts.Select((a, i) => new InventoryItem(rig.World.Content.Material(Materials[i]), a)).ToArray() };

        info.SetStepInfo(step);

        // The site's title heads the panel and may widen it.
        Assert.Equal(info.titleHeight + info.panelSize + info.panelHeightSum * (amounts.Length - 1), info.panelRend.size.y, 4);
        // The height checked above counts finished needs too: amounts 5, 0, 7 show two rows but
        // still add panelHeightSum twice.
        Assert.True(info.panelRend.size.x >= info.panelSize);
        Assert.Equal(expected != "-", info.gameObject.activeSelf);
        var visible = new List<string>();
        for (int k = 0; k < info.needInfos.Length; k++)
        {
            var row = info.needInfos[k];
            if (!row.gameObject.activeSelf) continue;
            // The slot is found by comparing positions, so a row standing on no slot gives -1 and
            // fails the comparison with the expected text.
            int slot = Array.FindIndex(info.transformsPosition, t => t.position == row.transform.position);
            visible.Add(k + "@" + slot);
            Assert.Equal(amounts[k].ToString(), row.infoText.text);
            Assert.Same(step.needs[k].relatedMaterial.icon, row.rend.sprite);
        }
        // When all needs are finished only the panel itself has to be hidden; the state of its
        // rows is left open.
        if (expected != "-") Assert.Equal(expected, string.Join(" ", visible));
    }

    [Fact]
    public void A_row_shows_the_new_amount_after_every_refresh()
    {
        using var rig = new ConstructionRig("""{ "levelNeeded": 0, "needs": [ { "material": "Wood", "amount": 1 } ] }""", "1, 2");
        var need = new InventoryItem(rig.World.Wood, 40);
        var step = new Step { needs = [need] };
        var row = rig.Site.mtInfo.needInfos[0];

        // The same item is changed in place and shown again. Going back to 40 after 39 would
        // expose a text reused from the wrong refresh, and 1 checks the change from two digits to
        // one.
        foreach (int amount in new[] { 40, 39, 40, 1 })
        {
            need.amount = amount;
            rig.Site.mtInfo.SetStepInfo(step);
            Assert.Equal(amount.ToString(), row.infoText.text);
        }
    }
}
