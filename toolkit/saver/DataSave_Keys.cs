using System.Collections;

namespace Varne.Saver;

// Key queries. They visit tables 0 to 7 in order and never the byte or dictionary tables.
public sealed partial class DataSave
{
    public bool HasKey(string key)
    {
        for (int i = 0; i < MAXDATA; i++)
            if (this[i, key]) return true;
        return false;
    }

    public bool HasTag(string tag)
    {
        string t = "_" + tag;
        for (int i = 0; i < MAXDATA; i++)
            if (CheckTag(i, t)) return true;
        return false;
    }

    public bool CheckTag(int index, string tag) => CheckTag(index, tag, out _);

    public bool CheckTag(int index, string tag, out string key)
    {
        foreach (string candidate in this[index].Keys)
        {
            if (!candidate.Contains(tag, StringComparison.Ordinal)) continue;
            key = candidate;
            return true;
        }
        key = "";
        return false;
    }

    /// <summary>For each table, its first key holding "_" + tag, with that text taken out of it.</summary>
    public List<string> GetKeysByTag(string tagToSearch)
    {
        string t = "_" + tagToSearch;
        var keys = new List<string>(MAXDATA);
        for (int i = 0; i < MAXDATA; i++)
            if (CheckTag(i, t, out string key)) keys.Add(key.Replace(t, "", StringComparison.Ordinal));
        return keys;
    }

    public void DeleteKey(string key)
    {
        for (int i = 0; i < MAXDATA; i++)
        {
            if (!this[i, key]) continue;
            this[i].Remove(key);
            return;
        }
    }

    public void DeleteAllKeysByTag(string tag)
    {
        for (int i = 0; i < MAXDATA; i++)
        {
            IDictionary table = this[i];
            foreach (string key in KeysWithTag(table, tag)) table.Remove(key);
        }
    }

    public void DeleteAllKeys()
    {
        for (int i = 0; i < MAXDATA; i++) this[i].Clear();
    }

    /// <summary>
    /// Gives every key holding "_" + tag its table's empty value: false, 0, the zero vector, "", an empty
    /// array, and (in the dictionary table too) an empty map. The byte table is left alone, as by every key query.
    /// </summary>
    public void ResetByTag(string tag)
    {
        foreach (string key in KeysWithTag(boolSave, tag)) boolSave[key] = false;
        foreach (string key in KeysWithTag(shortSave, tag)) shortSave[key] = 0;
        foreach (string key in KeysWithTag(intSave, tag)) intSave[key] = 0;
        foreach (string key in KeysWithTag(longSave, tag)) longSave[key] = 0;
        foreach (string key in KeysWithTag(floatSave, tag)) floatSave[key] = 0f;
        foreach (string key in KeysWithTag(stringSave, tag)) stringSave[key] = "";
        foreach (string key in KeysWithTag(vector3Save, tag)) vector3Save[key] = Vector3.zero;
        foreach (string key in KeysWithTag(arraySave, tag))
        {
            // A new list: the stored one may be the caller's own, which a reset must not empty.
            Type type = arraySave[key].type;
            arraySave[key] = new ArrayWrapper(type, SaveElementKind.For(type)?.NewList() ?? new List<object?>());
        }
        foreach (string key in KeysWithTag(dictionarySave, tag))
            dictionarySave[key] = new DictionaryWrapper(dictionarySave[key].dictionaryType, [], Array.Empty<object>());
    }

    private static List<string> KeysWithTag(IDictionary table, string tag)
    {
        string t = "_" + tag;
        var keys = new List<string>();
        foreach (string key in table.Keys)
            if (key.Contains(t, StringComparison.Ordinal)) keys.Add(key);
        return keys;
    }
}
