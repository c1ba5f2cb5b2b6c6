/*
 * Takes Saver through its round trip: a DataSave becomes a stream, is enciphered into save.dat and
 * is loaded again. Two stores count as equal when StoreBytes gives the same bytes for both. Around
 * that, the tests change the data folder, the key, the cipher factory or the file itself and check
 * what Saver leaves on disk and in the log.
 */
using System.Security.Cryptography;
using Varne.Saver;

namespace Toolkit.Tests.saver;

/// <summary>
/// Loading reports a bad file by throwing SaveFormatException, while saving catches its failures
/// and logs them. A test of a failed save therefore has to look at the log, since the call returns
/// normally.
/// </summary>
public class SaverTests : SaveFolderTest
{
    [Fact]
    public void No_file_loads_an_empty_store_and_creates_nothing()
    {
        // The stream of a store with nothing in it is 41 zero bytes, which is how an empty store
        // is recognised here.
        Assert.Equal(new byte[41], StoreBytes.Of(Saver.Load()));
        Assert.False(File.Exists(SavePath));
    }

    [Fact]
    public void An_empty_store_gives_a_48_byte_file_of_known_ciphertext()
    {
        Saver.Save(new DataSave());
        byte[] file = File.ReadAllBytes(SavePath);
        // 41 bytes are padded by 7 to the next multiple of 8, which is 48.
        Assert.Equal(48, file.Length);
        // The fixed bytes pin the key, the cipher settings and the stream's layout together; a
        // change to any of them would make saves already on players' disks unreadable.
        Assert.Equal("2E39F2125FA4EA187A401754C25142EB64B8747F4BC4D9473D2ADC2E709857108359324C04DFD86FA4880ADD9A09198F", Convert.ToHexString(file));
        Assert.Equal(new byte[41], StoreBytes.Of(Saver.Load()));
        Assert.Equal(["save.dat"], Directory.GetFiles(Folder).Select(Path.GetFileName));
    }

    [Fact]
    public void Saving_again_reuses_its_buffers_and_a_grown_store_still_reads_back()
    {
        var store = new DataSave();
        for (int i = 0; i < 150; i++) store.intSave["key " + i + "_"] = i;
        // This first save sizes the buffers, so the measured one finds them large enough.
        Saver.Save(store);
        long allocated = AllocationCheck.Fewest(1, _ => Saver.Save(store));
        // Only file handles and paths are made anew; the stream and the cipher output are reused.
        Assert.True(allocated < new FileInfo(SavePath).Length / 2, $"a save allocated {allocated} B");

        // Four times as many keys outgrow the buffers, which have to grow without losing data.
        for (int i = 150; i < 600; i++) store.intSave["key " + i + "_"] = i;
        Saver.Save(store);
        Assert.Equal(StoreBytes.Of(store), StoreBytes.Of(Saver.Load()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_makes_its_data_folder_when_it_is_missing_even_after_an_earlier_save(bool savedBefore)
    {
        // Two levels are missing, so the parent has to be made as well.
        string folder = Path.Combine(Folder, "new", "data");
        Application.persistentDataPath = folder;
        var store = new DataSave();
        store.intSave.Add("a", 1);
        if (savedBefore)
        {
            Saver.Save(new DataSave());
            // Deleting the folder after a good save catches a Saver that remembers the folder as
            // made.
            Directory.Delete(Path.Combine(Folder, "new"), recursive: true);
        }

        Saver.Save(store);

        Assert.Equal(["save.dat"], Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Equal(StoreBytes.Of(store), StoreBytes.Of(Saver.Load()));
        Assert.Empty(Log.Of(LogType.Error));
    }

    [Fact]
    public void The_second_of_two_saves_is_what_the_file_holds()
    {
        var first = new DataSave();
        first.intSave.Add("a", 1);
        // The long text makes the first file larger than the second, so old bytes left at the end
        // would spoil the load.
        first.stringSave.Add("s", new string('x', 500));
        var second = new DataSave();
        second.intSave.Add("b", 2);
        Saver.Save(first);
        Saver.Save(second);
        Assert.Equal(StoreBytes.Of(second), StoreBytes.Of(Saver.Load()));
    }

    [Theory]
    [InlineData("wrong key")]
    [InlineData("cut")]
    [InlineData("empty")]
    [InlineData("garbage")]
    public void An_unreadable_file_fails_to_load_with_a_read_error(string damage)
    {
        var store = new DataSave();
        store.intSave.Add("a", 1);
        Saver.Save(store);
        byte[] file = File.ReadAllBytes(SavePath);
        switch (damage)
        {
            case "wrong key":
                // The file stays intact; deciphered with another key it gives bad padding or
                // nonsense, and both count as damage.
                Saver.key = "otherkey";
                break;
            case "cut":
                // Three bytes less is no whole number of blocks.
                File.WriteAllBytes(SavePath, file[..^3]);
                break;
            case "empty":
                // Zero is a multiple of 8, yet an empty file is damage and not the same as a
                // missing one, which loads as an empty store.
                File.WriteAllBytes(SavePath, []);
                break;
            case "garbage":
                // Valid padding, nonsense content: an enciphered stream that ends early.
                Saver.Save(new DataSave());
                // Seven of the 41 bytes are padded to one valid block, so deciphering succeeds and
                // it is the stream reader that has to notice the early end.
                byte[] plain = Saver.DencryptFile(SavePath, Saver.key).ToArray()[..7];
                File.WriteAllBytes(SavePath, plain);
                Saver.EncryptFile(SavePath, Saver.key);
                break;
        }
        Assert.Throws<SaveFormatException>(() => Saver.Load());
    }

    [Fact]
    public void A_failed_write_is_logged_and_leaves_the_old_file()
    {
        Saver.Save(new DataSave());
        byte[] before = File.ReadAllBytes(SavePath);
        var bad = new DataSave();
        // The writer has no form for a Guid array, so it fails while the stream is being built.
        bad.arraySave.Add("a", new ArrayWrapper(typeof(Guid), new List<Guid> { Guid.Empty }));

        Saver.Save(bad);

        string error = Assert.Single(Log.Of(LogType.Error));
        Assert.StartsWith("Error while saving file: ", error);
        // The line break shows that a trace follows the message, unlike the single line given for
        // a save that is too large.
        Assert.Contains("\n", error);
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        // No temporary file may stay behind after the failure.
        Assert.Single(Directory.GetFiles(Folder));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_a_logged_failure()
    {
        string blocker = Path.Combine(Folder, "blocker");
        // A folder cannot be made below a plain file, so this blocks the path for any user,
        // whatever the permissions.
        File.WriteAllText(blocker, "");
        Application.persistentDataPath = Path.Combine(blocker, "data");
        Saver.Save(new DataSave());
        Assert.StartsWith("Error while saving file: ", Assert.Single(Log.Of(LogType.Error)));
    }

    [Fact]
    public void Clear_empties_the_live_store_and_deletes_the_file()
    {
        // With no file and nothing stored, Clear has nothing to do and must not report that as an
        // error.
        Saver.Clear();
        Assert.Empty(Log.Entries);

        SaveManager.SaveInt("a", 1);
        SaveManager.SaveAll();
        Saver.Clear();
        Assert.False(File.Exists(SavePath));
        Assert.False(SaveManager.HasKey("a"));
    }

    [Fact]
    public void Clear_before_the_data_folder_exists_logs_nothing()
    {
        // Unlike a missing file, a missing folder makes File.Delete throw, so this case needs its
        // own check.
        Application.persistentDataPath = Path.Combine(Folder, "not-made-yet");
        SaveManager.SaveInt("a", 1);
        Saver.Clear();
        Assert.Empty(Log.Entries);
        Assert.False(SaveManager.HasKey("a"));
    }

    [Theory]
    [InlineData("short")]
    [InlineData("ninechars")]
    [InlineData("clé12345")]
    [InlineData("\u0001\u0001\u0001\u0001\u0001\u0001\u0001\u0001")]
    public void Keys_that_are_not_8_usable_ascii_characters_are_refused(string badKey)
    {
        var error = Assert.Throws<ArgumentException>(() => Saver.key = badKey);
        // The message must not repeat the refused key, since exception texts end up in logs.
        Assert.DoesNotContain(badKey, error.Message);
        // The setter checks before it assigns, so a refused key leaves the earlier one in force.
        Assert.Equal(Saver.DEFAULT_KEY, Saver.key);
    }

    [Fact]
    public void A_file_written_with_a_set_key_reads_back_only_with_it()
    {
        Saver.key = "abcdefgh";
        var store = new DataSave();
        store.intSave.Add("a", 42);
        Saver.Save(store);
        Assert.Equal(42, Saver.Load().intSave["a"]);
        Saver.key = Saver.DEFAULT_KEY;
        // The file does not say which key wrote it, so a wrong key can only show as damage.
        Assert.Throws<SaveFormatException>(() => Saver.Load());
        // Covers entries of every log type, for the set key and the default one alike.
        Assert.DoesNotContain(Log.Entries, e => e.message.Contains("abcdefgh") || e.message.Contains(Saver.DEFAULT_KEY));
    }

    [Fact]
    public void Without_DES_the_game_runs_with_saving_off()
    {
        Saver.Save(new DataSave());
        byte[] before = File.ReadAllBytes(SavePath);
        // The save above has already passed the cipher check, and without a reset the throwing
        // factory would never be asked.
        Saver.ResetState();
        Saver.createCipher = () => throw new PlatformNotSupportedException("no DES here");
        try
        {
            SaveManager.SaveInt("a", 1);
            SaveManager.SaveAll();
            // With saving off the live store still works, so the value is there until the game
            // ends.
            Assert.Equal(1, SaveManager.LoadInt("a"));
            Assert.Equal(before, File.ReadAllBytes(SavePath));
            Assert.Contains(Log.Of(LogType.Error), m => m.StartsWith("Saving is off") && m.Contains("DES"));
        }
        finally
        {
            // Runs even when an assertion fails, so the throwing factory is not left in place.
            Saver.createCipher = DES.Create;
        }
    }
}
