/*
 * Answers key and tag queries and removals from the live store, which the first call loads from
 * the file if nothing has yet.
 */
namespace Varne.Saver;

// Queries and removals. None of them writes the file, whatever instantSave says.
public static partial class SaveManager
{
    public static bool HasKey(string key, string tag = "") => SaveData.HasKey(FullKey(key, tag));
    public static void DeleteKey(string key, string tag = "") => SaveData.DeleteKey(FullKey(key, tag));
    /// <summary>
    /// The tag is passed on as given; an empty one is not replaced by CurrentTag.
    /// </summary>
    public static bool HasTag(string tag) => SaveData.HasTag(tag);
    public static List<string> GetKeysByTag(string tag) => SaveData.GetKeysByTag(tag);
    public static void DeleteAllKeysByTag(string tag) => SaveData.DeleteAllKeysByTag(tag);
    public static void ResetAllByTag(string tag) => SaveData.ResetByTag(tag);
    public static void DeleteAllKeys() => SaveData.DeleteAllKeys();
}
