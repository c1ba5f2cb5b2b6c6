/*
 * Pins down the binary save format byte by byte. Tests write a DataSave through StoreBytes, or
 * build a stream by hand, and compare the bytes or the store read back. The stream has ten
 * sections in a fixed order: booleans, byte, short, int, long, float, string, vector, array,
 * dictionary. Each opens with a four-byte count, and the booleans add a packed bit field after
 * their keys. The offsets computed in these tests rest on that order.
 */
using Varne.Saver;

namespace Toolkit.Tests.saver;

public class DataSaveFormatTests
{
    [Fact]
    public void An_empty_store_is_41_zero_bytes()
    {
        byte[] bytes = StoreBytes.Of(new DataSave());
        // Empty booleans take 4 count bytes plus 1 byte of bit field, and the nine other sections
        // take 4 each: 5 + 36 = 41.
        Assert.Equal(new byte[41], bytes);
        Assert.Empty(StoreBytes.Read(bytes).boolSave);
    }

    [Fact]
    public void Every_section_has_its_exact_layout()
    {
        var store = new DataSave();
        store.byteSave.Add("b", 7);
        store.shortSave.Add("s", -2);
        store.intSave.Add("i", 0x01020304);
        store.longSave.Add("l", -1);
        store.floatSave.Add("f", 1f);
        store.stringSave.Add("t", "é");
        store.vector3Save.Add("v", new Vector3(1, 2, 3));
        store.arraySave.Add("a", new ArrayWrapper(typeof(int), new List<int> { 1, 2 }));
        store.dictionarySave.Add("d", new DictionaryWrapper(typeof(bool), ["x"], new[] { true }));

        // Each row is a little-endian count, a key with its length byte in front, then the value.
        // So -2 as a short is feff, and "é" is 02c3a9, two UTF-8 bytes after their length. Array
        // and dictionary entries put the element count and the type name before their elements.
        string expected = string.Concat(
            "00000000" + "00",
            "01000000" + "0162" + "07",
            "01000000" + "0173" + "feff",
            "01000000" + "0169" + "04030201",
            "01000000" + "016c" + "ffffffffffffffff",
            "01000000" + "0166" + "0000803f",
            "01000000" + "0174" + "02c3a9",
            "01000000" + "0176" + "0000803f" + "00000040" + "00004040",
            "01000000" + "0161" + "02000000" + "0c" + Hex("System.Int32") + "01000000" + "02000000",
            "01000000" + "0164" + "01000000" + "0e" + Hex("System.Boolean") + "0178" + "01");
        byte[] bytes = StoreBytes.Of(store);
        Assert.Equal(expected, Convert.ToHexString(bytes).ToLowerInvariant());
        // Writing the store that was read must give the same bytes, which also guards the order of
        // entries.
        Assert.Equal(bytes, StoreBytes.Of(StoreBytes.Read(bytes)));
    }

    [Fact]
    public void Three_booleans_pack_into_one_byte()
    {
        var store = new DataSave();
        store.boolSave.Add("a", true);
        store.boolSave.Add("b", false);
        store.boolSave.Add("c", true);
        // The first boolean takes the lowest bit: true, false, true gives binary 101, which is 05.
        Assert.Equal("03000000016101620163" + "05", Convert.ToHexString(StoreBytes.BoolSection(store)).ToLowerInvariant());
    }

    // N booleans: the bit field takes 1, 2, 4 or 8 bytes, then 8 bytes per block for N above 64, where the
    // block count is N / 64 rounded half to even.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(8, 1)]
    [InlineData(9, 2)]
    [InlineData(16, 2)]
    [InlineData(17, 4)]
    [InlineData(20, 4)]
    [InlineData(32, 4)]
    [InlineData(33, 8)]
    [InlineData(64, 8)]
    [InlineData(65, 8)]
    [InlineData(95, 8)]
    [InlineData(96, 16)]
    [InlineData(100, 16)]
    [InlineData(160, 16)]
    [InlineData(161, 24)]
    [InlineData(223, 24)]
    [InlineData(224, 32)]
    [InlineData(288, 32)]
    public void The_bit_field_width_follows_the_count(int n, int fieldBytes)
    {
        DataSave store = StoreBytes.WithBools(n, i => i % 3 == 0);
        byte[] section = StoreBytes.BoolSection(store);
        // 4 bytes of count, then 5 per key: a length byte and four characters, as in "b064". For n
        // = 96, 96 / 64 = 1.5 rounds to 2 blocks, so the field is 16 bytes; for n = 160, 2.5 also
        // rounds to 2.
        Assert.Equal(4 + 5 * n + fieldBytes, section.Length);

        var field = section.AsSpan(4 + 5 * n);
        // Value i sits in byte i / 8 at bit i % 8, so value 9 is bit 1 of byte 1. The loop runs
        // over the whole field, so padding bits past n must be zero too.
        for (int i = 0; i < fieldBytes * 8; i++)
            Assert.Equal(i < n && i % 3 == 0, (field[i / 8] >> (i % 8) & 1) == 1);

        // This needs the whole stream, not the boolean section alone: with n = 95 the field has 64
        // positions, yet value 66 is true and must come back.
        DataSave back = StoreBytes.Read(StoreBytes.Of(store));
        Assert.Equal(store.boolSave, back.boolSave);
    }

    [Fact]
    public void A_stream_with_65_booleans_and_one_block_reads_value_64_as_false()
    {
        DataSave written = StoreBytes.WithBools(65, _ => true);
        byte[] section = StoreBytes.BoolSection(written);
        // The nine empty sections leave no dictionary entry to carry value 64, and one block holds
        // bits 0 to 63 only. Its key is still read, so the count stays 65.
        byte[] oldFile = [.. section, .. StoreBytes.NineEmptySections];

        DataSave read = StoreBytes.Read(oldFile);
        Assert.Equal(65, read.boolSave.Count);
        Assert.All(Enumerable.Range(0, 64), i => Assert.True(read.boolSave.GetAt(i).Value));
        Assert.False(read.boolSave["b064"]);
    }

    [Fact]
    public void Bits_beyond_the_count_are_ignored_on_reading()
    {
        byte[] section = StoreBytes.BoolSection(StoreBytes.WithBools(3, _ => false));
        // Three booleans use a one-byte field, the last byte of the section. Setting all eight
        // bits turns the three values true, and the other five must create nothing.
        section[^1] = 0xFF;
        DataSave read = StoreBytes.Read([.. section, .. StoreBytes.NineEmptySections]);
        Assert.Equal([true, true, true], read.boolSave.Values);
    }

    // Counts whose blocks give fewer bit positions than values keep the extra values in a reserved dictionary
    // entry, while the boolean section stays exactly as an older reader expects it.
    [Theory]
    [InlineData(65)]
    [InlineData(95)]
    [InlineData(129)]
    [InlineData(160)]
    [InlineData(200)]
    public void Booleans_beyond_the_bit_positions_survive_a_round_trip(int n)
    {
        // Values from 64 up are all true, so one that was dropped and read as false would show.
        // With n = 200 there are 3 blocks, 192 positions, and 8 values left over.
        DataSave store = StoreBytes.WithBools(n, i => i % 2 == 1 || i >= 64);
        // A caller's own dictionary entry must stay apart from the reserved one, which may not
        // appear in the keys after reading.
        store.dictionarySave.Add("user", new DictionaryWrapper(typeof(int), ["k"], new[] { 5 }));
        byte[] bytes = StoreBytes.Of(store);

        byte[] section = StoreBytes.BoolSection(store);
        Assert.Equal(section, bytes[..section.Length]);

        DataSave back = StoreBytes.Read(bytes);
        Assert.Equal(store.boolSave, back.boolSave);
        Assert.Equal(["user"], back.dictionarySave.Keys);
        Assert.Equal(bytes, StoreBytes.Of(back));
    }

    [Fact]
    public void A_store_whose_bits_fit_writes_no_reserved_entry()
    {
        byte[] bytes = StoreBytes.Of(StoreBytes.WithBools(100, _ => true));
        // 100 / 64 rounds to 2 blocks, 128 positions, so nothing is left over and the stream ends
        // in a dictionary count of zero.
        Assert.Equal(new byte[4], bytes[^4..]);
    }

    [Fact]
    public void An_absent_string_comes_back_empty()
    {
        var store = new DataSave();
        // The format keeps no difference between null and empty text, neither for a plain string
        // nor for an array element.
        store.stringSave.Add("s", null);
        store.arraySave.Add("a", new ArrayWrapper(typeof(string), new List<string?> { "x", null }));
        DataSave back = StoreBytes.Read(StoreBytes.Of(store));
        Assert.Equal("", back.stringSave["s"]);
        Assert.Equal(["x", ""], back.arraySave["a"].array.Cast<string>());
    }

    [Fact]
    public void Every_element_kind_round_trips()
    {
        var store = new DataSave();
        store.arraySave.Add("bool", new ArrayWrapper(typeof(bool), new List<bool> { true, false }));
        store.arraySave.Add("char", new ArrayWrapper(typeof(char), new List<char> { 'a', 'é', '水' }));
        store.arraySave.Add("byte", new ArrayWrapper(typeof(byte), new byte[] { 0, 255 }));
        store.arraySave.Add("short", new ArrayWrapper(typeof(short), new List<short> { short.MinValue }));
        store.arraySave.Add("long", new ArrayWrapper(typeof(long), new List<long> { long.MaxValue }));
        store.arraySave.Add("float", new ArrayWrapper(typeof(float), new List<float> { float.NaN, -0f }));
        store.arraySave.Add("double", new ArrayWrapper(typeof(double), new List<double> { Math.PI }));
        store.arraySave.Add("decimal", new ArrayWrapper(typeof(decimal), new List<decimal> { -12.345m, decimal.MaxValue }));
        store.dictionarySave.Add("strings", new DictionaryWrapper(typeof(string), ["a", "b"], new[] { "x", "" }));

        DataSave back = StoreBytes.Read(StoreBytes.Of(store));
        foreach ((string key, ArrayWrapper entry) in store.arraySave)
        {
            Assert.Equal(entry.type, back.arraySave[key].type);
            // Elements are compared as boxed objects, so the kind of collection does not matter,
            // and NaN counts as equal to itself.
            Assert.Equal(entry.array.Cast<object>(), back.arraySave[key].array.Cast<object>());
        }
        Assert.Equal(["x", ""], back.dictionarySave["strings"].values.Cast<string>());
    }

    [Fact]
    public void An_array_entry_of_an_unknown_kind_is_skipped()
    {
        // Two array entries: "x" with zero elements of a kind the reader does not know, then "y"
        // with one boolean. Reading "y" correctly proves that the reader stayed in step after the
        // skipped entry.
        byte[] arrays = Convert.FromHexString(
            "02000000" + "0178" + "00000000" + "0b" + Convert.ToHexString("System.Guid"u8) +
            "0179" + "01000000" + "0e" + Convert.ToHexString("System.Boolean"u8) + "01");
        // The 5 + 7 * 4 = 33 zero bytes are the empty boolean section and the seven sections
        // before the arrays; the last 4 are an empty dictionary section.
        byte[] stream = [.. new byte[5 + 7 * 4], .. arrays, .. new byte[4]];
        DataSave read = StoreBytes.Read(stream);
        Assert.Equal(["y"], read.arraySave.Keys);
    }

    [Fact]
    public void Malformed_streams_raise_read_errors()
    {
        byte[] empty = new byte[41];
        byte[] negativeBools = [.. empty];
        // Four FF bytes make the boolean count -1.
        negativeBools[0] = 0xFF; negativeBools[1] = 0xFF; negativeBools[2] = 0xFF; negativeBools[3] = 0xFF;
        Assert.Throws<SaveFormatException>(() => StoreBytes.Read(negativeBools));
        // One byte short cuts into the count of the last section.
        Assert.Throws<SaveFormatException>(() => StoreBytes.Read(empty[..40]));

        var twice = new DataSave();
        twice.intSave.Add("k", 1);
        byte[] bytes = StoreBytes.Of(twice);
        // Start of the int section: 5 bytes of booleans, 4 of byte count and 4 of short count, so
        // offset 13.
        int intSection = 5 + 4 + 4;
        bytes[intSection] = 2;
        // The section is 10 bytes: count 4, key 2, value 4. Resuming the copy at offset 17 repeats
        // the entry, so the patched count of 2 is honest and the repeated key is what must be
        // refused.
        byte[] duplicated = [.. bytes[..(intSection + 10)], .. bytes[(intSection + 4)..]];
        Assert.Throws<SaveFormatException>(() => StoreBytes.Read(duplicated));
    }

    [Fact]
    public void Negative_counts_outside_the_booleans_read_as_empty()
    {
        byte[] stream = new byte[41];
        // Writes -7 over the count of each section after the booleans, at offsets 5, 9 and so on
        // up to 37. Unlike a negative boolean count, these are read as no entries.
        for (int section = 1; section < 10; section++)
            BitConverter.GetBytes(-7).CopyTo(stream, 5 + 4 * (section - 1));
        DataSave read = StoreBytes.Read(stream);
        Assert.Equal(new byte[41], StoreBytes.Of(read));
    }

    [Fact]
    public void Bytes_after_the_last_section_are_ignored()
    {
        DataSave read = StoreBytes.Read([.. new byte[41], 1, 2, 3]);
        Assert.Empty(read.intSave);
    }

    private static string Hex(string ascii) => Convert.ToHexString(System.Text.Encoding.ASCII.GetBytes(ascii)).ToLowerInvariant();
}
