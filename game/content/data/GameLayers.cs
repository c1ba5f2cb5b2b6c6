namespace BubbleIsle;

/// <summary>The physics layers the game names.</summary>
public static class GameLayers
{
    public const int Interactable = 8;
    public const string InteractableName = "Interactable";
    /// <summary>Solid scenery (huts, bushes): walked round, never a target of a tool.</summary>
    public const int Scenery = 9;
    public const string SceneryName = "Scenery";

    /// <summary>Names the layers in the current runtime's table; safe to call more than once.</summary>
    public static void Register()
    {
        LayerMask.SetLayerName(Interactable, InteractableName);
        LayerMask.SetLayerName(Scenery, SceneryName);
    }

    public static int InteractableMask => 1 << Interactable;

    public static int SceneryMask => 1 << Scenery;
}
