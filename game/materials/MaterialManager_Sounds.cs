namespace BubbleIsle;

// What a gain sounds like is the material's own: a coin rings, most things pop in.
public partial class MaterialManager
{
    private Action<MaterialGain>? _soundGain;

    private void ListenForSounds(MaterialLedger ledger)
    {
        _soundGain ??= SoundGain;
        ledger.gained += _soundGain;
    }

    private void StopListeningForSounds(MaterialLedger ledger)
    {
        if (_soundGain is not null) ledger.gained -= _soundGain;
    }

    private static void SoundGain(MaterialGain gain)
    {
        if (gain.amount > 0 && GameSounds.Of(gain.material.gainSound) is ({ } clip, float volume)) AudioSource.PlayClip(clip, volume);
    }
}
