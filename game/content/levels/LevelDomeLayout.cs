using Varne.Tools;

namespace BubbleIsle;

/// <summary>The dome of the layout: the uid of its saved stage, its centre and stage-0 radius, its site and its stages (one more than the site's steps).</summary>
public sealed record LevelDomeLayout(UniqueID uniqueID, Vector3 position, float radius, LevelSiteLayout site, LevelStageLayout[] stages);
