namespace BubbleIsle;

/// <summary>The game's data files, read together at start-up; a bad file stops the start with its name and entry.</summary>
public sealed class GameContent
{
    public GameContent(AllMaterialsData materials, ToolData[] tools)
    {
        this.materials = materials;
        this.tools = tools;
    }

    public AllMaterialsData materials { get; }

    public ToolData[] tools { get; }

    /// <summary>The data folder among the game's shipped files.</summary>
    public static string DefaultFolder => Path.Combine(InstallFolder.Path, "data");

    public static GameContent Load() => Load(DefaultFolder);

    public static GameContent Load(string folder)
    {
        try
        {
            // Arguments are evaluated in order, so when both files are bad only the materials
            // problem is reported.
            return new GameContent(MaterialCatalogue.Load(Path.Combine(folder, MaterialCatalogue.FileName)),
                ToolCatalogue.Load(Path.Combine(folder, ToolCatalogue.FileName)));
        }
        catch (ContentException e)
        {
            // Logged and then rethrown, so the caller still sees the failure; exceptions of other
            // types pass through without this log line.
            Debug.LogError("The game's data cannot be used: " + e.Message);
            throw;
        }
    }

    /// <summary>
    /// An unknown name throws and never yields null, so callers can use the result directly.
    /// </summary>
    public GameMaterial Material(string assetName) =>
        materials.Find(assetName) ?? throw new ContentException($"{MaterialCatalogue.FileName}: no material named \"{assetName}\"");

    public ToolData Tool(string assetName) =>
        Array.Find(tools, t => t.name == assetName) ?? throw new ContentException($"{ToolCatalogue.FileName}: no tool named \"{assetName}\"");
}
