/*
 * Writes generated stores and reads them back, once through the bare byte format and once through
 * the enciphered file on disk. Contents are compared by their StoreDescription.
 */
using FsCheck.Xunit;
using Varne.Saver;

namespace Toolkit.Tests.saver;

public class DataSaveRoundTripProperties
{
    [Property(Arbitrary = [typeof(StoreGen)], MaxTest = 300)]
    public void A_store_reads_back_as_written(DataSave store)
    {
        byte[] bytes = StoreBytes.Of(store);
        DataSave back = StoreBytes.Read(bytes);
        Assert.Equal(StoreDescription.Of(store), StoreDescription.Of(back));
        // A second write must also repeat the first byte for byte.
        Assert.Equal(bytes, StoreBytes.Of(back));
    }
}

public class SaveFileRoundTripProperties : SaveFolderTest
{
    [Property(Arbitrary = [typeof(StoreGen)], MaxTest = 100)]
    public void A_store_reads_back_through_the_enciphered_file(DataSave store)
    {
        Saver.Save(store);
        Assert.Equal(StoreDescription.Of(store), StoreDescription.Of(Saver.Load()));
        Assert.Empty(Log.Entries);
    }
}
