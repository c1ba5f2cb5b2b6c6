using Varne.Tools;

namespace BubbleIsle;

/// <summary>
/// A machine of the layout: its name for references, the uid its save keys grow from, where it stands, its coin-paid
/// level-up site, what it produces in each form and the food its worker eats in each form.
/// </summary>
public sealed record LevelMachineLayout(
    string id,
    UniqueID uniqueID,
    Vector3 position,
    LevelSiteLayout site,
    GameMaterial material,
    GameMaterial upgradedMaterial,
    GameMaterial food,
    GameMaterial upgradedFood);
