using System.Text;

/// <summary>The text form shared by the flag sets: one "(b0, b1, …, b7)" group per byte, low byte first.</summary>
internal static class BitFlagText
{
    public static string Group(byte value)
    {
        var text = new StringBuilder(24);
        AppendGroup(text, value);
        return text.ToString();
    }

    public static string Groups(ulong value, int byteCount)
    {
        var text = new StringBuilder(2 + byteCount * 25 + 1);
        text.Append("{ ");
        for (int g = 0; g < byteCount; g++)
        {
            AppendGroup(text, (byte)(value >> (8 * g)));
            text.Append(' ');
        }
        return text.Append('}').ToString();
    }

    private static void AppendGroup(StringBuilder text, byte value)
    {
        text.Append('(');
        for (int i = 0; i < 8; i++)
        {
            text.Append((value >> i & 1) != 0 ? '1' : '0');
            text.Append(i < 7 ? ", " : ")");
        }
    }
}
