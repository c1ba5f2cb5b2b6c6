/*
 * Pins down how the key and tag operations of DataSave treat its tables: which ones they reach, in
 * what order, and whether they act on the first match or on all. Each test fills the public tables
 * directly, calls an operation and then inspects the tables. A tag counts as present when a key
 * contains an underscore followed by the tag. Some calls address a table by number, and the last
 * test ties several numbers to their tables.
 */
using Varne.Saver;

namespace Toolkit.Tests.saver;

public class DataSaveKeysTests
{
    [Fact]
    public void Key_queries_never_visit_the_byte_or_dictionary_tables()
    {
        // The same key sits in both tables and matches as a key and as a tag, so any query that
        // looked there would find it and any deletion would remove it.
        var store = new DataSave();
        store.byteSave.Add("k_t", 1);
        store.dictionarySave.Add("k_t", new DictionaryWrapper(typeof(int), [], Array.Empty<int>()));

        Assert.False(store.HasKey("k_t"));
        Assert.False(store.HasTag("t"));
        Assert.Empty(store.GetKeysByTag("t"));
        store.DeleteKey("k_t");
        store.DeleteAllKeysByTag("t");
        store.DeleteAllKeys();
        Assert.Single(store.byteSave);
        Assert.Single(store.dictionarySave);
    }

    [Fact]
    public void DeleteKey_removes_from_the_first_table_only()
    {
        var store = new DataSave();
        store.intSave.Add("k", 1);
        store.floatSave.Add("k", 2f);
        // The int table is visited before the float table and the search stops at its first hit,
        // so one call leaves the float entry and HasKey still answers true.
        store.DeleteKey("k");
        Assert.Empty(store.intSave);
        // Number 4 is the float table.
        Assert.True(store[4, "k"]);
        Assert.True(store.HasKey("k"));
    }

    /// <summary>
    /// In the first row b_t is left out because a table gives only its first match. The tag is
    /// found anywhere in the key, so tag 1 also matches x_12, and cutting out _1 leaves x2. Every
    /// occurrence is cut, so a_t_t becomes a. Without the underscore, at does not match.
    /// </summary>
    [Theory]
    [InlineData("t", new[] { "a_t", "b_t" }, new[] { "a" })]
    [InlineData("1", new[] { "x_12" }, new[] { "x2" })]
    [InlineData("t", new[] { "a_t_t" }, new[] { "a" })]
    [InlineData("t", new[] { "at" }, new string[0])]
    public void GetKeysByTag_gives_each_tables_first_match_without_the_tag(string tag, string[] intKeys, string[] expected)
    {
        var store = new DataSave();
        foreach (string key in intKeys) store.intSave.Add(key, 0);
        Assert.Equal(expected, store.GetKeysByTag(tag));
        Assert.Equal(expected.Length > 0, store.HasTag(tag));
    }

    [Fact]
    public void CheckTag_hands_back_the_first_matching_key()
    {
        var store = new DataSave();
        store.stringSave.Add("a", "");
        store.stringSave.Add("b_x", "");
        store.stringSave.Add("c_x", "");
        // CheckTag searches for the text exactly as given, so the caller supplies the underscore;
        // 5 is the string table.
        Assert.True(store.CheckTag(5, "_x", out string key));
        Assert.Equal("b_x", key);
        // The int table is empty, and a miss must overwrite key instead of leaving b_x from the
        // call before.
        Assert.False(store.CheckTag(2, "_x", out key));
        Assert.Equal("", key);
    }

    [Fact]
    public void DeleteAllKeysByTag_removes_every_match_in_every_table()
    {
        var store = new DataSave();
        // c_L1 and d_L1 are neighbours on purpose: a removal that shifts the entries while walking
        // them could skip the second.
        foreach (string key in new[] { "a_L1", "b_L2", "c_L1", "d_L1" }) store.intSave.Add(key, 1);
        store.boolSave.Add("e_L1", true);
        store.vector3Save.Add("f_L1", Vector3.one);
        store.DeleteAllKeysByTag("L1");
        Assert.Equal(["b_L2"], store.intSave.Keys);
        Assert.Empty(store.boolSave);
        Assert.Empty(store.vector3Save);
    }

    [Fact]
    public void ResetByTag_empties_matching_values_in_place()
    {
        // The wrapper is built on a list the test still holds, to show that a reset does not clear
        // the caller's own data.
        var callerList = new List<int> { 1, 2 };
        var store = new DataSave();
        store.boolSave.Add("a_t", true);
        store.shortSave.Add("a_t", 3);
        store.intSave.Add("a_t", 3);
        store.intSave.Add("other", 3);
        store.longSave.Add("a_t", 3);
        store.floatSave.Add("a_t", 3);
        store.stringSave.Add("a_t", "x");
        store.vector3Save.Add("a_t", Vector3.one);
        store.arraySave.Add("a_t", new ArrayWrapper(typeof(int), callerList));
        store.dictionarySave.Add("a_t", new DictionaryWrapper(typeof(int), ["k"], new[] { 1 }));
        store.byteSave.Add("a_t", 3);

        store.ResetByTag("t");

        Assert.False(store.boolSave["a_t"]);
        Assert.Equal(0, store.shortSave["a_t"]);
        // The entry stays under its key with its value zeroed, and the untagged one keeps its 3.
        Assert.Equal([0, 3], store.intSave.Values);
        Assert.Equal(0, store.longSave["a_t"]);
        Assert.Equal(0f, store.floatSave["a_t"]);
        Assert.Equal("", store.stringSave["a_t"]);
        Assert.Equal(Vector3.zero, store.vector3Save["a_t"]);
        Assert.Empty(store.arraySave["a_t"].array);
        Assert.Equal(typeof(int), store.arraySave["a_t"].type);
        // Unlike the tag queries and deletions, a reset does reach the dictionary table; the byte
        // table is still left alone.
        Assert.Empty(store.dictionarySave["a_t"].keys);
        Assert.Equal([1, 2], callerList);
        Assert.Equal(3, store.byteSave["a_t"]);
    }

    [Fact]
    public void DeleteAllKeys_empties_every_table_the_key_queries_visit()
    {
        var store = new DataSave();
        store.boolSave.Add("k", true);
        store.shortSave.Add("k", 1);
        store.intSave.Add("k", 1);
        store.longSave.Add("k", 1);
        store.floatSave.Add("k", 1);
        store.stringSave.Add("k", "x");
        store.vector3Save.Add("k", Vector3.one);
        store.arraySave.Add("k", new ArrayWrapper(typeof(int), new List<int> { 1 }));

        store.DeleteAllKeys();

        // Walks the tables by number from 0 up to, but not including, MAXDATA.
        Assert.All(Enumerable.Range(0, DataSave.MAXDATA), table => Assert.Empty(store[table]));
    }

    [Fact]
    public void A_reset_array_or_map_still_takes_only_elements_of_its_kind()
    {
        var store = new DataSave();
        store.arraySave.Add("a_t", new ArrayWrapper(typeof(int), new List<int> { 1 }));
        store.ResetByTag("t");
        var map = new DictionaryWrapper(typeof(int), ["k"], new[] { 1 });

        // The emptied array must keep enforcing its element type, not merely report it through
        // type.
        Assert.Throws<ArgumentException>(() => store.arraySave["a_t"].array.Add("text"));
        // Add on a plain int[] would throw NotSupportedException, so ArgumentException shows that
        // values is not the bare array passed in.
        Assert.Throws<ArgumentException>(() => map.values.Add("text"));
    }

    [Fact]
    public void Indexers_map_table_numbers()
    {
        var store = new DataSave();
        store.dictionarySave.Add("d", new DictionaryWrapper(typeof(int), [], Array.Empty<int>()));
        Assert.Same(store.boolSave, store[0]);
        Assert.Same(store.arraySave, store[7]);
        Assert.Same(store.dictionarySave, store[8]);
        // Numbers past 8 also land on the dictionary table; the two-argument indexer tells whether
        // the table holds the key.
        Assert.True(store[12, "d"]);
    }
}
