/*
 * Runs console command lines against an OverlayRig and compares what they log, word for word,
 * including colour tags. The rig supplies the console and a log capture, and each test creates its
 * own. The built-in ls, sum and ggv are covered first, then commands and inspectable classes that
 * a test registers itself.
 */
using Toolkit.Tests.debugger;
using Varne;

namespace Toolkit.Tests.console;

public sealed class CommandTests
{
    private const string Ls = "<color=#FFB050>LS</color> > parameters 0/0";
    private const string Sum = "<color=#FFB050>SUM</color> > parameters 2/2";
    private const string Ggv = "<color=#FFB050>GGV</color> > parameters 1/1";

    /// <summary>
    /// Each row holds a line, a log type and the messages expected of that type. Names match in any
    /// case, and errors print them in lower case. The parameter count is checked before the values,
    /// so "sum 2" and "sum two 3" fail differently. The sum of 2147483647 and 1 must not wrap round
    /// at the int limit. An empty line, or one starting with a space, has an empty command name and
    /// logs nothing.
    /// </summary>
    public static TheoryData<string, LogType, string[]> Lines => new()
    {
        { "ls", LogType.Log, [Ls, Sum, Ggv] },
        { "LS", LogType.Log, [Ls, Sum, Ggv] },
        { "ls 1", LogType.Error, ["<color=#FF6060>ERROR: ls requires exactly 0 parameter</color>"] },
        { "sum 2", LogType.Error, ["<color=#FF6060>ERROR: sum requires exactly 2 parameters</color>"] },
        { "sum 2 3", LogType.Log, ["<color=#FFB050>SUM:</color> 2+3=5"] },
        { "Sum -4 3", LogType.Log, ["<color=#FFB050>SUM:</color> -4+3=-1"] },
        // Two spaces make an empty first parameter: three in all.
        { "sum  2 3", LogType.Error, ["<color=#FF6060>ERROR: sum requires exactly 2 parameters</color>"] },
        { "sum 2147483647 1", LogType.Log, ["<color=#FFB050>SUM:</color> 2147483647+1=2147483648"] },
        { "sum two 3", LogType.Error, ["<color=#FF6060>ERROR: sum takes two whole numbers, not 'two' and '3'</color>"] },
        { "sum 2.5 3", LogType.Error, ["<color=#FF6060>ERROR: sum takes two whole numbers, not '2.5' and '3'</color>"] },
        { "fly", LogType.Error, ["<color=#FF6060>ERROR: Command fly not found!</color>"] },
        { "FLY high", LogType.Error, ["<color=#FF6060>ERROR: Command fly not found!</color>"] },
        { "", LogType.Log, [] },
        { " ls", LogType.Log, [] },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_command_line_logs_exactly_these_lines(string line, LogType type, string[] expected)
    {
        using var rig = new OverlayRig();
        rig.console.RunCommandLine(line);
        Assert.Equal(expected, rig.log.Of(type));
        // Counting entries of every type catches a stray line of another type, which the filtered
        // comparison above would miss.
        Assert.Equal(expected.Length, rig.log.Entries.Count);
    }

    [Fact]
    public void The_command_field_is_cleared_and_its_line_run()
    {
        using var rig = new OverlayRig();
        var field = rig.console.commandField!;
        field.text = "sum 2 3";
        rig.console.SendCommand(field);
        Assert.Equal("", field.text);
        Assert.Equal(["<color=#FFB050>SUM:</color> 2+3=5"], rig.log.Of(LogType.Log));
    }

    [Fact]
    public void A_registered_command_with_a_range_runs_within_it_and_names_the_range_outside_it()
    {
        using var rig = new OverlayRig();
        // The list's Add method serves as the command's action, so each run records its
        // parameters. A single entry afterwards proves that ECHO without parameters was refused
        // before the action ran.
        var calls = new List<string[]>();
        Varne.Console.AddCommand(new Command("Echo", 1, 3, calls.Add));
        rig.console.RunCommandLine("echo a b");
        rig.console.RunCommandLine("ECHO");
        Assert.Equal([["a", "b"]], calls);
        Assert.Equal(["<color=#FF6060>ERROR: echo requires between 1 and 3 parameters</color>"], rig.log.Of(LogType.Error));
        rig.log.Clear();
        rig.console.RunCommandLine("ls");
        Assert.Contains("<color=#FFB050>ECHO</color> > parameters 1/3", rig.log.Of(LogType.Log));
    }

    /// <summary>
    /// Covers a plain value, a null, which prints as nothing after the colon, and a readonly field,
    /// which is listed like the others.
    /// </summary>
    public static class Inspected
    {
        public static int lives = 3;
        public static string? motto;
        public static readonly float speed = 1.5f;
    }

    [Fact]
    public void Ggv_prints_the_public_static_fields_of_a_registered_class_and_refuses_any_other_name()
    {
        using var rig = new OverlayRig();
        InspectableClasses.Register(typeof(Inspected));
        rig.console.RunCommandLine("ggv " + typeof(Inspected).FullName);
        // Sorted because reflection promises no order for fields.
        Assert.Equal(["lives: 3", "motto: ", "speed: 1.5"], rig.log.Of(LogType.Log).Order());

        rig.log.Clear();
        // This class exists in the runtime, so the refusal must come from the register and not
        // from a failed type lookup.
        rig.console.RunCommandLine("ggv System.Environment");
        Assert.Empty(rig.log.Of(LogType.Log));
        var error = Assert.Single(rig.log.Of(LogType.Error));
        Assert.Contains("System.Environment is not an inspectable class", error);
        Assert.Contains("only the classes the game registers", error);
    }
}
