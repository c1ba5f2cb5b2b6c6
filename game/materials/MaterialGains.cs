namespace BubbleIsle;

/// <summary>
/// The run's gains: a hit raises one, and the inventory, the flights and the floating texts each hear it.
/// One channel per runtime, so a finished run's listeners never hear the next run's gains.
/// </summary>
public sealed class MaterialGains
{
    public static MaterialGains Current => Runtime.Current.Services.GetOrAdd<MaterialGains>();

    public event Action<MaterialGain>? gained;

    public void Raise(MaterialGain gain) => gained?.Invoke(gain);
}
