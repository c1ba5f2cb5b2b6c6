using System.Runtime.CompilerServices;

namespace BubbleIsle;

/// <summary>
/// The run's gains: a hit raises one, and the inventory, the flights and the floating texts each hear it.
/// One channel per runtime, so a finished run's listeners never hear the next run's gains.
/// </summary>
public sealed class MaterialGains
{
    private static readonly ConditionalWeakTable<Runtime, MaterialGains> s_perRun = new();

    public static MaterialGains Current => s_perRun.GetValue(Runtime.Current, static _ => new MaterialGains());

    public event Action<MaterialGain>? gained;

    public void Raise(MaterialGain gain) => gained?.Invoke(gain);
}
