namespace BubbleIsle;

/// <summary>The colours of the island: grass outside the dome, the upgraded ground inside, the beach and the sea.</summary>
public sealed record LevelGroundLayout(Color grass, Color upgraded, Color sand, Color sea);
