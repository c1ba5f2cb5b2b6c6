using Varne.Saver;

namespace BubbleIsle;

/// <summary>The save keys of one machine: its uid's text with the suffix of each level it climbs (speed, stack limit, price).</summary>
public sealed class MachineKeys
{
    public const string SpeedSuffix = "(SpeedLevel)";
    public const string StackLimitSuffix = "(StackLimitLevel)";
    public const string CoinSuffix = "(CoinRequirement)";

    public MachineKeys(string root)
    {
        Root = root;
        Speed = root + SpeedSuffix;
        StackLimit = root + StackLimitSuffix;
        Coin = root + CoinSuffix;
    }

    public string Root { get; }

    public string Speed { get; }

    public string StackLimit { get; }

    public string Coin { get; }

    public void Delete()
    {
        SaveManager.DeleteKey(Speed, "");
        SaveManager.DeleteKey(StackLimit, "");
        SaveManager.DeleteKey(Coin, "");
    }
}
