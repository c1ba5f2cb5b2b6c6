namespace BubbleIsle;

// What a gain sounds like: a coin rings, anything else pops in.
public partial class MaterialManager
{
    private const string CoinMaterial = "Coin";

    private static void PlayGainSound(GameMaterial material)
    {
        if (material.name == CoinMaterial) AudioSource.PlayClip(GameSounds.Coin);
        else AudioSource.PlayClip(GameSounds.Pop, GameSounds.PopVolume);
    }
}
