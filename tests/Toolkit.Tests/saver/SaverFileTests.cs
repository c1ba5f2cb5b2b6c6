/*
 * Sets up real files at the edges of what Saver accepts, then saves or loads and compares bytes,
 * names and messages. StoreOfPlainLength builds a store whose stream length is known to the byte,
 * which lets two tests stand on either side of the size limit. The others prepare the folder
 * first, with links, older files or a plain stream, because Saver acts on what it finds there at
 * the call.
 */
using System.Globalization;
using Varne.Saver;

namespace Toolkit.Tests.saver;

/// <summary>The save file on disk: the size limit the writer and the reader share, links, files that lie about their size, names set aside.</summary>
public class SaverFileTests : SaveFolderTest
{
    // Four strings, the last one sized so that the whole stream takes exactly plainLength bytes.
    private static DataSave StoreOfPlainLength(int plainLength)
    {
        var store = new DataSave();
        // One string may not exceed MaxStringBytes, so the length has to be spread over several.
        for (int i = 0; i < 3; i++) store.stringSave.Add("s" + i, new string('x', SaveStreamReader.MaxStringBytes));
        store.stringSave.Add("s3", "");
        // The last string's length prefix grows from 1 byte to 3 for a length in the thousands.
        int last = plainLength - StoreBytes.Of(store).Length - 2;
        // The measured length already holds a 1-byte prefix for the empty string, so the 2 extra
        // prefix bytes are taken off the text.
        store.stringSave["s3"] = new string('y', last);
        // Guards that sum: a last string of 128 to 16383 bytes would have a 2-byte prefix and miss
        // the target by one.
        Assert.Equal(plainLength, StoreBytes.Of(store).Length);
        return store;
    }

    [Fact]
    public void The_largest_save_the_writer_accepts_is_one_the_reader_reads_back()
    {
        // Padding adds 1 to 8 bytes, and a full 8 when the stream already fills its blocks, so
        // this length gives a file of exactly MaxFileBytes.
        DataSave largest = StoreOfPlainLength(Saver.MaxFileBytes - 8);

        Saver.Save(largest);

        Assert.Empty(Log.Entries);
        Assert.Equal(Saver.MaxFileBytes, new FileInfo(SavePath).Length);
        Assert.Equal(largest.stringSave["s3"], Saver.Load().stringSave["s3"]);
    }

    [Fact]
    public void A_save_one_byte_larger_is_not_written_and_the_disks_refusal_is_one_line_without_a_trace()
    {
        Saver.Save(new DataSave());
        byte[] last = File.ReadAllBytes(SavePath);

        Saver.Save(StoreOfPlainLength(Saver.MaxFileBytes - 7));

        Assert.Equal(last, File.ReadAllBytes(SavePath));
        // The exact match leaves no room for a stack trace after the message.
        Assert.Equal($"Error while saving file: the save would take {Saver.MaxFileBytes - 7} bytes, more than the {Saver.MaxFileBytes} a save file may hold; the file keeps the last save",
            Assert.Single(Log.Of(LogType.Error)));
    }

    [Fact]
    public void A_save_reached_through_a_chain_of_links_is_read_from_the_file_at_its_end()
    {
        string real = Path.Combine(Folder, "real.dat"), middle = Path.Combine(Folder, "middle.dat");
        var store = new DataSave();
        // The store is filled directly, so the key is a plain "a", without the underscore
        // SaveManager adds.
        store.intSave.Add("a", 5);
        Saver.Save(store);
        File.Move(SavePath, real);
        File.CreateSymbolicLink(middle, real);
        // Two hops, save.dat to middle.dat to real.dat: following one link only would end at
        // another link.
        File.CreateSymbolicLink(SavePath, middle);

        Assert.Equal(5, Saver.Load().intSave["a"]);
    }

    [SkippableFact]
    public void A_file_holding_fewer_bytes_than_its_size_claims_is_refused_as_shrunk()
    {
        // Kernel attribute files report a size of a page and hold a few bytes.
        const string attribute = "/sys/devices/system/cpu/online";
        Skip.IfNot(OperatingSystem.IsLinux() && File.Exists(attribute), "Needs Linux's sysfs.");
        File.CreateSymbolicLink(SavePath, attribute);

        var error = Assert.Throws<SaveFormatException>(() => Saver.Load());

        Assert.StartsWith("The save file shrank while it was read (", error.Message);
        // Only the claimed size is compared, because the number of bytes really read depends on
        // the machine's processors.
        Assert.EndsWith($" of {new FileInfo(attribute).Length} bytes).", error.Message);
    }

    [Fact]
    public void An_unreadable_save_set_aside_never_takes_the_name_of_one_set_aside_before()
    {
        SaveManager.SaveInt("a", 5);
        SaveManager.SaveAll();
        File.WriteAllBytes(SavePath, File.ReadAllBytes(SavePath)[..^1]);
        SaveManager.ResetState();
        // Two damaged saves already set aside in each of the next seconds.
        DateTime now = DateTime.UtcNow;
        var planted = new List<string>();
        // The name carries the second in which the file is moved, which the test cannot know, so
        // the seconds from one before to three after are all taken.
        for (int s = -1; s <= 3; s++)
        {
            // The format has to match the stamp in the names Saver gives, or the planted files
            // would not collide.
            string stamp = now.AddSeconds(s).ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            planted.Add(SavePath + ".unreadable-" + stamp);
            planted.Add(SavePath + ".unreadable-" + stamp + "-1");
        }
        foreach (string path in planted) File.WriteAllText(path, "older");

        Assert.Equal(0, SaveManager.LoadInt("a"));

        string aside = Assert.Single(Directory.GetFiles(Folder, "save.dat.unreadable-*").Except(planted));
        // The plain name and -1 are taken in each planted second, so the next free suffix is -2.
        Assert.EndsWith("-2", aside);
        Assert.All(planted, path => Assert.Equal("older", File.ReadAllText(path)));
        // The move worked, so saving stays on.
        Assert.Null(Saver.savingOffReason);
    }

    [Fact]
    public void A_plain_stream_in_another_file_is_enciphered_in_place_and_reads_back_read_only()
    {
        string other = Path.Combine(Folder, "other.dat");
        var store = new DataSave();
        store.intSave.Add("a", 5);
        File.WriteAllBytes(other, StoreBytes.Of(store));

        Saver.EncryptFile(other, Saver.key);

        // The file was replaced under its own name, with no temporary file left beside it.
        Assert.Equal(["other.dat"], Directory.GetFiles(Folder).Select(Path.GetFileName));
        Assert.Equal(5, Saver.Load(other).intSave["a"]);
        using MemoryStream plain = Saver.DencryptFile(other, Saver.key);
        Assert.False(plain.CanWrite);
        Assert.True(plain.TryGetBuffer(out ArraySegment<byte> bytes));
        // The segment covers the stream's bytes only, so cipher padding would show here as extra
        // length.
        Assert.Equal(StoreBytes.Of(store), bytes.ToArray());
    }

    [Fact]
    public void Clear_that_cannot_delete_the_save_logs_why_and_still_empties_the_live_store()
    {
        SaveManager.SaveInt("a", 5);
        // The folder is made after the value is stored; standing there earlier it would be
        // reported as an unreadable save and add an error.
        Directory.CreateDirectory(SavePath);

        Saver.Clear();

        // File deletion fails on a folder, and Clear logs that instead of throwing.
        Assert.StartsWith("Error: ", Assert.Single(Log.Of(LogType.Error)));
        Assert.False(SaveManager.HasKey("a"));
        Assert.True(Directory.Exists(SavePath));
    }
}
