using System.Text;
using Varne.Saver;

namespace Toolkit.Tests.saver;

/// <summary>Where the booleans the bit field has no place for go: nowhere up to 64 of them, the reserved entry past that.</summary>
public class DataSaveBoolOverflowTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(31)]
    [InlineData(32)]
    [InlineData(33)]
    [InlineData(64)]
    public void Up_to_64_booleans_fit_the_bit_field_and_write_no_reserved_entry(int n)
    {
        DataSave store = StoreBytes.WithBools(n, _ => true);

        byte[] bytes = StoreBytes.Of(store);

        Assert.Equal([.. StoreBytes.BoolSection(store), .. StoreBytes.NineEmptySections], bytes);
        Assert.Equal(store.boolSave, StoreBytes.Read(bytes).boolSave);
    }

    [Fact]
    public void The_65th_boolean_alone_travels_in_the_reserved_entry()
    {
        DataSave store = StoreBytes.WithBools(65, i => i == 64);

        byte[] bytes = StoreBytes.Of(store);

        byte[] key = Encoding.UTF8.GetBytes(DataSave.BOOL_OVERFLOW_KEY);
        string reserved = "01000000" + Convert.ToHexString([(byte)key.Length, .. key]) + "01000000" +
            "0E" + Convert.ToHexString("System.Boolean"u8) + "04" + Convert.ToHexString("b064"u8) + "01";
        Assert.EndsWith(reserved, Convert.ToHexString(bytes));
        // The bit field itself holds values 0 to 63 only, all false here.
        byte[] section = StoreBytes.BoolSection(store);
        Assert.Equal(new byte[8], section[^8..]);
        Assert.True(StoreBytes.Read(bytes).boolSave["b064"]);
    }
}
