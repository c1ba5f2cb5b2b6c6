namespace BubbleIsle;

/// <summary>How the bot turns a place to reach into a stick direction.</summary>
public partial class IslandAutopilot
{
    /// <summary>Farther than this from a tree or rock, the bot plans its way to a spot in front of it.</summary>
    public const float PlanToFarmableBeyond = 4f;
    public const float InFrontOfFarmable = 1.2f;

    private readonly Collider[] _near = new Collider[16];
    private readonly BotRoute _route = new();

    /// <summary>Solid buildings the bot walks round as it does round trees and rocks (their layer is not the trees').</summary>
    public readonly List<Collider> obstacles = new();

    public Vector3 Position => player.transform.position;

    /// <summary>Has the bot walk round a building's solid box as it does round trees and rocks.</summary>
    public void WalkRound(Collider box)
    {
        if (!obstacles.Contains(box)) obstacles.Add(box);
    }

    /// <summary>The flat distance from the player to <paramref name="point"/>.</summary>
    public float DistanceTo(Vector3 point) => Flat(point - Position).magnitude;

    /// <summary>Heads for <paramref name="point"/>; zero once within <paramref name="arrive"/>.</summary>
    public Vector2 WalkTo(Vector3 point, Collider? goal = null, float arrive = ArriveDistance)
    {
        var to = Flat(point - Position);
        if (to.magnitude <= arrive) return Vector2.zero;
        var aim = _route.Next(this, goal is null || to.magnitude < PlanToFarmableBeyond ? point : point - to.normalized * InFrontOfFarmable);
        // Near the end the goal itself is aimed at, so a tree's spot in front never stops the walk short.
        if (Flat(aim - Position).magnitude < BotRoute.NearEnough) aim = point;
        Heading(aim, point);
        return Avoiding(Flat(aim - Position), goal);
    }

    /// <summary>A gentle push towards <paramref name="point"/>, to keep facing a target while the tool swings.</summary>
    public Vector2 Lean(Vector3 point) => Steer(Flat(point - Position)) * PushWhileChopping;

    // Heads for the goal and slides round the trees and rocks in the way, on the side nearer the goal.
    private Vector2 Avoiding(Vector3 to, Collider? goal)
    {
        var from = Position;
        var desired = to.normalized;
        int count = Physics.OverlapSphereNonAlloc(from, AvoidRadius, _near, GameLayers.InteractableMask | GameLayers.SceneryMask);
        for (int i = 0; i < count; i++)
        {
            var other = _near[i];
            if (other == goal || other.isTrigger) continue;
            // Scenery (a hut, a bush) is wide: steer by its nearest face, not its middle, and go round it on the
            // side of the line to the goal the bot already stands on, so a goal straight behind it cannot pin the
            // bot to the wall (on the line itself, the one handedness holds until the bot is off it).
            bool wide = other.gameObject.layer == GameLayers.Scenery;
            var away = Flat(from - (wide ? other.bounds.ClosestPoint(from) : other.transform.position));
            float distance = away.magnitude;
            if (distance < 0.01f || distance > AvoidRadius) continue;
            var side = Vector3.Cross(Vector3.up, away / distance);
            var towards = wide ? Lateral(Flat(from - other.transform.position), desired) : desired;
            if (Vector3.Dot(side, towards) < 0f) side = -side;
            float weight = (AvoidRadius - distance) / AvoidRadius * 2f;
            desired += (away / distance * 0.5f + side) * weight;
        }
        // Close to the goal the way is clear: a goal beside a wall (the machine's collection zone) must be reachable.
        if (to.magnitude < AvoidRadius) return Steer(desired);
        foreach (var block in obstacles)
        {
            if (!block.enabled || !block.gameObject.activeInHierarchy) continue;
            var away = Flat(from - block.bounds.ClosestPoint(from));
            float distance = away.magnitude;
            if (distance < 0.01f || distance > AvoidRadius) continue;
            var normal = away / distance;
            // Slide along a wall rather than push into it: a push into a wall holds the player fast by friction.
            float into = Vector3.Dot(desired, normal);
            if (into < 0f) desired -= normal * (into * 1.2f);
            var side = Vector3.Cross(Vector3.up, normal);
            if (Vector3.Dot(side, desired) < 0f) side = -side;
            desired += (normal * 0.5f + side) * ((AvoidRadius - distance) / AvoidRadius * 2f);
        }
        return Steer(desired);
    }

    public static Vector3 Flat(Vector3 v) => new(v.x, 0f, v.z);

    private static Vector3 Lateral(Vector3 offset, Vector3 along) => offset - along * Vector3.Dot(offset, along);

    public static Vector2 Steer(Vector3 to)
    {
        var d = to.normalized;
        return new Vector2(d.x, d.z);
    }
}
