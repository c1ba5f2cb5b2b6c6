using Varne.Tools;

namespace BubbleIsle;

/// <summary>A delivery site of the layout: its name for references, the uid its save keys grow from, where it stands, its steps.</summary>
public sealed record LevelSiteLayout(string id, UniqueID uid, Vector3 position, LevelStepLayout[] steps);
