/*
 * Checks SaveManager, the static front of the save system: key naming, per-type tables,
 * conversions on load, instant saving and recovery from a damaged file. Calls change a store in
 * memory, and SaveAll, or a save call while instantSave is on, writes it to save.dat through
 * Saver. Tests that need the file read back call ResetState first, which drops the store so that
 * the next load goes to disk; others read the file directly with Saver.Load. The state is static
 * but belongs to the current Runtime, and the base class gives each test a new one.
 */
using Varne.Saver;

namespace Toolkit.Tests.saver;

public class SaveManagerTests : SaveFolderTest
{
    /// <summary>
    /// With no tag given, the global tag is used, and with neither the key still ends in an
    /// underscore. An explicit tag beats the global one: global L2 with tag L1 gives LvlActual_L1.
    /// </summary>
    [Theory]
    [InlineData(null, "", "LvlActual_")]
    [InlineData("L2", "", "LvlActual_L2")]
    [InlineData("L2", "L1", "LvlActual_L1")]
    [InlineData(null, "a_b", "LvlActual_a_b")]
    public void Keys_are_stored_as_key_underscore_tag(string? globalTag, string tag, string fullKey)
    {
        if (globalTag is not null) SaveManager.SetCurrentGlobalTag(globalTag);
        SaveManager.SaveInt("LvlActual", 3, tag);
        // Looks at the raw table because LoadInt and HasKey build the full key themselves and
        // would agree even on a wrong format.
        Assert.Equal([fullKey], SaveManager.SaveData.intSave.Keys);
        Assert.Equal(3, SaveManager.LoadInt("LvlActual", tag));
        Assert.True(SaveManager.HasKey("LvlActual", tag));
    }

    [Fact]
    public void A_missing_key_warns_and_gives_each_tables_default()
    {
        Assert.Equal(0, SaveManager.LoadInt("a"));
        Assert.Equal(0, SaveManager.LoadByte("a"));
        Assert.Equal(0, SaveManager.LoadShort("a"));
        Assert.Equal(0L, SaveManager.LoadLong("a"));
        Assert.False(SaveManager.LoadBool("a"));
        Assert.Equal(0f, SaveManager.LoadFloat("a"));
        Assert.Equal("", SaveManager.LoadString("a"));
        Assert.Equal(Vector2.zero, SaveManager.LoadVector2("a"));
        Assert.Equal(Vector3.zero, SaveManager.LoadVector3("a"));
        Assert.Equal(0, SaveManager.LoadBitFlag8("a").GetByte());
        Assert.Null(SaveManager.LoadArray<int>("a"));
        Assert.Null(SaveManager.LoadList<int>("a"));
        Assert.Null(SaveManager.LoadDictionary<int>("a"));

        // Thirteen loads above, thirteen warnings: a bit flag or a collection warns once like a
        // plain number, and the message shows the full key with its underscore.
        Assert.Equal(13, Log.Of(LogType.Warning).Count());
        Assert.All(Log.Of(LogType.Warning), m => Assert.Equal("No existe Key: a_", m));
        // Loading from a store that has no file must not create one.
        Assert.Equal(0, Saver.filesWritten);
        Assert.False(File.Exists(SavePath));
    }

    [Fact]
    public void Each_type_has_its_own_table()
    {
        SaveManager.SaveInt("k", 7);
        SaveManager.SaveFloat("k", 2.5f);
        // A Vector2 goes into the Vector3 table with z = 0, which is why it can be loaded as a
        // Vector3 below.
        SaveManager.Save("k", new Vector2(1, 2));
        Assert.Equal(7, SaveManager.LoadInt("k"));
        Assert.Equal(2.5f, SaveManager.LoadFloat("k"));
        Assert.Equal(new Vector3(1, 2, 0), SaveManager.LoadVector3("k"));

        // DeleteKey reaches the int entry but leaves the float of the same name in place.
        SaveManager.DeleteKey("k");
        Assert.False(SaveManager.SaveData.intSave.ContainsKey("k_"));
        Assert.Equal(2.5f, SaveManager.LoadFloat("k"));
    }

    [Fact]
    public void A_bit_flag_lives_in_the_byte_table()
    {
        SaveManager.SaveBitFlag("f", new BitFlag8(0x81));
        // HasKey does not report a key that is present only in the byte table, so false here does
        // not mean that the flag is missing.
        Assert.False(SaveManager.HasKey("f"));
        Assert.Equal(0x81, SaveManager.LoadBitFlag8("f").GetByte());
        SaveManager.Load("f", out BitFlag8 flag);
        // 0x81 has bits 0 and 7 set. The comparison holds although the byte is 129, so the
        // operator does not compare the whole byte with 7.
        Assert.True(flag == 7);
    }

    [Fact]
    public void Values_survive_a_save_and_a_fresh_run()
    {
        SaveManager.Save("b", (byte)200);
        SaveManager.Save("s", (short)-3);
        SaveManager.Save("i", 12);
        SaveManager.Save("l", 1L << 40);
        SaveManager.Save("f", 0.25f);
        SaveManager.Save("t", "texto");
        SaveManager.Save("o", true);
        SaveManager.Save("v", 1f, 2f, 3f);
        SaveManager.Save("list", new List<string> { "a", "b" });
        SaveManager.Save("map", new Dictionary<string, int> { ["x"] = 4 });
        SaveManager.SaveAll();

        // Without this the loads would be answered from memory and prove nothing about the file.
        SaveManager.ResetState();
        SaveManager.Load("b", out byte b);
        SaveManager.Load("s", out short s);
        SaveManager.Load("i", out int i);
        SaveManager.Load("l", out long l);
        SaveManager.Load("f", out float f);
        SaveManager.Load("t", out string t);
        SaveManager.Load("o", out bool o);
        SaveManager.Load("v", out Vector3 v);
        // The stored list comes back as an array, and the int map below as longs: a collection
        // need not be loaded in the form it was saved in.
        SaveManager.Load("list", out string[]? list);
        SaveManager.Load("map", out Dictionary<string, long>? map);
        Assert.Equal((200, -3, 12, 1L << 40, 0.25f, "texto", true), (b, s, i, l, f, t, o));
        Assert.Equal(new Vector3(1, 2, 3), v);
        Assert.Equal(["a", "b"], list!);
        Assert.Equal(4L, map!["x"]);
        // A missed key would have logged a warning, so an empty log shows that the loads found
        // their entries.
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void Each_runtime_has_its_own_store_tag_and_switches()
    {
        SaveManager.SetCurrentGlobalTag("A");
        SaveManager.instantSave = true;
        SaveManager.SaveInt("a", 1);
        using (new Runtime())
        {
            // The inner runtime needs a data path of its own, or its empty store could not be told
            // from one read out of the outer folder.
            Application.persistentDataPath = Path.Combine(Folder, "other");
            Assert.Null(SaveManager.CurrentTag);
            Assert.False(SaveManager.instantSave);
            Assert.Empty(SaveManager.SaveData.intSave);
            Assert.Equal(0, Saver.filesWritten);
        }
        // The outer runtime has to be made current again before its store and counter can be read.
        // Its count is still 1, from the instant save of "a".
        Runtime.MakeCurrent();
        Assert.Equal(1, SaveManager.LoadInt("a"));
        Assert.Equal(1, Saver.filesWritten);
    }

    /// <summary>
    /// The values tell cutting from other roundings: 2.7 would round to 3, and -0.9 would become -1
    /// by rounding or by flooring.
    /// </summary>
    [Theory]
    [InlineData(2.7, 2)]
    [InlineData(-2.5, -2)]
    [InlineData(-0.9, 0)]
    [InlineData(3.0, 3)]
    public void Stored_fractions_load_into_whole_numbers_cut_toward_zero(double stored, int expected)
    {
        SaveManager.Save("map", new Dictionary<string, double> { ["x"] = stored });
        Assert.Equal(expected, SaveManager.LoadDictionary<int>("map")!["x"]);
        Assert.Equal(expected, SaveManager.LoadDictionary<long>("map")!["x"]);
        // A float target keeps the fraction, so the cut belongs to whole-number targets and the
        // store still holds the full value.
        Assert.Equal((float)stored, SaveManager.LoadDictionary<float>("map")!["x"]);
    }

    [Fact]
    public void A_fraction_too_large_for_the_number_is_an_error()
    {
        // 1e12 is beyond the int maximum of 2,147,483,647. Saving it is fine, as the table holds
        // doubles; the error comes only when it is loaded as int.
        SaveManager.Save("map", new Dictionary<string, double> { ["x"] = 1e12 });
        Assert.Throws<OverflowException>(() => SaveManager.LoadDictionary<int>("map"));
    }

    [Fact]
    public void Loading_elements_of_another_type_is_an_error()
    {
        SaveManager.Save("list", new List<int> { 1 });
        SaveManager.Save("map", new Dictionary<string, string> { ["x"] = "not a number" });
        // Lists and maps fail differently: an int element is not turned into a string, while a
        // map's text is parsed as a number and fails there. An element type that cannot be stored,
        // such as Guid, is refused at save time already.
        Assert.Throws<InvalidCastException>(() => SaveManager.LoadList<string>("list"));
        Assert.Throws<FormatException>(() => SaveManager.LoadDictionary<int>("map"));
        Assert.Throws<ArgumentException>(() => SaveManager.Save("g", new List<Guid>()));
    }

    [Fact]
    public void Instant_save_writes_once_per_save_and_never_for_queries()
    {
        SaveManager.instantSave = true;
        SaveManager.SaveInt("a", 1);
        SaveManager.SaveBool("b", true);
        SaveManager.SaveString("c", "x");
        Assert.Equal(3, Saver.filesWritten);

        SaveManager.LoadInt("a");
        SaveManager.HasKey("a");
        // Removals do not write either, even with instantSave on, so the file keeps the old
        // entries until a later save.
        SaveManager.DeleteKey("a");
        SaveManager.DeleteAllKeysByTag("");
        SaveManager.ResetAllByTag("");
        SaveManager.DeleteAllKeys();
        Assert.Equal(3, Saver.filesWritten);
    }

    [Fact]
    public void A_saved_list_is_written_as_it_is_at_save_time()
    {
        var list = new List<int> { 1 };
        SaveManager.SaveCollection("l", list);
        // The store holds on to the caller's list, so an element added after SaveCollection but
        // before SaveAll is written too.
        list.Add(2);
        SaveManager.SaveAll();
        SaveManager.ResetState();
        Assert.Equal([1, 2], SaveManager.LoadList<int>("l"));
    }

    [Fact]
    public void Clear_empties_the_store_but_not_the_file()
    {
        SaveManager.SaveInt("a", 5);
        SaveManager.SaveAll();
        SaveManager.Clear();
        Assert.Equal(0, SaveManager.LoadInt("a"));
        Assert.Equal(["No existe Key: a_"], Log.Of(LogType.Warning));
        // Saver.Load reads the file past the emptied store. The load above warned, so a cleared
        // store is not refilled from disk.
        Assert.Equal(5, Saver.Load().intSave["a_"]);
    }

    [Fact]
    public void Tag_operations_pass_the_tag_unchanged()
    {
        SaveManager.SetCurrentGlobalTag("G");
        SaveManager.SaveInt("a", 1, "L1");
        SaveManager.SaveInt("b", 1);
        Assert.True(SaveManager.HasTag("L1"));
        // Keys come back without their tag, "a" and not "a_L1". The explicit L1 is used as it is
        // even though the global tag is G.
        Assert.Equal(["a"], SaveManager.GetKeysByTag("L1"));
        SaveManager.DeleteAllKeysByTag("L1");
        Assert.Equal(["b_G"], SaveManager.SaveData.intSave.Keys);
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("wrong key")]
    public void An_unreadable_file_is_set_aside_once_and_the_game_goes_on(string damage)
    {
        SaveManager.SaveInt("a", 5);
        SaveManager.SaveAll();
        byte[] original = File.ReadAllBytes(SavePath);
        // Cutting one byte leaves a length that is no multiple of the 8-byte cipher block. The
        // other case leaves the file whole and changes the key, which must outlast ResetState for
        // the read to fail.
        if (damage == "cut") File.WriteAllBytes(SavePath, original[..^1]);
        else Saver.key = "otherkey";
        byte[] damaged = File.ReadAllBytes(SavePath);
        SaveManager.ResetState();

        // This load triggers the failing read. The save and load after it must work on the empty
        // store without trying the file again, hence a single file set aside and a single error
        // below.
        Assert.Equal(0, SaveManager.LoadInt("a"));
        SaveManager.SaveInt("b", 1);
        Assert.Equal(0, SaveManager.LoadInt("c"));

        string aside = Assert.Single(Directory.GetFiles(Folder, "save.dat.unreadable-*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        // The damaged file is moved, not copied, so the next save starts a new save.dat and cannot
        // overwrite the player's old data.
        Assert.False(File.Exists(SavePath));
        string error = Assert.Single(Log.Of(LogType.Error));
        // Slashes are evened out because the logged path may mix separators on Windows.
        Assert.Contains(SavePath.Replace('\\', '/'), error.Replace('\\', '/'));
        Assert.Contains(aside, error);

        SaveManager.SaveAll();
        Assert.Equal(1, Saver.Load().intSave["b_"]);
        Assert.Single(Directory.GetFiles(Folder, "save.dat.unreadable-*"));
    }
}
