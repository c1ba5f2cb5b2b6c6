/*
 * Checks how LogSource finds the source location in a stack trace and adds it to a message. Of
 * returns "file:line" for the first frame that names a .cs file, or null if there is none, and
 * Annotate appends that as a small second line. The last test takes a real trace from
 * Debug.LogError instead of a written one.
 */
using Varne;

namespace Toolkit.Tests.console;

public sealed class LogSourceTests
{
    /// <summary>
    /// Pairs of a trace and the location expected from it, where null means that none is found.
    /// </summary>
    public static TheoryData<string?, string?> Traces => new()
    {
        { "   at Game.Sawmill.Work(Int32 n) in /src/game/Sawmill.cs:line 42\n   at Engine.Runtime.Tick(Single d) in /src/engine/Runtime.cs:line 9", "Sawmill.cs:42" },
        // Frames without source files (the framework's) are passed over.
        { "   at System.Linq.Enumerable.First()\r\n   at Game.Tree.Hit() in C:\\src\\Tree.cs:line 7\r\n", "Tree.cs:7" },
        // A file name without a folder is taken whole.
        { "   at Game.Tree.Hit() in Tree.cs:line 7", "Tree.cs:7" },
        { "   at System.Linq.Enumerable.First()", null },
        { "", null },
        { null, null },
        // A line naming a source file but not in the trace's "in path:line" form gives no location.
        { "see Notes.cs: for details", null },
    };

    [Theory]
    [MemberData(nameof(Traces))]
    public void The_source_location_is_the_first_line_naming_a_cs_file(string? trace, string? expected) =>
        Assert.Equal(expected, LogSource.Of(trace));

    [Fact]
    public void A_located_message_gains_a_small_second_line_and_others_stay_as_they_are()
    {
        Assert.Equal("Boom<size=18>\n(Tree.cs:7)</size>", LogSource.Annotate("Boom", "   at Game.Tree.Hit() in /s/Tree.cs:line 7"));
        Assert.Equal("Boom", LogSource.Annotate("Boom", ""));
    }

    [Fact]
    public void An_error_logged_by_the_engine_is_located_at_its_caller_not_in_the_log_itself()
    {
        using var runtime = new Runtime();
        string? trace = null;
        // Keeps the trace of the first "located" message. Other messages assign null, which leaves
        // the variable open for the right one.
        void Listen(string m, string t, LogType type) => trace ??= m == "located" ? t : null;
        Debug.logMessageReceivedThreaded += Listen;
        // The echo flag is static, so it is put back in the finally block even if logging throws.
        bool echo = Debug.echoToConsole;
        Debug.echoToConsole = false;
        try
        {
            Debug.LogError("located");
        }
        finally
        {
            Debug.logMessageReceivedThreaded -= Listen;
            Debug.echoToConsole = echo;
        }
        // Only the file name before the colon is compared, since the line number shifts whenever
        // this file is edited.
        Assert.Equal("LogSourceTests.cs", LogSource.Of(trace)![..LogSource.Of(trace)!.IndexOf(':')]);
    }
}
