/*
 * Checks the bit flag types of 8, 16, 32 and 64 bits: building them from arrays or raw numbers,
 * changing and testing bits, and printing them. Results are compared as raw numbers, where bit i
 * has the value 1 << i. The theories that cover several widths pick the type with a switch and
 * widen the result to ulong, so one assertion serves them all. High bits get cases of their own,
 * because shifts done in too narrow a type go wrong there first.
 */
namespace Toolkit.Tests.tools;

public sealed class BitFlagTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Theory]
    [InlineData(8, "Tried to initialize an 8 bit BitFlag with a wider bool array")]
    [InlineData(16, "Tried to initialize an 16 bit BitFlag with a wider bool array")]
    [InlineData(32, "Tried to initialize an 32 bit BitFlag with a wider bool array")]
    [InlineData(64, "Tried to initialize an 64 bit BitFlag with a wider bool array")]
    public void A_wider_array_logs_its_width_and_gives_all_clear(int width, string message)
    {
        using var log = new LogCapture();
        // One entry more than fits, all true, so a constructor that merely cut the array short
        // would give a full flag instead of zero.
        var wide = Enumerable.Repeat(true, width + 1).ToArray();
        ulong raw = width switch
        {
            8 => new BitFlag8(wide).GetByte(),
            16 => new BitFlag16(wide).GetShort(),
            32 => new BitFlag32(wide).GetInt(),
            _ => new BitFlag64(wide).GetLong(),
        };
        Assert.Equal(0UL, raw);
        // Comparing the whole list also proves that the error is logged once and not per surplus
        // entry.
        Assert.Equal([message], log.Of(LogType.Error));
    }

    /// <summary>
    /// Shorter arrays are accepted and leave the remaining bits clear: { true, false, true } gives
    /// 1 + 4 = 5, and an empty array gives 0.
    /// </summary>
    [Theory]
    [InlineData(new bool[0], 0)]
    [InlineData(new[] { true, true, true, true, true, true, true, true }, 255)]
    [InlineData(new[] { true, false, true }, 5)]
    public void Array_entry_i_becomes_bit_i(bool[] bits, byte expected) => Assert.Equal(expected, new BitFlag8(bits).GetByte());

    [Fact]
    public void Bit_indices_are_clamped_into_range()
    {
        var flag = new BitFlag8();
        // SetBit returns the new raw value. Index -5 is clamped to 0 and gives 1; index 100 is
        // clamped to 7 and adds 128, giving 129.
        Assert.Equal(1, flag.SetBit(-5));
        Assert.Equal(129, flag.SetBit(100));
        Assert.True(flag.CheckBit(7) && flag.CheckBit(-1));
    }

    [Fact]
    public void The_64_bit_flags_address_their_high_half()
    {
        var flag = new BitFlag64();
        flag.SetBit(40);
        Assert.True(flag.CheckBit(40));
        // A shift on a 32-bit integer takes its count modulo 32, so 1 << 40 would set bit 8. This
        // line catches a mask built that way.
        Assert.False(flag.CheckBit(8));
        bool[] bits = flag.GetBitArray();
        Assert.Equal(64, bits.Length);
        // Collects the indices of the set entries, so a stray bit anywhere in the 64 would show up
        // in the comparison.
        Assert.Equal([40], Enumerable.Range(0, 64).Where(i => bits[i]));
        Assert.Equal(1UL << 63, new BitFlag64().SetBit(63));
    }

    // ResetBit clears the bit at every width, and leaves the other bits alone.
    [Theory]
    [InlineData(8, 0xFFUL, 3, 0xF7UL)]
    [InlineData(16, 0x00FFUL, 3, 0x00F7UL)]
    [InlineData(16, 0xFFFFUL, 15, 0x7FFFUL)]
    [InlineData(32, 0xFFFF_FFFFUL, 31, 0x7FFF_FFFFUL)]
    [InlineData(64, ulong.MaxValue, 63, 0x7FFF_FFFF_FFFF_FFFFUL)]
    [InlineData(64, 0x10UL, 3, 0x10UL)]
    public void ResetBit_and_minus_clear_only_that_bit(int width, ulong start, int bit, ulong expected)
    {
        (ulong reset, ulong stored, ulong minus, ulong original) = width switch
        {
            8 => Run8(),
            16 => Run16(),
            32 => Run32(),
            _ => Run64(),
        };
        // The local functions below rely on order: the minus result and the untouched value are
        // read before ResetBit changes the flag, and the second tuple entry is read after it. With
        // start 0xFF and bit 3, the first three are 0xF7 and the last stays 0xFF.
        Assert.Equal(expected, reset);
        Assert.Equal(expected, stored);
        Assert.Equal(expected, minus);
        Assert.Equal(start, original);

        (ulong, ulong, ulong, ulong) Run8() { var f = new BitFlag8((byte)start); var m = f - bit; var o = f.GetByte(); return (f.ResetBit(bit), f.GetByte(), m.GetByte(), o); }
        (ulong, ulong, ulong, ulong) Run16() { var f = new BitFlag16((ushort)start); var m = f - bit; var o = f.GetShort(); return (f.ResetBit(bit), f.GetShort(), m.GetShort(), o); }
        (ulong, ulong, ulong, ulong) Run32() { var f = new BitFlag32((uint)start); var m = f - bit; var o = f.GetInt(); return (f.ResetBit(bit), f.GetInt(), m.GetInt(), o); }
        (ulong, ulong, ulong, ulong) Run64() { var f = new BitFlag64(start); var m = f - bit; var o = f.GetLong(); return (f.ResetBit(bit), f.GetLong(), m.GetLong(), o); }
    }

    [Fact]
    public void Operators_make_new_values_and_test_single_bits()
    {
        var flag = new BitFlag8();
        // The operand is a bit index and not a number to add: flag + 2 sets bit 2, which is worth
        // 4. The source flag stays 0.
        BitFlag8 plus = flag + 2;
        Assert.Equal(4, plus.GetByte());
        Assert.Equal(0, flag.GetByte());
        // Comparison with an integer asks whether that bit is set, so a flag with the raw value 4
        // equals 2 here.
        Assert.True(plus == 2);
        Assert.False(plus != 2);
        Assert.True(plus != 3);
        Assert.True(new BitFlag32() + 31 == 31);
    }

    [Fact]
    public void Texts_show_every_bit_once_low_byte_first()
    {
        // 5 has bits 0 and 2 set, and bit 0 is printed first, the reverse of usual binary
        // notation.
        Assert.Equal("(1, 0, 1, 0, 0, 0, 0, 0)", new BitFlag8(5).ToString());
        Assert.Equal("{ (1, 0, 1, 0, 0, 0, 0, 0) (0, 0, 0, 0, 0, 0, 0, 0) }", new BitFlag16(5).ToString());

        string text32 = new BitFlag32(1u << 31).ToString();
        Assert.Equal(4, text32.Count(c => c == '('));
        Assert.Equal(32, text32.Count(c => c is '0' or '1'));
        // Bit 31 is the last one printed, so the text must end in a 1.
        Assert.EndsWith("0, 1) }", text32);

        // Sets bit 0 and bit 56. Bit 56 is the lowest bit of the top byte, so the eighth group
        // begins with 1, just as the first group does.
        string text64 = new BitFlag64(0x0100_0000_0000_0001UL).ToString();
        Assert.Equal(8, text64.Count(c => c == '('));
        Assert.Equal(2, text64.Count(c => c == '1'));
        Assert.StartsWith("{ (1, 0", text64);
        Assert.EndsWith("(1, 0, 0, 0, 0, 0, 0, 0) }", text64);
    }

    [Fact]
    public void SetAllBits_and_ResetAllBits()
    {
        // Starts from a mix of set and clear bits, so neither call can pass by leaving the value
        // alone.
        var flag = new BitFlag8(0x42);
        flag.SetAllBits();
        Assert.Equal(255, flag.GetByte());
        flag.ResetAllBits();
        Assert.Equal(0, flag.GetByte());
    }
}
