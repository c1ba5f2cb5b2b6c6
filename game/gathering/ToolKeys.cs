namespace BubbleIsle;

/// <summary>The save keys of one tool: its uid's text alone once it is unlocked, and with "level" for the level it reached.</summary>
public sealed class ToolKeys
{
    public const string LevelSuffix = "level";

    public ToolKeys(string root)
    {
        Unlocked = root;
        Level = root + LevelSuffix;
    }

    public string Unlocked { get; }

    public string Level { get; }
}
