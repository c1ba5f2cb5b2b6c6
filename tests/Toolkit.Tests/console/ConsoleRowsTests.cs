/*
 * Checks how logged messages turn into console rows: their text, icon, background, cap, filters,
 * trace popup and error bar. Each test builds its own OverlayRig, sends lines through
 * LogMessageReceived or Debug.Log, lets time pass with rig.Frames, then reads elements,
 * WaitingCount and logList. A line logged on the main thread while the console is on screen is a
 * row before the call returns. Otherwise it waits, and becomes a row once the console is open and
 * a frame has run. Calling CleanAllLogs first gives a test an empty list to count from.
 */
using System.Reflection;
using Toolkit.Tests.debugger;
using Varne;

namespace Toolkit.Tests.console;

public sealed class ConsoleRowsTests
{
    /// <summary>
    /// One stack frame in the "in path:line n" form, from which a row takes its "(Tree.cs:7)"
    /// second line.
    /// </summary>
    private const string Trace = "   at Game.Tree.Hit() in /src/Tree.cs:line 7";
    /// <summary>
    /// One of the two alternating row backgrounds. The tests only ask whether a row has this
    /// colour, so the other one may change freely.
    /// </summary>
    private static readonly Color Dark = new(0.13f, 0.13f, 0.13f, 1f);

    [Fact]
    public void Each_message_becomes_a_row_with_its_icon_and_location_and_the_rows_alternate_their_background()
    {
        using var rig = new OverlayRig();
        rig.overlay.OpenConsole();
        var console = rig.console;
        console.CleanAllLogs();
        // Read before logging, because it tells which background the next row gets. The tests do
        // not assume a starting colour after a clear, only that it flips from row to row.
        bool dark = console.showLogBackground;
        console.LogMessageReceived("chopped", "", LogType.Log);
        console.LogMessageReceived("no tool", Trace, LogType.Warning);
        console.LogMessageReceived("broke", Trace, LogType.Exception);
        var rows = console.elements;
        // An empty trace leaves the message as it is, while a trace with a source file adds the
        // small location line.
        Assert.Equal(["chopped", "no tool<size=18>\n(Tree.cs:7)</size>", "broke<size=18>\n(Tree.cs:7)</size>"], rows.Select(r => r.text.text));
        // The expected sprites come from the rows themselves, so the test pins which slot each log
        // type uses (an exception takes the error one) and not a certain image.
        Assert.Equal([rows[0].logSrite, rows[0].warningSprite, rows[0].errorSprite], rows.Select(r => r.image.sprite));
        Assert.Equal([dark, !dark, dark], rows.Select(r => r.background.color == Dark));
        Assert.Equal(Trace, rows[1].trace);
        Assert.All(rows, r => Assert.Same(console, r.console));
        Assert.All(rows, r => Assert.True(r.shown));
    }

    // Open: every line becomes a row at once. Closed: the lines wait and become rows when the console opens.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_console_keeps_its_newest_rows_only_so_a_long_log_costs_no_more(bool openWhileLogging)
    {
        using var rig = new OverlayRig();
        var console = rig.console;
        console.CleanAllLogs();
        if (openWhileLogging) rig.overlay.OpenConsole();
        console.LogMessageReceived("line 0", "", LogType.Log);
        // Nothing has ticked yet: an open console has built the row inside the call, a closed one
        // has only queued the line.
        Assert.Equal(openWhileLogging ? 1 : 0, console.elements.Count);
        for (int i = 1; i < Varne.Console.MaxRows + 10; i++) console.LogMessageReceived("line " + i, "", LogType.Log);
        rig.Frames(1);
        if (!openWhileLogging)
        {
            Assert.Empty(console.elements);
            // The cap holds for the queue too, so a console that stays closed does not gather
            // lines without limit.
            Assert.Equal(Varne.Console.MaxRows, console.WaitingCount);
            rig.overlay.OpenConsole();
            rig.Frames(1);
        }

        Assert.Equal(0, console.WaitingCount);
        Assert.Equal(Varne.Console.MaxRows, console.elements.Count);
        Assert.Equal("line 10", console.elements[0].text.text);
        Assert.Equal("line " + (Varne.Console.MaxRows + 9), console.elements[^1].text.text);
        Assert.Equal(Varne.Console.MaxRows, console.logList.ShownCount);
    }

    // Off screen either way: the panel is up with the console current, or down on another window.
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Lines_wait_while_the_console_is_off_screen_and_become_rows_when_it_shows(bool panelDown, int window)
    {
        using var rig = new OverlayRig();
        var console = rig.console;
        rig.overlay.OpenConsole();
        console.CleanAllLogs();
        // OpenConsole has brought the panel into view, so only the false case hides it again. That
        // gives (false, 0), the console selected on a hidden panel, and (true, 1), a visible panel
        // showing another window.
        if (!panelDown) rig.overlay.HideDebugger();
        rig.overlay.SetActiveWindow(window);

        console.LogMessageReceived("while away", "", LogType.Log);
        rig.Frames(1);
        Assert.Empty(console.elements);
        Assert.Equal(1, console.WaitingCount);

        rig.overlay.OpenConsole();
        rig.Frames(1);
        Assert.Equal("while away", Assert.Single(console.elements).text.text);
    }

    [Fact]
    public void A_line_logged_while_the_console_is_closed_allocates_nothing()
    {
        using var rig = new OverlayRig();
        rig.log.Dispose();
        // The message is a constant and the lambda captures nothing, so neither adds an allocation
        // of its own to what is measured.
        AllocationCheck.AssertNone(200, _ => Debug.Log("$$$ TO RED"));
        rig.overlay.OpenConsole();
        rig.Frames(1);
        // Guards against passing by doing nothing: the line must have been kept and must still
        // become a row.
        Assert.Equal("$$$ TO RED", rig.console.elements[^1].text.text);
    }

    [Theory]
    [InlineData(Trace, Trace)]
    [InlineData("", "Can't reach stack trace")]
    public void A_row_opens_the_popup_with_its_trace_or_the_no_trace_text(string trace, string shown)
    {
        using var rig = new OverlayRig();
        rig.overlay.OpenConsole();
        rig.console.LogMessageReceived("plain", trace, LogType.Log);
        rig.console.elements[^1].ShowTrace();
        // The popup fades in over several frames, so its final alpha of 0.6 can only be read once
        // these have run.
        rig.Frames(30);
        Assert.True(rig.console.traceLog.gameObject.activeSelf);
        // Only the start is compared, which leaves room for more text after the trace.
        Assert.StartsWith(shown, rig.console.traceLog.text.text);
        Assert.Equal(0.6f, rig.console.traceLog.background.alpha, 3);
        rig.console.traceLog.HideTraceLog();
        // Hiding is animated as well, and the object is switched off only when that has ended.
        rig.Frames(10);
        Assert.False(rig.console.traceLog.gameObject.activeSelf);
    }

    [Fact]
    public void A_popup_opened_again_while_it_closes_stays_open()
    {
        using var rig = new OverlayRig();
        var popup = rig.console.traceLog;
        rig.overlay.OpenConsole();
        popup.ShowTraceLog(Trace);
        rig.Frames(30);

        popup.HideTraceLog();
        // A single frame leaves the closing under way, which is the moment this test needs.
        rig.Frames(1);
        popup.ShowTraceLog(Trace);
        // Long enough for the earlier closing to reach its end. If showing again did not cancel
        // it, the popup would be inactive, faded or shrunk by now.
        rig.Frames(30);

        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal(0.6f, popup.background.alpha, 3);
        Assert.Equal(Vector3.one, popup.main.transform.localScale);
    }

    [Fact]
    public void A_filtered_group_hides_new_rows_of_its_kind_only_and_shows_them_again_when_switched_back()
    {
        using var rig = new OverlayRig();
        rig.overlay.OpenConsole();
        var console = rig.console;
        console.CleanAllLogs();
        // Index 1 is the warnings switch, by the order of the switches in the hierarchy.
        // Reordering them would make this pick another group, which the showingWarnings check
        // below would catch.
        var warnings = console.GetComponentsInChildren<SwitchLogVisibility>(includeInactive: true)[1];
        // Switch works as a toggle: the same call with the same argument further down turns the
        // group back on.
        warnings.Switch(1);
        console.LogMessageReceived("careful", "", LogType.Warning);
        console.LogMessageReceived("fine", "", LogType.Log);
        Assert.False(console.showingWarnings);
        Assert.Equal(0.12f, warnings.canvasGroup!.alpha);
        // The filtered warning still gets its row in elements and is only marked as not shown.
        // That is why switching back can reveal it without logging it again.
        Assert.Equal([false, true], console.elements.Select(r => r.shown));
        Assert.Equal(1, console.logList.ShownCount);
        warnings.Switch(1);
        Assert.True(console.elements[0].shown);
        Assert.Equal(2, console.logList.ShownCount);
        Assert.Equal(1f, warnings.canvasGroup.alpha);
    }

    [Fact]
    public void Errors_slide_in_the_bar_unless_the_console_is_on_screen_and_switching_to_the_console_hides_it()
    {
        using var rig = new OverlayRig();
        var bar = rig.overlay.errorNotification;
        // At rest the bar sits exactly its own height below its place, and y = 0 is fully slid in.
        Assert.Equal(-VarneDebuggerPrefab.ErrorBarHeight, bar.container.anchoredPosition.y, 2);
        // A failed assertion counts as an error for the bar, just like LogType.Error below.
        rig.console.LogMessageReceived("first", "", LogType.Assert);
        Assert.True(bar.IsShown);
        Assert.Equal("first", bar.text.text);
        rig.Frames(20);
        Assert.Equal(0f, bar.container.anchoredPosition.y, 2);

        rig.overlay.ShowDebugger();
        rig.overlay.SetActiveWindow(0);
        Assert.False(bar.IsShown);
        // With the console on screen the bar ignores the error altogether: it stays hidden and its
        // text remains "first".
        rig.console.LogMessageReceived("second", "", LogType.Error);
        rig.Frames(20);
        Assert.False(bar.IsShown);
        Assert.Equal("first", bar.text.text);
        Assert.Equal(-bar.container.rect.height, bar.container.anchoredPosition.y, 2);
    }

    [Fact]
    public void Tapping_the_bar_opens_the_console()
    {
        using var rig = new OverlayRig();
        rig.console.LogMessageReceived("oops", "", LogType.Error);
        // Calls the handler directly, without a pointer. The click has to show the overlay, select
        // window 0 (the console) and hide the bar.
        rig.overlay.errorNotification.ClickError();
        Assert.True(rig.overlay.showing);
        Assert.Equal(0, rig.overlay.currentWindow);
        Assert.False(rig.overlay.errorNotification.IsShown);
    }

    [Fact]
    public void A_message_logged_on_another_thread_becomes_a_row_on_the_next_frame()
    {
        using var rig = new OverlayRig();
        rig.overlay.OpenConsole();
        // The list is not cleared here, so the test compares with the count before.
        int before = rig.console.elements.Count;
        var worker = new Thread(() => Debug.Log("from a worker"));
        worker.Start();
        // Once joined, the worker has certainly finished logging. The unchanged count then shows
        // that the row waits for the next frame, and not merely that the thread was slow.
        worker.Join();
        Assert.Equal(before, rig.console.elements.Count);
        rig.Frames(1);
        Assert.Equal("from a worker", rig.console.elements[^1].text.text);
    }

    [Fact]
    public void Clearing_destroys_every_row()
    {
        using var rig = new OverlayRig();
        rig.overlay.OpenConsole();
        rig.console.LogMessageReceived("a", "", LogType.Log);
        // Kept in a local because elements no longer leads to the row after the clear.
        var row = rig.console.elements[^1];
        rig.console.CleanAllLogs();
        rig.Frames(1);
        Assert.Empty(rig.console.elements);
        Assert.True(row.IsDestroyed);
        Assert.Equal(0f, rig.console.logList.ContentHeight);
    }

    [Fact]
    public void Thousands_of_rows_keep_only_those_in_view_in_the_list_and_the_view_follows_the_newest()
    {
        using var rig = new OverlayRig();
        rig.overlay.OpenConsole();
        for (int i = 0; i < 3000; i++) rig.console.LogMessageReceived("row " + i, "", LogType.Log);
        rig.Frames(2);
        var list = rig.console.logList;
        int active = rig.console.elements.Count(r => r.gameObject.activeInHierarchy);
        // 40 is a loose ceiling, as the exact number depends on the heights of the view and the
        // rows. What matters is that it stays far below the number of lines logged.
        Assert.InRange(active, 1, 40);
        // The content holds one child that is not a row, hence the one extra.
        Assert.Equal(active + 1, list.content.childCount);
        Assert.Equal(list.ActiveCount, active);
        Assert.True(rig.console.elements[^1].gameObject.activeInHierarchy);
        Assert.False(rig.console.elements[0].gameObject.activeInHierarchy);

        // Scrolled to the top, the first rows show and the newest do not; a new row does not pull the view down.
        list.content.anchoredPosition = Vector2.zero;
        // The list picks its rows for the new scroll position during a frame, so one must pass
        // before the next line is logged.
        rig.Frames(1);
        rig.console.LogMessageReceived("newest", "", LogType.Log);
        rig.Frames(1);
        Assert.True(rig.console.elements[0].gameObject.activeInHierarchy);
        Assert.False(rig.console.elements[^1].gameObject.activeInHierarchy);
    }

    // A row whose building logs a line once, as a row of a real game may (a warning from its text, say).
    private sealed class LogsWhileBuilt : Behaviour
    {
        /// <summary>
        /// Counts per thread, so a test on another thread neither sees nor uses it up. It starts at
        /// zero, so rows log nothing until a test sets it.
        /// </summary>
        [ThreadStatic] public static int left;

        protected override void Awake()
        {
            // The count drops before the warning is logged, and that ends the recursion. With left
            // = 1 the first row reads 1, sets 0 and logs; the row built for that warning reads 0
            // and stays silent.
            if (left-- > 0) Debug.LogWarning("logged while a row was built");
        }
    }

    // Full: the row logged during the build still pushes the oldest out, so the console never holds more than its cap.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_message_logged_while_a_row_is_built_gets_its_own_row_after_that_one(bool full)
    {
        using var rig = new OverlayRig();
        var console = rig.console;
        rig.overlay.OpenConsole();
        console.CleanAllLogs();
        if (full) for (int i = 0; i < Varne.Console.MaxRows; i++) console.LogMessageReceived("filler", "", LogType.Log);
        // The factory below needs the earlier prefab from a local. Reading console.logElementObj
        // inside it would give the new prefab and make it instantiate itself without end.
        var plainRow = console.logElementObj;
        // Swapped in after the filler rows exist, so only "first" and the warning it causes are
        // built from it.
        console.logElementObj = new Prefab("LoggingRow", () =>
        {
            var row = Object.Instantiate(plainRow);
            row.AddComponent<LogsWhileBuilt>();
            return row;
        });
        bool dark = console.showLogBackground;
        LogsWhileBuilt.left = 1;

        console.LogMessageReceived("first", "", LogType.Log);

        // Only the last two rows are compared, since in the full case fillers stand before them.
        var newest = console.elements[^2..];
        Assert.Equal(["first", "logged while a row was built"], newest.Select(r => r.text.text));
        // The nested message must take the next background, not the one its outer row is still
        // being built with.
        Assert.Equal([dark, !dark], newest.Select(r => r.background.color == Dark));
        // When full, MaxRows fillers plus two new rows push out the two oldest fillers, so the
        // count stays at MaxRows.
        Assert.Equal(full ? Varne.Console.MaxRows : 2, console.elements.Count);
        Assert.Equal(0, console.WaitingCount);
        Assert.Equal(console.elements.Count, console.logList.ShownCount);
    }

    /// <summary>
    /// Counts the handlers on the runtime's log event that belong to a Console. Handlers of other
    /// objects are passed over, and an event without handlers counts as 0.
    /// </summary>
    private static int ConsolesListening(Runtime runtime)
    {
        // An event cannot be read from outside its class, so this fetches the private field behind
        // it, which carries the event's name. Giving the event its own add and remove accessors
        // would leave no such field, and this helper would fail.
        var field = typeof(LogListeners).GetField(nameof(LogListeners.messageReceivedThreaded), BindingFlags.NonPublic | BindingFlags.Instance)!;
        var listeners = (Delegate?)field.GetValue(runtime.Log);
        return listeners?.GetInvocationList().Count(d => d.Target is Varne.Console) ?? 0;
    }

    // A console that never came on screen never woke, so it hears no OnDestroy: it lets go at the next line instead.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_destroyed_console_lets_go_of_the_log(bool shownBefore)
    {
        using var rig = new OverlayRig();
        if (shownBefore)
        {
            rig.overlay.OpenConsole();
            rig.Frames(1);
        }
        // Holds in both cases: the console listens from the start, even if it has never been
        // shown.
        Assert.Equal(1, ConsolesListening(rig.runtime));

        Object.Destroy(rig.overlay.gameObject);
        rig.Frames(1);
        // Read after the destruction and before the last line, so the later comparison shows that
        // this line was not queued.
        int waiting = rig.console.WaitingCount;
        // Needed only for the console that never woke, which lets go when a line reaches it. The
        // one shown before must already have let go without any further line.
        if (!shownBefore) Debug.Log("after the overlay went");

        Assert.Equal(0, ConsolesListening(rig.runtime));
        Assert.Equal(waiting, rig.console.WaitingCount);
        if (shownBefore) Assert.Null(Varne.Console.instance);
    }

    [Fact]
    public void Clearing_drops_the_messages_still_waiting_for_their_rows()
    {
        using var rig = new OverlayRig();
        var console = rig.console;
        // The console has not been opened, so this line stays in the queue and has no row that a
        // clear could destroy.
        console.LogMessageReceived("waiting", "", LogType.Log);
        Assert.True(console.WaitingCount > 0);

        console.CleanAllLogs();
        rig.overlay.OpenConsole();
        rig.Frames(1);

        Assert.Equal(0, console.WaitingCount);
        // Looks for the one text instead of an empty list, so other lines logged meanwhile do not
        // matter.
        Assert.DoesNotContain(console.elements, r => r.text.text == "waiting");
    }

    // Open: the oldest row goes as each new one comes. Reopened: the rows already built go first, all at once.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Rows_dropped_past_the_cap_are_destroyed(bool openWhileLogging)
    {
        using var rig = new OverlayRig();
        var console = rig.console;
        rig.overlay.OpenConsole();
        console.CleanAllLogs();
        for (int i = 0; i < 3; i++) console.LogMessageReceived("old " + i, "", LogType.Log);
        // A copy, because elements itself loses these rows once they pass the cap.
        var old = console.elements.ToArray();
        if (!openWhileLogging) rig.overlay.HideDebugger();

        // Exactly MaxRows new lines, enough to push out all three old rows but none of the new
        // ones, so "new 0" ends up first.
        for (int i = 0; i < Varne.Console.MaxRows; i++) console.LogMessageReceived("new " + i, "", LogType.Log);
        if (!openWhileLogging) rig.overlay.OpenConsole();
        rig.Frames(1);

        Assert.All(old, r => Assert.True(r.IsDestroyed));
        Assert.Equal(Varne.Console.MaxRows, console.elements.Count);
        Assert.Equal("new 0", console.elements[0].text.text);
        // The other half of the rule: trimming must not destroy a row that is still listed.
        Assert.All(console.elements, r => Assert.False(r.IsDestroyed));
    }
}
