namespace BubbleIsle;

/// <summary>
/// What the dome's site triggers in the scene: each completed step grows the dome one stage, pulses the
/// camera's zoom, and the stages it reaches unlock the pickaxe (1) and the club (2).
/// </summary>
public static class DomeSiteBindings
{
    public const int PickaxeStage = 1;
    public const int ClubStage = 2;

    public static void Wire(MaterialTaker site, BubbleNexus nexus)
    {
        site.NeedsCompleted.AddPersistentListener(nexus.UpgradeBubbleArea);
        site.NeedsCompleted.AddPersistentListener(() => Object.FindObjectOfType<CameraManager>()?.InOutZoom());
        site.NeedsCompleted.AddPersistentListener(() => UnlockTools(site.currentStep + 1));
    }

    // Runs before the site advances its step, so currentStep + 1 is the stage just reached.
    private static void UnlockTools(int stage)
    {
        var tools = GameManager.instance?.playerCharacter.toolManager;
        if (tools is null) return;
        if (stage >= PickaxeStage) tools.UnlockTool(InteractionManager.InteractionType.Mine);
        if (stage >= ClubStage) tools.UnlockTool(InteractionManager.InteractionType.Attack);
    }
}
