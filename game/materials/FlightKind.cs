namespace BubbleIsle;

/// <summary>What flies when materials change hands.</summary>
public enum FlightKind
{
    None,
    /// <summary>Bursts of one to four pieces of the material's own shape, to where the player stands.</summary>
    Pieces,
    /// <summary>One unit of a given shape: it follows the player on a gain, it flies to the place on a spend.</summary>
    One,
}
