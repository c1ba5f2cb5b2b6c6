namespace Varne.Saver;

// The boolean section's block count can give fewer bit positions than there are booleans (65–95, 129–160 …
// of them). The layout cannot change, since existing files and readers depend on it, so the values beyond
// the last bit position also travel as one extra dictionary entry of booleans under a reserved key. A
// reader without this knowledge sees an ordinary dictionary entry and the overflowing values as false.
public sealed partial class DataSave
{
    internal const string BOOL_OVERFLOW_KEY = "\u0001Varne.Saver.boolSave.overflow";

    /// <summary>The number of booleans the bit field of a section of n booleans can carry.</summary>
    internal static int BoolBitPositions(int n) => n <= 64 ? n : 64 * BoolBlockCount(n);

    private DictionaryWrapper? BoolOverflowEntry()
    {
        int n = boolSave.Count;
        int positions = BoolBitPositions(n);
        if (positions >= n) return null;
        var keys = new List<string>(n - positions);
        var values = new List<bool>(n - positions);
        for (int i = positions; i < n; i++)
        {
            keys.Add(boolSave.GetAt(i).Key);
            values.Add(boolSave.GetAt(i).Value);
        }
        return new DictionaryWrapper(typeof(bool), keys, values, adopt: true);
    }

    /// <summary>Takes the reserved entry out of the dictionary table and restores the values the bit field had no place for.</summary>
    private void RestoreBoolOverflow()
    {
        if (!dictionarySave.Remove(BOOL_OVERFLOW_KEY, out DictionaryWrapper? overflow)) return;
        if (overflow.values is not List<bool> values) return;
        int positions = BoolBitPositions(boolSave.Count);
        for (int i = 0; i < overflow.keys.Count; i++)
        {
            int index = boolSave.IndexOf(overflow.keys[i]);
            if (index >= positions) boolSave.SetAt(index, values[i]);
        }
    }
}
