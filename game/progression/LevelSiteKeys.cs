using Varne.Tools;

namespace BubbleIsle;

/// <summary>
/// On the level's root: when the level is left, everything on the island that saved progress of its own forgets
/// it, so the island's next visit starts over. That is every delivery site (the dome's, the machines', the
/// market's stall, the forge's: a forge saves nothing but its site), every machine's levels and the dome's stage.
/// Material counts, the tools and the player's level belong to the player and stay.
/// </summary>
public class LevelSiteKeys : CachedReferences
{
    protected override void Awake() => LevelSubscription.Listen(this, ClearKeys);

    public void ClearKeys()
    {
        var island = MyGameObject;
        foreach (var site in island.GetComponentsInChildren<MaterialTaker>(true)) site.ClearSaved();
        // A machine or a dome that is switched off sits the level's end out and keeps its own level or stage.
        foreach (var machine in island.GetComponentsInChildren<MaterialGenerator>(true))
            if (machine.isActiveAndEnabled) machine.keys.Delete();
        foreach (var dome in island.GetComponentsInChildren<BubbleNexus>(true))
            if (dome.isActiveAndEnabled) dome.keys.Delete();
    }
}
