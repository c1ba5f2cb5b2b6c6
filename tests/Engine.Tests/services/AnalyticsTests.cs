using System.Text.Json;

namespace Engine.Tests.services;

public sealed class AnalyticsTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bubble-analytics-" + Guid.NewGuid().ToString("N"));
    private readonly Runtime _rt = new();

    public AnalyticsTests()
    {
        Application.persistentDataPath = _folder;
        Analytics.writeToFile = true;
    }

    public void Dispose()
    {
        _rt.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [Fact]
    public void Progression_events_are_kept_in_memory_and_appended_as_json_lines()
    {
        Analytics.NewProgressionEvent(ProgressionStatus.Complete, "UpgradeBubbleArea");
        Analytics.NewProgressionEvent(ProgressionStatus.Complete, "SellItem \"2\"", 7);

        Assert.Equal(["UpgradeBubbleArea", "SellItem \"2\""], Analytics.Events.Select(e => e.name));
        var lines = File.ReadAllLines(Path.Combine(_folder, "analytics.jsonl"));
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
        Analytics.writeToFile = true;

        var blocker = Path.Combine(_folder, "file");
        Directory.CreateDirectory(_folder);
        File.WriteAllText(blocker, "");
        Application.persistentDataPath = Path.Combine(blocker, "sub");
        Analytics.NewProgressionEvent(ProgressionStatus.Complete, "NextLevel");

        Assert.Equal("NextLevel", Assert.Single(Analytics.Events).name);
    }
}
