/*
 * Feeds made-up frame times and byte counts to FrameTimes between BeginRun and EndRun, then checks
 * the figures per run, overall and in the printed line.
 */
using BubbleIsle.App;

namespace App.Tests.bench;

public sealed class FrameTimesTests
{
    [Fact]
    public void One_run_that_allocates_shows_apart_from_the_clean_runs_that_dilute_the_average()
    {
        var times = new FrameTimes("scene", 90, runLength: 30);
        long[] bytesOfRun = [0, 1800, 0];
        foreach (long bytes in bytesOfRun)
        {
            times.BeginRun();
            // Only a run's first frame carries its bytes: 1800 over that run's 30 frames is 60 a
            // frame, but over all 90 frames only 20.
            for (int i = 0; i < 30; i++) times.Add(1.0, i == 0 ? bytes : 0);
            times.EndRun();
        }

        Assert.Equal(20.0, times.BytesPerFrame, 6);
        Assert.Equal(3, times.Runs);
        Assert.Equal([0.0, 60.0, 0.0], [times.RunBytesPerFrame(0), times.RunBytesPerFrame(1), times.RunBytesPerFrame(2)]);
        Assert.Equal(60.0, times.WorstRunBytesPerFrame, 6);
        string line = times.ToString();
        Assert.Contains("(1 of 90 frames, worst frame 1800 B)", line);
        Assert.Contains("B/frame in each of its 3 runs (worst 60.0): 0 60 0", line);
    }

    [Fact]
    public void A_run_cut_short_counts_its_own_frames_and_an_empty_one_is_not_a_run()
    {
        var times = new FrameTimes("scene", 40, runLength: 30);
        times.BeginRun();
        for (int i = 0; i < 10; i++) times.Add(1.0, 5);
        times.EndRun();
        // No frame is added here, so Runs must stay at 1.
        times.BeginRun();
        times.EndRun();

        Assert.Equal(1, times.Runs);
        Assert.Equal(5.0, times.RunBytesPerFrame(0), 6);
    }
}
