namespace BubbleIsle;

/// <summary>
/// Walks over the nearest pick-up lying on the ground whose material the dome's step still wants (gears,
/// once the dome has turned the bones into them), when nothing ahead of it in the list has work to do.
/// </summary>
public sealed class PickupGoal : IAutopilotGoal
{
    private readonly List<DroppedItem> _pickups = new();
    private DroppedItem? _target;
    private bool _looked;

    public bool Wants(IslandAutopilot bot)
    {
        if (!_looked)
        {
            _pickups.AddRange(Object.FindObjectsOfType<DroppedItem>());
            _looked = true;
        }
        if (_target is null || !Wanted(bot, _target)) _target = NearestOf.Find(bot, _pickups, s_wanted);
        return _target is not null;
    }

    public Vector2 Steer(IslandAutopilot bot) => bot.WalkTo(_target!.transform.position, null, 0f);

    private static readonly Func<IslandAutopilot, DroppedItem, bool> s_wanted = Wanted;

    private static GameMaterial Gives(DroppedItem item) => item.upgraded ? item.gameMaterialUpgraded : item.gameMaterial;

    private static bool Wanted(IslandAutopilot bot, DroppedItem item)
    {
        if (item.IsDestroyed || !item.gameObjectToActive.activeInHierarchy) return false;
        if (bot.Threat(item.transform.position) is not null) return false;
        var material = Gives(item).name;
        return bot.Held(material) < bot.Wanted(material);
    }
}
