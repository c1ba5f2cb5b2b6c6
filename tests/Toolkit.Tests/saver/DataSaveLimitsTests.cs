/*
 * Feeds the reader streams that are well formed except for one count, one key or one string
 * length, and checks that it refuses them with a SaveFormatException naming the problem. Sample
 * writes a small valid store and returns the offsets of two element counts, which the tests
 * overwrite in place.
 */
using System.Text;
using Varne.Saver;

namespace Toolkit.Tests.saver;

/// <summary>A malformed stream is refused as such, before it costs more memory than its own size.</summary>
public class DataSaveLimitsTests
{
    // One array entry "a" of kind int, then one dictionary entry "d" of kind int: their counts are patched below.
    private static (byte[] bytes, int arrayCount, int dictionaryCount) Sample()
    {
        var store = new DataSave();
        store.arraySave.Add("a", new ArrayWrapper(typeof(int), new List<int> { 1 }));
        store.dictionarySave.Add("d", new DictionaryWrapper(typeof(int), ["x", "y"], new List<int> { 1, 2 }));
        byte[] bytes = StoreBytes.Of(store);
        // A key is a length byte of 1 and its letter, so the element count starts two bytes after
        // the match.
        int array = IndexOf(bytes, [1, (byte)'a']) + 2;
        int dictionary = IndexOf(bytes, [1, (byte)'d']) + 2;
        return (bytes, array, dictionary);
    }

    [Theory]
    [InlineData("array")]
    [InlineData("dictionary")]
    public void A_count_beyond_the_bytes_left_is_refused_before_anything_is_allocated(string entry)
    {
        var (bytes, array, dictionary) = Sample();
        // 0x7FFFFFF0 is 2147483632, the number the message must quote.
        BitConverter.GetBytes(0x7FFFFFF0).CopyTo(bytes, entry == "array" ? array : dictionary);

        var error = Assert.Throws<SaveFormatException>(() => StoreBytes.Read(bytes));

        Assert.Contains("a count of 2147483632", error.Message);
    }

    [Fact]
    public void An_element_key_twice_in_one_dictionary_is_malformed()
    {
        var (bytes, _, _) = Sample();
        // Patches the letter after the length byte, turning the keys "x", "y" into "x", "x".
        bytes[IndexOf(bytes, [1, (byte)'y'])+ 1] = (byte)'x';

        var error = Assert.Throws<SaveFormatException>(() => StoreBytes.Read(bytes));

        Assert.Contains("the element key \"x\" twice in one dictionary", error.Message);
    }

    [Fact]
    public void A_string_longer_than_a_save_holds_is_malformed_even_when_its_bytes_are_there()
    {
        var store = new DataSave();
        // Each 'x' is one byte in UTF-8, so the text is exactly one byte over the limit.
        store.stringSave.Add("s", new string('x', SaveStreamReader.MaxStringBytes + 1));

        var error = Assert.Throws<SaveFormatException>(() => StoreBytes.Read(StoreBytes.Of(store)));

        Assert.Contains($"a string of {SaveStreamReader.MaxStringBytes + 1} bytes", error.Message);
    }

    /// <summary>
    /// The needle must be present: a result of -1 would turn into a wrong but valid offset in the
    /// callers.
    /// </summary>
    private static int IndexOf(byte[] haystack, byte[] needle) => haystack.AsSpan().IndexOf(needle);
}
