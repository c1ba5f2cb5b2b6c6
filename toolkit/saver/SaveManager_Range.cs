namespace Varne.Saver;

// Saved values come from a file on the player's machine: an old game version, a content update with fewer
// steps or a damaged file can hold any number. Values used as indices or counts are brought into the
// range the content allows before the game uses them.
public static partial class SaveManager
{
    /// <summary>
    /// The int saved under the key, brought into [min, max]; a missing key gives <paramref name="fallback"/>
    /// without a warning. A stored value out of range is logged with the key, the stored and the used value.
    /// </summary>
    public static int LoadIntInRange(string key, int min, int max, int fallback, string tag = "")
    {
        if (max < min) max = min;
        if (!SaveData.intSave.TryGetValue(FullKey(key, tag), out int stored)) return fallback;
        int used = Math.Clamp(stored, min, max);
        if (used != stored) WarnOutOfRange(key, tag, stored.ToString(System.Globalization.CultureInfo.InvariantCulture), used.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return used;
    }

    /// <summary>The float saved under the key, brought into [min, max]; not a number gives <paramref name="fallback"/>. Warns as <see cref="LoadIntInRange"/>.</summary>
    public static float LoadFloatInRange(string key, float min, float max, float fallback, string tag = "")
    {
        if (!SaveData.floatSave.TryGetValue(FullKey(key, tag), out float stored)) return fallback;
        float used = float.IsNaN(stored) ? fallback : Math.Clamp(stored, min, Math.Max(min, max));
        if (!used.Equals(stored)) WarnOutOfRange(key, tag, stored.ToString(System.Globalization.CultureInfo.InvariantCulture), used.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return used;
    }

    /// <summary>The vector saved under the key when every axis is a finite number within ±<paramref name="limit"/>; otherwise <paramref name="fallback"/>, with a warning.</summary>
    public static Vector3 LoadVector3InRange(string key, float limit, Vector3 fallback, string tag = "")
    {
        if (!SaveData.vector3Save.TryGetValue(FullKey(key, tag), out Vector3 stored)) return fallback;
        if (Within(stored.x, limit) && Within(stored.y, limit) && Within(stored.z, limit)) return stored;
        WarnOutOfRange(key, tag, stored.ToString(), fallback.ToString());
        return fallback;
    }

    private static bool Within(float value, float limit) => float.IsFinite(value) && MathF.Abs(value) <= limit;

    private static void WarnOutOfRange(string key, string tag, string stored, string used) =>
        Debug.LogWarning($"Saved value out of range: {FullKey(key, tag)} holds {stored}; using {used}.");
}
