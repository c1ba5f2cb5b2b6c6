/*
 * Checks the console's virtual list, which parents only the rows overlapping the view. The test
 * logs 300 lines of mixed height and kind, disturbs the list in one named way, lets a frame pass
 * and hands over to AssertShowsExactlyTheRowsInView. That helper works out the whole layout again
 * from row heights and compares it with what the list did.
 */
using Engine.UI;
using Toolkit.Tests.debugger;
using Varne;

namespace Toolkit.Tests.console;

public sealed class LogListTests
{
    /// <summary>
    /// 24 copies of a 26-character phrase with spaces between, 647 characters in all.
    /// </summary>
    private static readonly string LongLine = string.Join(' ', Enumerable.Repeat("a line long enough to wrap", 24));

    // Whatever happened before, the list holds exactly the shown rows that overlap the view, each placed below
    // every shown row before it, and the list is as tall as all shown rows together.
    [Theory]
    [InlineData("at the bottom")]
    [InlineData("a long line logged at the bottom")]
    [InlineData("scrolled to the top")]
    [InlineData("scrolled half-way")]
    [InlineData("warnings filtered out half-way")]
    [InlineData("warnings filtered out and back")]
    [InlineData("a narrower screen")]
    [InlineData("cleared")]
    public void Only_the_rows_in_view_are_in_the_list_each_below_the_rows_before_it(string before)
    {
        using var rig = new OverlayRig();
        var console = rig.console;
        var list = console.logList;
        rig.overlay.OpenConsole();
        console.CleanAllLogs();
        // Every seventh line is long and every third a warning, so the two overlap at 0, 21, 42
        // and so on. Filtering warnings thus removes both tall and plain rows.
        for (int i = 0; i < 300; i++)
            console.LogMessageReceived(i % 7 == 0 ? LongLine : "row " + i, "", i % 3 == 0 ? LogType.Warning : LogType.Log);
        rig.Frames(1);
        var longRow = console.elements[7];
        float longHeight = longRow.height;
        Assert.True(longHeight > console.elements[1].height, "a wrapped line got no taller row");
        var warnings = console.GetComponentsInChildren<SwitchLogVisibility>(includeInactive: true)[1];

        // "at the bottom" has no case, as it checks the list just as logging left it.
        switch (before)
        {
            case "a long line logged at the bottom":
                console.LogMessageReceived(LongLine, "", LogType.Log);
                break;
            case "scrolled to the top":
                list.content.anchoredPosition = Vector2.zero;
                break;
            case "scrolled half-way":
                list.content.anchoredPosition = new Vector2(0f, list.ContentHeight / 2f + 0.5f);
                break;
            case "warnings filtered out half-way":
                list.content.anchoredPosition = new Vector2(0f, list.ContentHeight / 2f);
                // Lets the list settle half-way first, so the filter takes rows away above and
                // inside a view that is already filled.
                rig.Frames(1);
                warnings.Switch(1);
                break;
            case "warnings filtered out and back":
                warnings.Switch(1);
                // Without this frame the two switches would cancel out before the list was ever
                // laid out without warnings.
                rig.Frames(1);
                warnings.Switch(1);
                break;
            case "a narrower screen":
                Screen.SetSize(800, 720);
                break;
            case "cleared":
                console.CleanAllLogs();
                break;
        }
        rig.Frames(1);

        AssertShowsExactlyTheRowsInView(console);
        if (before == "a narrower screen") Assert.True(longRow.height > longHeight, "the wrapped line was not measured again");
        if (before == "a long line logged at the bottom")
        {
            Assert.Equal(longHeight, console.elements[^1].height);
            Assert.Same(list.content, console.elements[^1].transform.parent);
        }
    }

    /// <summary>
    /// Walks the rows in order and adds up the heights of the shown ones, which gives the place
    /// each should have. After a clear the loop does nothing, and the expected height is 0.
    /// </summary>
    private static void AssertShowsExactlyTheRowsInView(Varne.Console console)
    {
        var list = console.logList;
        float scroll = list.content.anchoredPosition.y, viewHeight = list.view.rect.height;
        float top = 0f;
        int inViewCount = 0;
        foreach (var row in console.elements)
        {
            var rect = (RectTransform)row.transform;
            // A filtered row must be out of the content and adds nothing to top, so the next shown
            // row closes the gap.
            if (!row.shown)
            {
                Assert.NotSame(list.content, rect.parent);
                continue;
            }
            Assert.True(row.height > 0f);
            // Touching an edge is not overlapping. With scroll 100 and a view of 50, a row from 60
            // to 100 is out, one starting at 149 is in, and one starting at 150 is out.
            bool inView = top < scroll + viewHeight && top + row.height > scroll;
            Assert.True(inView == (rect.parent == list.content), $"the row at {top} is {(inView ? "missing from" : "left in")} the view at {scroll}");
            if (inView)
            {
                // Positions run downwards from the top of the content, hence the minus sign.
                Assert.Equal(-top, rect.anchoredPosition.y);
                inViewCount++;
            }
            top += row.height;
        }
        Assert.Equal(top, list.ContentHeight);
        Assert.Equal(top, list.content.sizeDelta.y);
        Assert.Equal(inViewCount, list.ActiveCount);
        // The view may not be scrolled past the end, give or take one unit. Content shorter than
        // the view has no such range, so it is skipped.
        if (top > viewHeight) Assert.InRange(scroll, 0f, top - viewHeight + 1f);
    }
}
