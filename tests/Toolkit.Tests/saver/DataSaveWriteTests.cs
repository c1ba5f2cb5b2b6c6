using Varne.Saver;

namespace Toolkit.Tests.saver;

public class DataSaveWriteTests
{
    // A store can come to hold a reserved entry itself (filled by hand or by a tool): the writer
    // puts in the one its booleans need, and the section's count still matches its entries.
    [Theory]
    [InlineData(3)]
    [InlineData(65)]
    [InlineData(100)]
    public void A_reserved_entry_already_in_the_dictionary_table_is_replaced_never_written_twice(int bools)
    {
        DataSave store = StoreBytes.WithBools(bools, i => i % 2 == 0);
        store.dictionarySave.Add("before", new DictionaryWrapper(typeof(int), ["k"], new[] { 1 }));
        store.dictionarySave.Add(DataSave.BOOL_OVERFLOW_KEY, new DictionaryWrapper(typeof(bool), ["b000", "b001"], new[] { false, true }));
        store.dictionarySave.Add("after", new DictionaryWrapper(typeof(int), ["k"], new[] { 2 }));

        DataSave back = StoreBytes.Read(StoreBytes.Of(store));

        Assert.Equal(store.boolSave, back.boolSave);
        Assert.Equal(["before", "after"], back.dictionarySave.Keys);
    }

    [Theory]
    [InlineData(70, 1, 6)]
    [InlineData(64, 1, 0)]
    [InlineData(10, 3, 0)]
    [InlineData(0, 0, 0)]
    public void A_block_of_booleans_is_false_wherever_the_values_have_ended(int values, int block, int trueInBlock)
    {
        bool[] block64 = new DataSave().GetBoolBlock(block, Enumerable.Repeat(true, values).ToArray());
        Assert.Equal(64, block64.Length);
        Assert.Equal(Enumerable.Range(0, 64).Select(i => i < trueInBlock), block64);
    }
}
