using System.Globalization;

namespace Varne;

/// <summary>The text of a vector component in the inspector's editors: invariant decimal form, read back the same way.</summary>
public static class VectorText
{
    public static string Of(float value) => value.ToString(CultureInfo.InvariantCulture);

    public static bool TryRead(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
