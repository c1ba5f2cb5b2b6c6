namespace BubbleIsle;

/// <summary>What a material's gain sounds like, as its catalogue entry names it ("coin", "pop").</summary>
public enum GainSound
{
    None,
    Coin,
    Pop,
}
