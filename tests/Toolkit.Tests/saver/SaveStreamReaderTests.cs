/*
 * Feeds short byte sequences, written as hex, to SaveStreamReader and checks either the value and
 * the position after it or the reason in the SaveFormatException. Only the last test builds a
 * whole store and takes it through StoreBytes in both directions.
 */
using Varne.Saver;

namespace Toolkit.Tests.saver;

/// <summary>The stream's string lengths and characters: what reads, and what is refused as damage and why.</summary>
public class SaveStreamReaderTests
{
    /// <summary>
    /// Each call gives a new reader at offset 0 whose end is the end of the bytes.
    /// </summary>
    private static SaveStreamReader Reader(string hex)
    {
        byte[] bytes = Convert.FromHexString(hex);
        return new SaveStreamReader(bytes, 0, bytes.Length);
    }

    // The length is 7 bits a byte, low bits first, at most five bytes; the fifth carries only bits 28 to 30.
    [Theory]
    [InlineData("FFFFFFFF07", "a string of 2147483647 bytes, more than the 1048576 a save holds")]
    [InlineData("8080808001", "a string of 268435456 bytes, more than the 1048576 a save holds")]
    [InlineData("8080808008", "a string length out of range")]
    [InlineData("8080808010", "a string length out of range")]
    [InlineData("FFFFFFFF7F", "a string length out of range")]
    [InlineData("808080808000", "a string length longer than five bytes")]
    [InlineData("80808080808001", "a string length longer than five bytes")]
    [InlineData("818080", "The save data ends early.")]
    public void A_string_length_out_of_range_or_too_long_is_refused_as_such(string prefix, string reason)
    {
        // FFFFFFFF07 gives 28 one bits plus 7 shifted left by 28, which is 2147483647: a valid
        // int, but over the string limit. An 08 in fifth place would set bit 31 and is out of
        // range. In 818080 every byte announces another, so the data ends inside the length.
        var error = Assert.Throws<SaveFormatException>(() => Reader(prefix).ReadString());
        Assert.Contains(reason, error.Message);
    }

    /// <summary>
    /// Padded lengths are accepted: 81 00 is 1 plus 0 shifted by 7, so one byte of text follows.
    /// </summary>
    [Theory]
    [InlineData("00", "", 1)]
    [InlineData("8080808000", "", 5)]
    [InlineData("810061", "a", 3)]
    [InlineData("818080800061", "a", 6)]
    [InlineData("02C3A9FF", "é", 3)]
    public void A_length_in_up_to_five_bytes_reads_the_string_after_it(string hex, string text, int position)
    {
        var reader = Reader(hex);
        Assert.Equal(text, reader.ReadString());
        // The position counts prefix and text: five bytes of length and one of text give 6, and
        // the FF after é stays unread.
        Assert.Equal(position, reader.Position);
    }

    /// <summary>
    /// C3 needs a continuation byte and 28 is none; ED A0 80 would be a lone surrogate, which UTF-8
    /// forbids.
    /// </summary>
    [Theory]
    [InlineData("02C328", "a string that is not valid UTF-8")]
    [InlineData("01FF", "a string that is not valid UTF-8")]
    [InlineData("03EDA080", "a string that is not valid UTF-8")]
    [InlineData("0561", "a string of 5 bytes with 1 bytes left")]
    public void A_string_whose_bytes_are_not_text_is_damage_never_replacement_characters(string hex, string reason)
    {
        var error = Assert.Throws<SaveFormatException>(() => Reader(hex).ReadString());
        Assert.Contains(reason, error.Message);
    }

    /// <summary>
    /// A character has no length prefix; its first byte tells how many follow, so C3 A9 moves the
    /// position by 2 and leaves the 00.
    /// </summary>
    [Theory]
    [InlineData("61", 'a', 1)]
    [InlineData("C3A900", 'é', 2)]
    [InlineData("E6B0B4", '水', 3)]
    [InlineData("EFBFBF", '\uFFFF', 3)]
    public void A_character_reads_from_its_utf8_form(string hex, char expected, int position)
    {
        var reader = Reader(hex);
        Assert.Equal(expected, reader.ReadChar());
        Assert.Equal(position, reader.Position);
    }

    /// <summary>
    /// F0 9F 98 80 is well-formed UTF-8 for U+1F600, but that needs two UTF-16 units and cannot be
    /// one char.
    /// </summary>
    [Theory]
    [InlineData("", "The save data ends early.")]
    [InlineData("E6B0", "The save data ends early.")]
    [InlineData("FF", "a character that is not valid UTF-8")]
    [InlineData("C328", "a character that is not valid UTF-8")]
    [InlineData("F09F9880", "a character outside the 16-bit range")]
    public void A_character_cut_short_malformed_or_outside_16_bits_is_refused(string hex, string reason)
    {
        var error = Assert.Throws<SaveFormatException>(() => Reader(hex).ReadChar());
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void A_string_of_exactly_the_longest_length_reads_back()
    {
        var store = new DataSave();
        // The limit is inclusive: 1048576 bytes must pass both the writer and the reader.
        string longest = new('x', SaveStreamReader.MaxStringBytes);
        store.stringSave.Add("s", longest);
        Assert.Equal(longest, StoreBytes.Read(StoreBytes.Of(store)).stringSave["s"]);
    }
}
