namespace BubbleIsle;

/// <summary>The island's forge: where it stands and the delivery site whose steps raise the tools.</summary>
public sealed record LevelForgeLayout(string id, Vector3 position, LevelSiteLayout site);
