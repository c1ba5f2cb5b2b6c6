using Varne.Saver;

namespace Toolkit.Tests.saver;

/// <summary>Reading a store: where in the stream it starts and ends, and counts weighed against the bytes left.</summary>
public class DataSaveReadTests
{
    private static DataSave Sample()
    {
        var store = new DataSave();
        store.boolSave.Add("b", true);
        store.intSave.Add("i", 7);
        store.stringSave.Add("s", "text");
        return store;
    }

    // The caller's stream is a window (from 3) on a larger buffer, and it has read a 2-byte header already.
    private static (MemoryStream stream, int storeLength) AfterAHeader(int cutFromTheEnd)
    {
        byte[] store = StoreBytes.Of(Sample());
        byte[] buffer = [9, 9, 9, 0xAA, 0xBB, .. store, 0, 0, 0, 0];
        var stream = new MemoryStream(buffer, 3, 2 + store.Length - cutFromTheEnd, writable: false, publiclyVisible: true) { Position = 2 };
        return (stream, store.Length);
    }

    [Fact]
    public void A_store_reads_from_the_streams_position_and_leaves_it_just_after_the_last_section()
    {
        var (stream, storeLength) = AfterAHeader(cutFromTheEnd: 0);
        var store = new DataSave();

        store.Deserialize(new BinaryReader(stream));

        Assert.Equal(StoreDescription.Of(Sample()), StoreDescription.Of(store));
        Assert.Equal(2 + storeLength, stream.Position);
    }

    [Fact]
    public void A_store_cut_short_by_the_streams_end_is_refused_though_the_buffer_goes_on()
    {
        var (stream, _) = AfterAHeader(cutFromTheEnd: 1);
        var error = Assert.Throws<SaveFormatException>(() => new DataSave().Deserialize(new BinaryReader(stream)));
        Assert.Equal("The save data ends early.", error.Message);
    }

    [Fact]
    public void A_store_can_only_be_read_into_an_empty_one()
    {
        var store = new DataSave();
        store.vector3Save.Add("v", Vector3.one);
        Assert.Throws<InvalidOperationException>(() => store.Deserialize(new BinaryReader(new MemoryStream(new byte[41]))));
    }

    // Section by section, the fewest bytes an entry takes: its key's length byte and its value (arrays and
    // dictionaries also their count and kind name). A count one above what the 60 bytes left could hold is
    // refused before any entry is read.
    [Theory]
    [InlineData(DataSaveTable.Bool, 1)]
    [InlineData(DataSaveTable.Byte, 2)]
    [InlineData(DataSaveTable.Short, 3)]
    [InlineData(DataSaveTable.Int, 5)]
    [InlineData(DataSaveTable.Long, 9)]
    [InlineData(DataSaveTable.Float, 5)]
    [InlineData(DataSaveTable.String, 2)]
    [InlineData(DataSaveTable.Vector3, 13)]
    [InlineData(DataSaveTable.Array, 6)]
    [InlineData(DataSaveTable.Dictionary, 6)]
    public void A_count_more_entries_than_the_bytes_left_can_hold_is_refused_as_such(DataSaveTable table, int leastEntryBytes)
    {
        const int left = 60;
        int count = left / leastEntryBytes + 1;
        int at = table == DataSaveTable.Bool ? 0 : 5 + 4 * ((int)table - 1);
        byte[] stream = new byte[at + 4 + left];
        BitConverter.GetBytes(count).CopyTo(stream, at);

        var error = Assert.Throws<SaveFormatException>(() => StoreBytes.Read(stream));

        Assert.Equal($"The save data is malformed: a count of {count} with only {left} bytes left.", error.Message);
    }
}
