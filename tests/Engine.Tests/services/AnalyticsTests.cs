/*
 * Checks that progression events reach both an in-memory list and a file of JSON lines in the
 * run's folder. The recorder is static, so the constructor turns file writing on for each test and
 * Dispose ends the run. The tests parse a line back, make the folder unusable, and measure what
 * one event allocates.
 */
using System.Text.Json;

namespace Engine.Tests.services;

public sealed class AnalyticsTests : IDisposable
{
    private readonly TestRun _run = new("bubble-analytics-");

    public AnalyticsTests() => Analytics.writeToFile = true;

    private string Folder => _run.Folder;

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Progression_events_are_kept_in_memory_and_appended_as_json_lines()
    {
        Analytics.NewProgressionEvent(ProgressionStatus.Complete, "UpgradeBubbleArea");
        // The quotes in this name have to be escaped in the file; parsing the second line back
        // shows that they survive.
        Analytics.NewProgressionEvent(ProgressionStatus.Complete, "SellItem \"2\"", 7);

        Assert.Equal(["UpgradeBubbleArea", "SellItem \"2\""], Analytics.Events.Select(e => e.name));
        var lines = File.ReadAllLines(Path.Combine(Folder, "analytics.jsonl"));
        Assert.Equal(2, lines.Length);
        using var json = JsonDocument.Parse(lines[1]);
        Assert.Equal("Complete", json.RootElement.GetProperty("status").GetString());
        Assert.Equal("SellItem \"2\"", json.RootElement.GetProperty("name").GetString());
        Assert.Equal(7, json.RootElement.GetProperty("score").GetInt32());
    }

    [Fact]
    public void A_new_runtime_starts_an_empty_record_and_an_unwritable_folder_only_warns()
    {
        Analytics.NewProgressionEvent(ProgressionStatus.Start, "a");
        using var next = new Runtime();
        Assert.Empty(Analytics.Events);
        // File writing has to be on here, or the failing path below would not be tried.
        Analytics.writeToFile = true;

        var blocker = Path.Combine(Folder, "file");
        Directory.CreateDirectory(Folder);
        File.WriteAllText(blocker, "");
        // No directory can be created beneath a regular file, so the write fails whatever rights
        // the test runs with.
        Application.persistentDataPath = Path.Combine(blocker, "sub");
        Analytics.NewProgressionEvent(ProgressionStatus.Complete, "NextLevel");

        Assert.Equal("NextLevel", Assert.Single(Analytics.Events).name);
    }

    // Each line is appended in one write from a reused buffer: an event costs its time stamp, not a stream and writer.
    [Fact]
    public void Appending_an_event_costs_a_few_hundred_bytes_at_most_and_every_line_lands()
    {
        const int Events = 20;
        long fewest = AllocationCheck.Fewest(Events, i => Analytics.NewProgressionEvent(ProgressionStatus.Complete, "SellItem 1", i));
        Assert.True(fewest / Events < 400, $"an event allocated {fewest / Events} B");
        // Comparing with the in-memory count holds however many times the allocation check repeats
        // its batch.
        Assert.Equal(Analytics.Events.Count, File.ReadAllLines(Path.Combine(Folder, "analytics.jsonl")).Length);
    }
}
