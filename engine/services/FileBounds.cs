namespace Engine;

/// <summary>
/// The largest file of each kind the game reads. Nothing it ships or writes comes near: a file beyond its
/// bound is a mistake or an attack, and is refused before it can fill the memory.
/// </summary>
public static class FileBounds
{
    /// <summary>A content file (a catalogue, an island).</summary>
    public const long ContentFile = 4L * 1024 * 1024;

    /// <summary>settings.json.</summary>
    public const long SettingsFile = 64L * 1024;

    /// <summary>save.dat.</summary>
    public const int SaveFile = 4 * 1024 * 1024;
}
