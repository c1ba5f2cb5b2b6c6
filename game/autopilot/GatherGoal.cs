namespace BubbleIsle;

/// <summary>
/// Chops or mines the nearest standing tree or rock that gives a material the dome still wants (or, given a
/// test of its own, any material that test asks for), with a tool the player holds unlocked.
/// </summary>
public sealed class GatherGoal : IAutopilotGoal
{
    /// <summary>A target that gives nothing this long while the bot stands at it (another one in the way) is given up.</summary>
    public const float StuckTime = 4f;

    /// <summary>A tree or rock given up is left alone this long, then tried again: it may have been out of reach for a while only.</summary>
    public const float GiveUpTime = 60f;

    private readonly List<InteractableObject> _farmables = new();
    private readonly Dictionary<InteractableObject, float> _givenUpUntil = new();
    private readonly Func<IslandAutopilot, string, bool> _wants;
    private readonly Func<InteractableObject, bool>? _where;
    private InteractableObject? _target;
    private float _lastGain;
    private int _lastHeld;

    /// <param name="wants">Whether a material is worth gathering now; by default, what the dome's step lacks.</param>
    /// <param name="where">Whether a tree or rock may be gone to at all; by default, every one.</param>
    public GatherGoal(Func<IslandAutopilot, string, bool>? wants = null, Func<InteractableObject, bool>? where = null)
    {
        _wants = wants ?? DomeWants;
        _where = where;
    }

    /// <summary>The tree or rock the goal is after, once <see cref="Wants"/> has found one.</summary>
    public InteractableObject? Target => _target;

    /// <summary>Whether the dome's current step still asks for more of the material than the bot holds.</summary>
    public static bool DomeWants(IslandAutopilot bot, string material) => bot.Held(material) < bot.Wanted(material);

    public bool Wants(IslandAutopilot bot)
    {
        if (_farmables.Count == 0) FindFarmables();
        if (_target is null || !Usable(bot, _target)) _target = Nearest(bot);
        if (_target is null) return false;
        GiveUpWhenStuck(bot);
        if (_target is null) return false;
        bot.phase = IslandAutopilot.Phase.Gather;
        return true;
    }

    public Vector2 Steer(IslandAutopilot bot)
    {
        var target = _target!;
        var point = target.transform.position;
        return bot.DistanceTo(point) > IslandAutopilot.ChopDistance
            ? bot.WalkTo(point, target.farmableMaterial!.col, 0f)
            : bot.Lean(point);
    }

    private void GiveUpWhenStuck(IslandAutopilot bot)
    {
        var target = _target!;
        int held = bot.Held(target.itemDrawFeel!.material.name);
        bool atTarget = bot.DistanceTo(target.transform.position) <= IslandAutopilot.ChopDistance;
        if (held != _lastHeld || !atTarget) _lastGain = Time.time;
        _lastHeld = held;
        if (Time.time - _lastGain < StuckTime) return;
        _givenUpUntil[target] = Time.time + GiveUpTime;
        _lastGain = Time.time;
        _target = Nearest(bot);
    }

    /// <summary>Whether the tree or rock was given up lately and is left alone for now.</summary>
    public bool GivenUp(InteractableObject farmable) =>
        _givenUpUntil.TryGetValue(farmable, out float until) && Time.time < until;

    private void FindFarmables()
    {
        // Crystal trees and ore rocks wait inactive until the dome reaches them; they are listed from the start too.
        foreach (var farmable in Object.FindObjectsOfType<InteractableObject>(includeInactive: true))
            if (farmable.farmableMaterial is not null && farmable.itemDrawFeel is not null) _farmables.Add(farmable);
    }

    private bool Usable(IslandAutopilot bot, InteractableObject farmable)
    {
        var tree = farmable.farmableMaterial!;
        if (!farmable.gameObject.activeInHierarchy || !tree.col.enabled) return false;
        if (bot.GivenUp(farmable.transform.position)) return false;
        if (bot.Threat(farmable.transform.position) is not null) return false;
        var material = farmable.itemDrawFeel!.material.name;
        if (!_wants(bot, material) || (_where is not null && !_where(farmable))) return false;
        var tool = bot.player.toolManager?.GetInventoryTool(farmable.interaction);
        return tool is not null && tool.unlocked && farmable.level <= tool.level;
    }

    private InteractableObject? Nearest(IslandAutopilot bot)
    {
        InteractableObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (var farmable in _farmables)
        {
            if (farmable.IsDestroyed || GivenUp(farmable) || !Usable(bot, farmable)) continue;
            float d = (farmable.transform.position - bot.Position).sqrMagnitude;
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = farmable;
        }
        return best;
    }
}
