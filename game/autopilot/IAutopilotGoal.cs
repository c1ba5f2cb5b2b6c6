namespace BubbleIsle;

/// <summary>
/// One thing the bot knows how to do. The bot asks its goals in priority order every frame and steers by
/// the first that wants to act, so a goal keeps whatever state it needs between frames itself.
/// </summary>
public interface IAutopilotGoal
{
    /// <summary>Whether the goal has something to do now; cheap, asked every frame.</summary>
    bool Wants(IslandAutopilot bot);

    /// <summary>The stick direction for this frame, while this goal leads.</summary>
    Vector2 Steer(IslandAutopilot bot);
}
