namespace BubbleIsle;

/// <summary>One stage of the dome: its scale and the ids of the buildings it upgrades.</summary>
public sealed record LevelStageLayout(float targetExpansion, string[] upgrades);
