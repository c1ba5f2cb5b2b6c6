using Varne;

namespace BubbleIsle;

/// <summary>
/// The developer overlay in a game scene: the toolkit's console, inspector and info line, with the game's classes
/// whose public static fields the console's "ggv" command may read. Every scene may add it; the first one stays.
/// </summary>
public static class DeveloperOverlayPrefab
{
    public static readonly IReadOnlyList<Type> InspectableTypes = Array.AsReadOnly<Type>(
    [
        typeof(GameManager), typeof(Player), typeof(MaterialManager), typeof(ParticleFeelManager), typeof(PlayerResource),
        typeof(Varne.Saver.SaveManager), typeof(Varne.TouchJoypadSystem.TouchJoypadManager), typeof(Varne.uiManager.uiManager),
        typeof(VarneDebugger),
    ]);

    public static VarneDebugger Build()
    {
        InspectableClasses.Register(InspectableTypes);
        return VarneDebuggerPrefab.Build();
    }
}
