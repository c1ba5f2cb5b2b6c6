namespace BubbleIsle;

/// <summary>
/// The run's one record of every change of possession. Producers raise a gain, consumers ask for a spend, and
/// the inventory, the flights, the floating texts, the sounds and the tutorial each hear what concerns them.
/// Each listener touches only its own state, so the order they hear in changes nothing. One ledger per
/// runtime, so a finished run's listeners never hear the next run's changes.
/// </summary>
public sealed class MaterialLedger
{
    public static MaterialLedger Current => Runtime.Current.Services.GetOrAdd<MaterialLedger>();

    public event Action<MaterialGain>? gained;

    /// <summary>Raised by the inventory once a spend has been taken from it.</summary>
    public event Action<MaterialSpend>? spent;

    /// <summary>An exchange made of several moments has run its course (a stack handed over, food eaten).</summary>
    public event Action<MaterialSource>? settled;

    // The inventory that pays spends and answers stock, while it is enabled.
    private MaterialManager? _inventory;

    public void Gain(in MaterialGain gain) => gained?.Invoke(gain);

    /// <summary>Takes the spend from the inventory; false, with nothing taken or raised, when it holds too little.</summary>
    public bool Spend(in MaterialSpend spend) => _inventory is { } inventory && inventory.Remove(spend);

    public void Settle(MaterialSource source) => settled?.Invoke(source);

    /// <summary>How much of the material the player holds.</summary>
    public int Stock(GameMaterial material) => _inventory?.inventory[material.name].amount ?? 0;

    internal void RaiseSpent(in MaterialSpend spend) => spent?.Invoke(spend);

    internal void Open(MaterialManager inventory) => _inventory = inventory;

    internal void Close(MaterialManager inventory)
    {
        if (_inventory == inventory) _inventory = null;
    }
}
