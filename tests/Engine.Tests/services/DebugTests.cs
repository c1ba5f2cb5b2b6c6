/*
 * Drives the static Debug log through a TestRun, whose runtime plays the frames and whose Log
 * keeps the messages in memory, so a test can compare what was logged with what reached the disk.
 * The log file and the retry delay are static and outlive a test, which is why tests that open a
 * file close it in a finally block. Failing disks are imitated with /dev/full, and two small
 * behaviours log or throw in every frame.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Engine.Tests.services;

/// <summary>The log under a failing disk and under an exception thrown every frame, and where an error's trace starts.</summary>
public sealed class DebugTests : IDisposable
{
    private readonly TestRun _run = new("bubbleisle-log-");

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Its counter shows that Update kept running, independently of whether its lines could be
    /// written.
    /// </summary>
    private sealed class Chatty : Behaviour
    {
        public int frames;

        protected internal override void Update()
        {
            frames++;
            Debug.Log("frame " + frames);
        }
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new IndexOutOfRangeException("Index was outside the bounds of the array.");
    }

    [SkippableFact]
    public void A_log_file_on_a_full_disk_is_reported_once_and_the_game_plays_on()
    {
        // Every write to /dev/full fails as a full disk does.
        Skip.IfNot(OperatingSystem.IsLinux(), "/dev/full is a Linux device.");
        var chatty = new GameObject("Chatty").AddComponent<Chatty>();
        try
        {
            Debug.OpenLogFile("/dev/full");
            _run.Runtime.RunFrames(30);
        }
        finally
        {
            Debug.CloseLogFile();
        }

        Assert.Equal(30, chatty.frames);
        Assert.Contains("No space left on device", Debug.logFileProblem);
        string notice = Assert.Single(_run.Runtime.Notices.ToArray());
        Assert.StartsWith("The log file /dev/full cannot be written", notice);
        // The failure concerns the file alone: all 30 lines still reach the log in memory, while
        // the player sees a single notice.
        Assert.Equal(30, _run.Log.Entries.Count(e => e.message.StartsWith("frame ")));
    }

    [SkippableFact]
    public void A_log_file_that_failed_resumes_once_the_disk_takes_writes_again_and_says_what_is_missing()
    {
        // The log's path leads to /dev/full (every write fails as on a full disk), then to a plain file: room again.
        Skip.IfNot(OperatingSystem.IsLinux(), "/dev/full is a Linux device.");
        string path = Path.Combine(_run.Folder, "log.txt"), room = Path.Combine(_run.Folder, "room.txt");
        File.CreateSymbolicLink(path, "/dev/full");
        long retry = Debug.retryMilliseconds;
        // With no wait between attempts, the first line logged after the disk recovers is already
        // tried on the file. The former value is put back below because the field is static.
        Debug.retryMilliseconds = 0;
        try
        {
            Debug.OpenLogFile(path);
            for (int i = 0; i < 10; i++) Debug.Log("lost " + i);
            // This removes the link, not the device, so the same log path can then lead to a file
            // with room.
            File.Delete(path);
            File.CreateSymbolicLink(path, room);
            Debug.Log("kept");
        }
        finally
        {
            Debug.CloseLogFile();
            Debug.retryMilliseconds = retry;
        }

        // The ten lost lines are counted, not kept, and the notice about them comes before the
        // first line that gets through.
        Assert.Equal(["The log resumes; 10 lines could not be written meanwhile.", "kept"], File.ReadAllLines(room));
        Assert.Null(Debug.logFileProblem);
    }

    [Fact]
    public void The_log_file_stops_at_its_size_limit_with_one_closing_line()
    {
        string path = Path.Combine(_run.Folder, "log.txt");
        try
        {
            Debug.OpenLogFile(path, maxBytes: 1000);
            // Each line is 49 characters and a line end, about 50 bytes, so 100 of them come to
            // roughly 5,000 bytes and the limit is met after about twenty. The length range
            // checked below leaves room for the closing line.
            for (int i = 0; i < 100; i++) Debug.Log($"line {i:000} " + new string('x', 40));
        }
        finally
        {
            Debug.CloseLogFile();
        }

        var lines = File.ReadAllLines(path);
        Assert.InRange(new FileInfo(path).Length, 900, 1200);
        Assert.Equal("The log reached its size limit; later lines are left out.", lines[^1]);
        Assert.Single(lines, l => l.StartsWith("The log reached"));
    }

    [Fact]
    public void An_exception_thrown_every_frame_is_logged_once_a_second_with_its_count()
    {
        new GameObject("Thrower").AddComponent<Thrower>();
        // Repeats are held back by real time, not by game time, so the allowed number of logged
        // exceptions depends on how long the 600 frames really took.
        var clock = Stopwatch.StartNew();

        _run.Runtime.RunFrames(600);
        double seconds = clock.Elapsed.TotalSeconds;
        Debug.CloseLogFile();

        var exceptions = _run.Log.Of(LogType.Exception).ToList();
        Assert.All(exceptions, e => Assert.Equal("IndexOutOfRangeException: Index was outside the bounds of the array.", e));
        // One for the first throw and one for each second begun, with a margin for rounding: a run
        // of 2.3 s allows up to 4.
        Assert.InRange(exceptions.Count, 1, (int)seconds + 2);
        var repeats = _run.Log.Of(LogType.Warning).Select(w => Regex.Match(w, @"^Repeated (\d+) more times? within [\d.]+ s: IndexOutOfRangeException")).ToList();
        // A warning of another kind fails here too, before its missing count could upset the sum.
        Assert.All(repeats, m => Assert.True(m.Success));
        // No throw may go uncounted: one logged exception with a repeat count of 599 gives 600,
        // for example.
        Assert.Equal(600, exceptions.Count + repeats.Sum(m => int.Parse(m.Groups[1].Value)));
    }

    [Fact]
    public void An_error_carries_a_trace_that_starts_at_the_line_that_logged_it()
    {
        string? trace = null;
        // Messages other than errors leave the trace as it was, so an unrelated line cannot
        // overwrite it.
        Debug.LogCallback listen = (_, stackTrace, type) => trace = type == LogType.Error ? stackTrace : trace;
        _run.Runtime.Log.messageReceivedThreaded += listen;
        Debug.LogError("broken");
        _run.Runtime.Log.messageReceivedThreaded -= listen;

        // The top of the trace must be this test method and not a frame inside Debug. The file and
        // line in it are only there when debug symbols are available.
        string first = trace!.Split('\n')[0];
        Assert.Contains(nameof(An_error_carries_a_trace_that_starts_at_the_line_that_logged_it), first);
        Assert.Contains("DebugTests.cs:line", first);
    }
}
