namespace BubbleIsle;

/// <summary>The physics layers the game names.</summary>
public static class GameLayers
{
    public const int Interactable = 8;
    public const string InteractableName = "Interactable";

    /// <summary>Names the layers in the current runtime's table; safe to call more than once.</summary>
    public static void Register() => LayerMask.SetLayerName(Interactable, InteractableName);

    public static int InteractableMask => 1 << Interactable;
}
