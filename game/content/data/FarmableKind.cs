/*
 * Defines the harvestable trees and rocks as shared immutable values, and maps each one to what it
 * becomes under the dome. A kind keeps its stage models as a function of a seed, so meshes are
 * built when that function is called and not when the table is initialised. The upgrade goes by
 * interaction alone: a chopped kind becomes the crystal tree, the others the ore rock, and those
 * two map to themselves, so upgrading twice changes nothing.
 */
namespace BubbleIsle;

/// <summary>What one kind of tree or rock is: its tool, level, yield, health, stage models and size.</summary>
public sealed record FarmableKind(
    string name,
    InteractionManager.InteractionType interaction,
    int level,
    string material,
    int health,
    Func<int, Mesh[]> stages,
    Color chips,
    Vector3 colliderSize)
{
    /// <summary>
    /// The last argument of the stage builder repeats the health, 4 and 4 here; each kind below
    /// keeps the two equal, so change them together.
    /// </summary>
    public static readonly FarmableKind Pine = new("Pine", InteractionManager.InteractionType.Chop, 1, "Wood", 4,
        seed => FarmableLooks.PineStages(seed, 3.2f, 4), FarmableLooks.Bark, new Vector3(0.7f, 3f, 0.7f));

    /// <summary>
    /// Under the dome this becomes CrystalTree and takes over its numbers: level 2 and health 6
    /// turn into level 1 and health 4.
    /// </summary>
    public static readonly FarmableKind BigPine = new("BigPine", InteractionManager.InteractionType.Chop, 2, "Wood", 6,
        seed => FarmableLooks.PineStages(seed, 4.6f, 6), FarmableLooks.Bark, new Vector3(0.9f, 4.4f, 0.9f));

    public static readonly FarmableKind Rock = new("Rock", InteractionManager.InteractionType.Mine, 1, "Stone", 4,
        seed => FarmableLooks.RockStages(seed, 1.3f, FarmableLooks.RockGrey, null, 4), FarmableLooks.RockGrey, new Vector3(1.1f, 0.9f, 1.1f));

    /// <summary>
    /// The collider grows with the model: size 2 against 1.3 for Rock, and a box 1.7 wide against
    /// 1.1.
    /// </summary>
    public static readonly FarmableKind Boulder = new("Boulder", InteractionManager.InteractionType.Mine, 2, "Stone", 6,
        seed => FarmableLooks.RockStages(seed, 2f, FarmableLooks.BoulderGrey, null, 6), FarmableLooks.BoulderGrey, new Vector3(1.7f, 1.3f, 1.7f));

    public static readonly FarmableKind CrystalTree = new("CrystalTree", InteractionManager.InteractionType.Chop, 1, "Chip", 4,
        seed => FarmableLooks.CrystalStages(seed, 3f, 4), FarmableLooks.Crystal, new Vector3(0.7f, 3f, 0.7f));

    /// <summary>
    /// Takes the same shape arguments as Rock but passes an ore colour where Rock passes null, and
    /// its chips use that ore colour, not the stone's.
    /// </summary>
    public static readonly FarmableKind OreRock = new("OreRock", InteractionManager.InteractionType.Mine, 1, "Iron", 4,
        seed => FarmableLooks.RockStages(seed, 1.3f, FarmableLooks.OreStone, FarmableLooks.Ore, 4), FarmableLooks.Ore, new Vector3(1.1f, 0.9f, 1.1f));

    public static readonly FarmableKind RoundTree = new("RoundTree", InteractionManager.InteractionType.Chop, 1, "Wood", 4,
        seed => IslandFarmableLooks.RoundTreeStages(seed, 3.1f, 4), IslandFarmableLooks.AutumnOrange, new Vector3(0.8f, 3f, 0.8f));

    /// <summary>
    /// Chips take the colour of the cap, not of the stone beneath.
    /// </summary>
    public static readonly FarmableKind MossyRock = new("MossyRock", InteractionManager.InteractionType.Mine, 1, "Stone", 4,
        seed => IslandFarmableLooks.CappedRockStages(seed, 1.3f, IslandFarmableLooks.MossStone, IslandFarmableLooks.Moss, 4), IslandFarmableLooks.Moss, new Vector3(1.1f, 0.9f, 1.1f));

    public static readonly FarmableKind SnowPine = new("SnowPine", InteractionManager.InteractionType.Chop, 1, "Wood", 4,
        seed => IslandFarmableLooks.SnowPineStages(seed, 3.2f, 4), IslandFarmableLooks.Snow, new Vector3(0.7f, 3f, 0.7f));

    public static readonly FarmableKind IceRock = new("IceRock", InteractionManager.InteractionType.Mine, 1, "Stone", 4,
        seed => IslandFarmableLooks.CappedRockStages(seed, 1.3f, IslandFarmableLooks.DeepIce, IslandFarmableLooks.Ice, 4), IslandFarmableLooks.Ice, new Vector3(1.1f, 0.9f, 1.1f));

    /// <summary>What the dome turns each outside kind into: trees into crystal trees, rocks into ore rocks.</summary>
    public FarmableKind upgraded => this == CrystalTree || this == OreRock ? this
        : interaction == InteractionManager.InteractionType.Chop ? CrystalTree : OreRock;
}
