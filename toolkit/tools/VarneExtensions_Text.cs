using System.Text;

namespace Varne.Tools;

public static partial class VarneExtensions
{
    /// <summary>The text without any of the given characters.</summary>
    public static string ReplaceChars(this string stringToReplace, char[] charArray)
    {
        if (string.IsNullOrEmpty(stringToReplace)) return "";
        var kept = new StringBuilder(stringToReplace.Length);
        foreach (char c in stringToReplace)
            if (Array.IndexOf(charArray, c) < 0) kept.Append(c);
        return kept.ToString();
    }

    /// <summary>The text without any of the characters of stringArray.</summary>
    public static string ReplaceChars(this string stringToReplace, string stringArray) => stringToReplace.ReplaceChars(stringArray.ToCharArray());

    /// <summary>
    /// Whether a player name is acceptable: shorter than maxLength, at least minLength and not empty, no space
    /// at either end, and none of invalidChars anywhere in it.
    /// </summary>
    public static bool VerifyName(this string nameToVerify, short minLength, short maxLength, char[]? invalidChars = null)
    {
        int length = nameToVerify.Length;
        if (length >= maxLength || length < minLength || length == 0) return false;
        if (nameToVerify[0] == ' ' || nameToVerify[^1] == ' ') return false;
        return invalidChars is null || nameToVerify.IndexOfAny(invalidChars) < 0;
    }
}
