using Varne.Saver;

namespace BubbleIsle;

/// <summary>
/// The island scene started on a chosen island, or at the meadow's last stage so the portal plays at once:
/// for looking at the islands and the way out of them. These scenes write the level counters into the save.
/// </summary>
public static class LevelScene
{
    public const string PortalName = "portal";
    public const string AutumnName = "autumn";
    public const string SnowName = "snow";

    public static void BuildPortal(Scene scene)
    {
        var content = GameContent.Load();
        var templates = IslandScene.LoadTemplates(content);
        var dome = templates[0].layout.dome;
        SaveManager.SaveInt(dome.uniqueID, dome.stages.Length - 1, "");
        IslandScene.BuildParts(content, templates);
    }

    public static void BuildAutumn(Scene scene) => BuildOn(1);

    public static void BuildSnow(Scene scene) => BuildOn(2);

    private static void BuildOn(int index)
    {
        SaveManager.SaveInt(LevelManager.LvlActualKey, index, "");
        SaveManager.SaveInt(LevelManager.LvlActualTextKey, index, "");
        IslandScene.Build(null!);
    }
}
