using BubbleIsle.App;

namespace App.Tests.settings;

public sealed class SettingsFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("settings-").FullName;
    private readonly List<string> _warnings = new();
    private readonly Engine.Debug.LogCallback _listener;

    public SettingsFileTests()
    {
        _listener = (message, _, type) =>
        {
            if (type == LogType.Warning) lock (_warnings) _warnings.Add(message);
        };
        Debug.logMessageReceivedThreaded += _listener;
    }

    public void Dispose()
    {
        Debug.logMessageReceivedThreaded -= _listener;
        Directory.Delete(_dir, recursive: true);
    }

    private string PathOf => SettingsFile.PathIn(_dir);

    [Fact]
    public void AMissingFileGivesDefaultsAWarningAndAFreshFile()
    {
        var settings = SettingsFile.Load(PathOf);
        Assert.Equal(new GameSettings(), settings);
        Assert.Single(_warnings);
        Assert.Equal(new GameSettings(), SettingsFile.Load(PathOf));
        Assert.Single(_warnings);
    }

    [Fact]
    public void SavedSettingsComeBack()
    {
        var saved = new GameSettings { Volume = 0.25f, Haptics = false, ShowFrameRate = true, Fullscreen = true, SaveCipherKey = "abcdefgh" };
        Assert.True(SettingsFile.TrySave(PathOf, saved));
        Assert.Equal(saved, SettingsFile.Load(PathOf));
        Assert.Empty(_warnings);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void AnUnreadableFileGivesDefaultsAndIsLeftAsItWas(string content)
    {
        File.WriteAllText(PathOf, content);
        Assert.Equal(new GameSettings(), SettingsFile.Load(PathOf));
        Assert.Contains(_warnings, w => w.Contains("could not be read"));
        Assert.Equal(content, File.ReadAllText(PathOf));
    }

    [Fact]
    public void ABadValueFallsBackAloneAndTheGoodOnesStay()
    {
        File.WriteAllText(PathOf, """{ "volume": "loud", "haptics": false, "showFrameRate": 3, "fullscreen": true, "saveCipherKey": "secret!!" }""");
        var s = SettingsFile.Load(PathOf);
        Assert.Equal(new GameSettings { Haptics = false, Fullscreen = true, SaveCipherKey = "secret!!" }, s);
        Assert.Equal(2, _warnings.Count);
    }

    [Fact]
    public void VolumeIsClampedToTheAudibleRange()
    {
        File.WriteAllText(PathOf, """{ "volume": 7.5 }""");
        Assert.Equal(1f, SettingsFile.Load(PathOf).Volume);
    }

    [Theory]
    [InlineData("\"short\"")]
    [InlineData("\"much-too-long-key\"")]
    [InlineData("\"kéyéàçèü\"")]
    [InlineData("12345678")]
    public void AnUnusableCipherKeyGivesTheDefaultWithoutLoggingIt(string key)
    {
        File.WriteAllText(PathOf, $$"""{ "saveCipherKey": {{key}} }""");
        Assert.Equal(GameSettings.DefaultCipherKey, SettingsFile.Load(PathOf).SaveCipherKey);
        var warning = Assert.Single(_warnings);
        Assert.DoesNotContain(key.Trim('"'), warning);
    }

    [Fact]
    public void TheKeyNeverAppearsInTheSettingsSummary() =>
        Assert.DoesNotContain("zq8x7w6v", new GameSettings { SaveCipherKey = "zq8x7w6v" }.ToString());
}
