/*
 * Checks how layout groups and a content fitter place and size their children. Each test builds a
 * small hierarchy in a UIScene, sets the options, calls ui.Tick and only then reads the
 * rectangles. The two helpers turn a child's pivot-relative rectangle into edge positions in its
 * parent's space, so the expected numbers can be worked out by hand.
 */
using Engine.UI;

namespace Engine.Tests.ui;

public sealed class LayoutGroupTests
{
    private readonly Runtime _rt = new();

    // Rows of preferred height 30 and 50 (a hidden one between them) in a 200×300 column with padding 10/20 and spacing 5.
    [Theory]
    [InlineData(false, TextAnchor.UpperLeft, 20f, 55f, 30f, 50f)]
    [InlineData(false, TextAnchor.LowerLeft, 205f, 240f, 30f, 50f)]
    [InlineData(true, TextAnchor.UpperLeft, 20f, 147.5f, 122.5f, 142.5f)]
    public void A_vertical_group_stacks_active_rows_with_spacing_and_padding(bool expand, TextAnchor alignment,
        float firstTop, float secondTop, float firstHeight, float secondHeight)
    {
        var ui = new UIScene(_rt);
        var column = ui.Add<VerticalLayoutGroup>("column", Vector2.zero, new Vector2(200, 300));
        column.padding = new RectOffset(10, 10, 20, 10);
        column.spacing = 5;
        column.childAlignment = alignment;
        column.childForceExpandHeight = expand;
        var rows = new RectTransform[3];
        float[] heights = [30, 99, 50];
        for (int i = 0; i < 3; i++)
        {
            rows[i] = ui.Rect($"row{i}", column.transform, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(10, 10));
            rows[i].gameObject.AddComponent<LayoutElement>().preferredHeight = heights[i];
        }
        // The hidden middle row must cost neither height nor spacing; its 99 would shift each
        // expected number.
        rows[1].gameObject.SetActive(false);
        ui.Tick();

        // The padding leaves 300 - 20 - 10 = 270 and the rows need 30 + 5 + 50 = 85. Lower
        // alignment starts at 290 - 85 = 205. Expansion shares the spare 185 equally, 92.5 each,
        // giving 122.5 and 142.5.
        Assert.Equal(firstTop, TopFromColumnTop(rows[0]), 2);
        Assert.Equal(secondTop, TopFromColumnTop(rows[2]), 2);
        Assert.Equal(firstHeight, rows[0].rect.height, 2);
        Assert.Equal(secondHeight, rows[2].rect.height, 2);
        Assert.Equal(180f, rows[0].rect.width, 2);
        Assert.Equal(-90f, Left(rows[0]), 2);
    }

    [Fact]
    public void A_fitter_sizes_a_row_of_labels_to_their_text()
    {
        var ui = new UIScene(_rt);
        var row = ui.Add<HorizontalLayoutGroup>("row", Vector2.zero, new Vector2(10, 10));
        row.spacing = 4;
        row.childForceExpandWidth = false;
        var fitter = row.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var a = ui.Add<Text>("a", Vector2.zero, Vector2.zero, row.transform);
        a.fontSize = 20;
        a.text = "+12";
        var b = ui.Add<Text>("b", Vector2.zero, Vector2.zero, row.transform);
        b.fontSize = 20;
        b.text = "wood";
        ui.Tick();

        // At size 20 a character is 10 wide, so the labels are 30 and 40 with 4 between.
        Assert.Equal(30 + 4 + 40, row.rectTransform.rect.width, 2);
        Assert.Equal(24, row.rectTransform.rect.height, 2);
        Assert.Equal(34f, Left(b.rectTransform) - Left(a.rectTransform), 2);

        b.text = "stone!";
        ui.Tick();
        Assert.Equal(30 + 4 + 60, row.rectTransform.rect.width, 2);
    }

    private static float Left(RectTransform rt) => rt.localPosition.x + rt.rect.xMin;

    /// <summary>
    /// Holds only for a 300 high column with a centred pivot, whose top edge is at +150.
    /// </summary>
    private static float TopFromColumnTop(RectTransform row) => 150f - (row.localPosition.y + row.rect.yMax);
}
