namespace BubbleIsle;

/// <summary>The nearest of a goal's candidates (bushes, pick-ups) that a test of the goal's own lets through.</summary>
public static class NearestOf
{
    public static T? Find<T>(IslandAutopilot bot, List<T> candidates, Func<IslandAutopilot, T, bool> usable) where T : Component
    {
        T? best = null;
        float bestDistance = float.MaxValue;
        foreach (var candidate in candidates)
        {
            if (!usable(bot, candidate)) continue;
            float d = (candidate.transform.position - bot.Position).sqrMagnitude;
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = candidate;
        }
        return best;
    }
}
