/*
 * Keeps an integer in the save under keyName. The constructor loads it or stores an initial 0, and
 * Add and Substract save after each change; code that sets CurrentCurrency directly must call Save
 * itself.
 */
using Varne.Saver;

namespace Varne;

/// <summary>A stand-alone saved counter.</summary>
public class CurrencyManager
{
    public const int MAXCURRENCY = 2147483647;

    public string keyName;

    public CurrencyManager(string customKeyName)
    {
        keyName = customKeyName;
        if (!SaveManager.HasKey(keyName, ""))
        {
            CurrentCurrency = 0;
            Save();
        }
        else CurrentCurrency = SaveManager.LoadInt(keyName, "");
    }

    public int CurrentCurrency { get; set; }

    public void Save() => SaveManager.SaveInt(keyName, CurrentCurrency, "");

    public void Add(int quantity)
    {
        CurrentCurrency += quantity;
        Save();
    }

    public void Substract(int quantity)
    {
        // Stops at zero: taking 5 from 3 leaves 0.
        CurrentCurrency = Math.Max(0, CurrentCurrency - quantity);
        Save();
    }
}
