/*
 * Checks an identifier that stores a GUID as text and converts it to and from bytes, strings and a
 * hash. Constructors bring accepted text forms to lower case with hyphens, whereas the public text
 * member can be set directly and then bypasses that step. Equality compares the stored text, so it
 * depends on this normal form.
 */
using Varne.Tools;

namespace Toolkit.Tests.tools;

public class UniqueIDTests
{
    [Fact]
    public void New_identifiers_are_distinct_lower_case_hyphenated_guids()
    {
        var a = new UniqueID();
        var b = new UniqueID();
        Assert.NotEqual(a.uniqueID, b.uniqueID);
        foreach (string text in new[] { a.uniqueID, b.uniqueID })
        {
            Assert.Equal(36, text.Length);
            for (int i = 0; i < 36; i++)
                Assert.True(i is 8 or 13 or 18 or 23 ? text[i] == '-' : "0123456789abcdef".Contains(text[i]), text);
        }
    }

    [Fact]
    public void The_byte_form_reverses_the_first_three_groups()
    {
        var id = new UniqueID("00112233-4455-6677-8899-aabbccddeeff");
        // The first three groups are stored little-endian, so 00112233 becomes 33 22 11 00, while
        // the last eight bytes keep their written order.
        byte[] expected = Convert.FromHexString("33221100554477668899aabbccddeeff");
        Assert.Equal(expected, id.GetByteArray());
        Assert.Equal(expected, (byte[])id);
        Assert.Equal(id.uniqueID, new UniqueID(expected).uniqueID);
        // The hash XORs the sixteen bytes as four little-endian integers: bytes 33 22 11 00 read
        // back as 0x00112233. The unchecked casts are needed because the last two constants exceed
        // int.MaxValue.
        Assert.Equal(0x00112233 ^ 0x66774455 ^ unchecked((int)0xbbaa9988) ^ unchecked((int)0xffeeddcc), id.GetHash());
    }

    [Theory]
    [InlineData("{00112233-4455-6677-8899-AABBCCDDEEFF}")]
    [InlineData("(00112233-4455-6677-8899-aabbccddeeff)")]
    [InlineData("00112233445566778899AABBCCDDEEFF")]
    public void Text_forms_are_normalised(string text)
    {
        var id = new UniqueID(text);
        Assert.Equal("00112233-4455-6677-8899-aabbccddeeff", id.ToString());
        var copy = new UniqueID(id);
        Assert.True(copy == id);
        Assert.Equal(id.GetHashCode(), copy.GetHashCode());
        Assert.Equal("00112233-4455-6677-8899-aabbccddeeff_", (string)copy + "_");
    }

    [Fact]
    public void Equality_is_ordinal_on_the_text()
    {
        var lower = new UniqueID("00112233-4455-6677-8899-aabbccddeeff");
        // The initializer runs after the copy constructor and writes the text directly, so the
        // upper case survives.
        var upper = new UniqueID(lower) { uniqueID = "00112233-4455-6677-8899-AABBCCDDEEFF" };
        Assert.False(lower == upper);
        Assert.True(lower != upper);
        Assert.False(lower.Equals(upper));
        Assert.True(lower.Equals(new UniqueID(lower.uniqueID)));
    }

    [Fact]
    public void Malformed_input_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new UniqueID(new byte[15]));
        Assert.Throws<FormatException>(() => new UniqueID("not a guid"));
        // Setting the text directly does not validate it, so the bad value only fails once the
        // hash has to parse it.
        Assert.Throws<FormatException>(() => new UniqueID { uniqueID = "bad" }.GetHash());
    }
}
