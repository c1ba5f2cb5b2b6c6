namespace BubbleIsle;

/// <summary>
/// The bot's way to a place across the island: straight on when nothing solid stands on the line, otherwise the
/// corners of a path the island's grid plans round buildings, trees and rocks. Plans are kept while the place stays
/// put and made afresh now and then, since trees fall and grow back; a place no path reaches is gone to straight.
/// </summary>
public sealed class BotRoute
{
    public const float CellSize = 0.5f;
    public const float ReplanSeconds = 2f;
    /// <summary>A place this near is walked to straight: the last steps are the goal's own business.</summary>
    public const float NearEnough = 2.5f;
    public const float CornerReached = 0.6f;

    private readonly List<Vector3> _corners = new();
    private NavigationGrid? _grid;
    private Vector3 _target;
    private float _plannedAt = float.NegativeInfinity;
    private bool _planned;

    /// <summary>The point to head for now on the way to <paramref name="point"/>.</summary>
    public Vector3 Next(IslandAutopilot bot, Vector3 point)
    {
        var from = bot.Position;
        if (IslandAutopilot.Flat(point - from).magnitude <= NearEnough || Grid(bot) is not { } grid) return point;
        if (!_planned || IslandAutopilot.Flat(point - _target).magnitude >= IslandAutopilot.SamePlace || Time.time - _plannedAt > ReplanSeconds)
            Plan(grid, from, point);
        while (_corners.Count > 1 && IslandAutopilot.Flat(_corners[0] - from).magnitude < CornerReached) _corners.RemoveAt(0);
        return _corners.Count > 0 ? _corners[0] : point;
    }

    /// <summary>
    /// Which way out of a pocket (a corner between a building and a rock, say) leads to open ground, trying the
    /// directions nearest to <paramref name="away"/> first; null when the grid sees none near.
    /// </summary>
    public Vector2? WayOut(IslandAutopilot bot, Vector2 away)
    {
        if (Grid(bot) is not { } grid) return null;
        float start = MathF.Atan2(away.y, away.x);
        foreach (float reach in WayOutReaches)
            for (int i = 0; i < WayOutDirections; i++)
            {
                // 0, +1, -1, +2, -2, ... steps round from the way back.
                int step = (i + 1) / 2 * (i % 2 == 0 ? 1 : -1);
                float angle = start + step * MathF.Tau / WayOutDirections;
                var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                if (!grid.IsBlocked(bot.Position + new Vector3(direction.x, 0f, direction.y) * reach)) return direction;
            }
        return null;
    }

    private static readonly float[] WayOutReaches = [1f, 1.5f, 2.5f];
    private const int WayOutDirections = 16;

    private void Plan(NavigationGrid grid, Vector3 from, Vector3 point)
    {
        _planned = true;
        _target = point;
        _plannedAt = Time.time;
        if (grid.IsLineClear(from, point) || !grid.FindPath(from, point, _corners)) _corners.Clear();
    }

    // One grid over the live island for the player's body, made when the island is first walked.
    private NavigationGrid? Grid(IslandAutopilot bot)
    {
        if (_grid is { IsDestroyed: false }) return _grid;
        var island = BubbleNexus.instance;
        var layout = IslandScene.Last?.level.layout;
        if (island is null || layout is null) return null;
        var origin = new Vector3(layout.dome.position.x, 0f, layout.dome.position.z);
        _grid = new GameObject("Autopilot navigation").AddComponent<NavigationGrid>();
        // Under the island, so it goes with it.
        _grid.transform.SetParent(island.transform.root, false);
        _grid.transform.position = origin;
        _grid.extent = layout.islandRadius;
        _grid.cellSize = CellSize;
        _grid.agentRadius = PlayerPrefab.CapsuleRadius;
        _planned = false;
        return _grid;
    }
}
