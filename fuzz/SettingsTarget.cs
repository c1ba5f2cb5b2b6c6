using BubbleIsle.App;

namespace BubbleIsle.Fuzz;

/// <summary>
/// settings.json as the game reads it. The reader never refuses: a bad file or value gives the defaults,
/// so any exception is a finding, and so is a result outside what the rest of the game takes.
/// </summary>
internal sealed class SettingsTarget : FuzzTarget
{
    public override string Name => "settings";

    public override bool IsRefusal(Exception e) => false;

    public override string Run(byte[] input)
    {
        string path = Scratch.Write(SettingsFile.FileName, input);
        var settings = SettingsFile.Load(path, readOnly: true);
        CheckVolume("volume", settings.Volume);
        CheckVolume("musicVolume", settings.MusicVolume);
        string key = settings.SaveCipherKey;
        if (key is null || key.Length != 8 || !System.Text.Ascii.IsValid(key))
            throw new FuzzFinding("the settings hold a cipher key that is not 8 ASCII characters");
        CheckRewrite(settings);
        return settings == new GameSettings() ? "defaults" : "read";
    }

    // The options screen writes the settings it was given: what was read must read back the same.
    private static void CheckRewrite(GameSettings settings)
    {
        string path = Scratch.Write("rewritten.json", []);
        if (!SettingsFile.TrySave(path, settings)) throw new FuzzFinding("the settings that were read could not be written");
        var again = SettingsFile.Load(path, readOnly: true);
        if (again != settings) throw new FuzzFinding($"the settings changed when written and read again ({settings} became {again})");
    }

    private static void CheckVolume(string name, float value)
    {
        if (!(value >= 0f && value <= 1f)) throw new FuzzFinding($"\"{name}\" came out as {value}, outside 0 to 1");
    }
}
