namespace BubbleIsle;

/// <summary>A strip painted on the ground (a river of sand, drifts of shadowed snow): its colour, width and the points it runs through.</summary>
public sealed record LevelPathLayout(Color colour, float width, Vector3[] points);
