namespace BubbleIsle;

/// <summary>
/// The market building of a layout: its id for the dome's stages, where it stands and which way it faces, the
/// offers of its panel, the coin it pays and the stall's site (one step asking one material).
/// </summary>
public sealed record LevelMarketLayout(string id, Vector3 position, float yaw, LevelOfferLayout[] offers, GameMaterial coin, LevelSiteLayout stall)
{
    /// <summary>Units the stall asks per coin: the one need of its site.</summary>
    public int stallRequest => stall.steps[0].needs[0].amount;
}
