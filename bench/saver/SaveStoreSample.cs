/*
 * Builds a fixed store, the same on each call, so runs can be compared. The loops add 200 + 100 +
 * 100 + 150 + 100 + 100 + 100 + 100 + 25 + 25 = 1,000 entries.
 */
using Varne.Saver;

namespace Bench.saver;

/// <summary>A store of 1,000 keys shaped like a game's save: mostly counters and flags, a few collections.</summary>
internal static class SaveStoreSample
{
    public static DataSave Build()
    {
        var store = new DataSave();
        for (int i = 0; i < 200; i++) store.boolSave.Add($"{Uid(i)}completed_", i % 3 == 0);
        for (int i = 0; i < 100; i++) store.byteSave.Add($"flags{i}_", (byte)i);
        for (int i = 0; i < 100; i++) store.shortSave.Add($"short{i}_", (short)(i * 7));
        for (int i = 0; i < 150; i++) store.intSave.Add($"{Uid(i)}step_", i * 1000);
        // Shifting by 33 puts every value but the first beyond 32 bits: i = 1 gives 8,589,934,592.
        for (int i = 0; i < 100; i++) store.longSave.Add($"long{i}_", (long)i << 33);
        for (int i = 0; i < 100; i++) store.floatSave.Add($"float{i}_", i * 0.5f);
        for (int i = 0; i < 100; i++) store.stringSave.Add($"name{i}_", "Player name " + i);
        for (int i = 0; i < 100; i++) store.vector3Save.Add($"{Uid(i)}position_", new Vector3(i, i * 2, i * 3));
        for (int i = 0; i < 25; i++)
            store.arraySave.Add($"list{i}_", new ArrayWrapper(typeof(int), Enumerable.Range(i, 10).ToList()));
        for (int i = 0; i < 25; i++)
            store.dictionarySave.Add($"map{i}_", new DictionaryWrapper(typeof(float), Enumerable.Range(0, 5).Select(k => "k" + k), Enumerable.Range(0, 5).Select(k => (object)(k * 1.5f))));
        return store;
    }

    /// <summary>
    /// Gives a stable GUID text that differs only in its first group: Uid(1) is
    /// 00000001-1234-5678-0102-030405060708. Keys built from it carry a realistic 36-character
    /// prefix.
    /// </summary>
    private static string Uid(int i) => new Guid(i, 0x1234, 0x5678, 1, 2, 3, 4, 5, 6, 7, 8).ToString();
}
