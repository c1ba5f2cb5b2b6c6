using System.Text.RegularExpressions;

namespace App.Tests;

/// <summary>
/// The bot plays a minute from a fresh save in three game processes at once: every body ends in the same
/// state, bit for bit. Each process seeds its string and HashCode hashing afresh, so an order that hangs
/// on hashing (or on the clock, threads or memory addresses) parts them within seconds.
/// </summary>
public sealed partial class RepeatabilityTests : IDisposable
{
    private const int Runs = 3;
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly string _dir = Directory.CreateTempSubdirectory("repeat-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Three_processes_playing_the_same_minute_end_with_the_same_physics_and_save()
    {
        var runs = Enumerable.Range(0, Runs).Select(i => Task.Run(() => Play(Path.Combine(_dir, $"run{i}")))).ToArray();
        var ends = runs.Select(r => r.Result).ToArray();

        Assert.All(ends, e => Assert.Equal(ends[0].fingerprint, e.fingerprint));
        Assert.All(ends, e => Assert.Equal(ends[0].save, e.save));
    }

    private static (string fingerprint, string save) Play(string folder)
    {
        Directory.CreateDirectory(folder);
        var result = AppProcess.Run(["--data-dir", folder, "--headless", "--autopilot", "--frames", "3600"], withDisplay: false, Timeout);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Errors}");
        var match = Fingerprint().Match(File.ReadAllText(Path.Combine(folder, "log.txt")));
        Assert.True(match.Success, "the run logged no physics fingerprint");
        return (match.Groups[1].Value, Convert.ToHexString(File.ReadAllBytes(Path.Combine(folder, "save.dat"))));
    }

    [GeneratedRegex("Physics fingerprint: ([0-9a-f]{16})")]
    private static partial Regex Fingerprint();
}
