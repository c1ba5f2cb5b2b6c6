/*
 * Saves the respawn point and level as soon as they change, under the keys Awake loads from, and
 * keeps the carried resource list.
 */
using Varne.Saver;

namespace BubbleIsle;

public partial class Player
{
    public void SetNewRespawn(Vector3 _pos)
    {
        respawnPos = _pos;
        SaveManager.SaveVector3(playerSpawnKey, _pos);
    }

    public void LevelUp()
    {
        playerLevel += 1;
        SaveManager.SaveInt(playerLevelKey, playerLevel);
    }

    /// <summary>Merges a picked-up stack into the carried list: one entry per kind, the first one kept.</summary>
    public void PickResouce(ResourceData resource)
    {
        foreach (var held in resources)
        {
            if (held.typeOfResouce != resource.typeOfResouce) continue;
            // Holding 3 and picking up 2 leaves 5 in the held entry; the picked-up object is not
            // stored.
            held.quantity += resource.quantity;
            return;
        }
        resources.Add(resource);
    }

    public void UpdateResourceList()
    {
        // Builds a new list because removing entries inside the foreach would throw; a reference
        // to the old list won't see the change.
        var kept = new List<ResourceData>(resources.Count);
        foreach (var held in resources)
            if (held.quantity > 0) kept.Add(held);
        resources = kept;
    }
}
