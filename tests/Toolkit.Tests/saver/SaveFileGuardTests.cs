/*
 * Each test puts an obstacle at the save path or beside it (a cut file, a folder, a device, a full
 * disk) and then drives SaveManager and Saver as a game would. The first SaveManager call after a
 * reset reads the file, so the obstacle has to be in place before that call. The outcome is judged
 * by the bytes and names left in the folder, the captured log and the notices of the Runtime.
 */
using System.Diagnostics;
using Varne.Saver;

namespace Toolkit.Tests.saver;

/// <summary>What keeps a save from being lost: files that are no save, a save that cannot be moved aside, limits.</summary>
public class SaveFileGuardTests : SaveFolderTest
{
    /// <summary>
    /// Returns the exact bytes left on disk, so that a test can compare them after later saves.
    /// </summary>
    private byte[] WriteDamagedSave()
    {
        SaveManager.SaveInt("a", 5);
        SaveManager.SaveAll();
        // One byte less leaves a length that is no multiple of the cipher's 8-byte block, so the
        // file cannot be deciphered.
        byte[] damaged = File.ReadAllBytes(SavePath)[..^1];
        File.WriteAllBytes(SavePath, damaged);
        // Without the reset the next load would answer 5 from memory and never open the damaged
        // file.
        SaveManager.ResetState();
        return damaged;
    }

    [Fact]
    public void An_unreadable_save_that_cannot_be_moved_aside_is_never_overwritten_nor_copied()
    {
        byte[] damaged = WriteDamagedSave();
        // The platform's move falls back to a copy, which breaks off half-way.
        SaveStore.Current.MoveFile = (from, to) =>
        {
            File.WriteAllBytes(to, File.ReadAllBytes(from)[..3]);
            throw new IOException("device busy");
        };

        // This load reads the file, fails, and tries the move that throws; 0 is what a missing int
        // gives.
        Assert.Equal(0, SaveManager.LoadInt("a"));
        SaveManager.SaveInt("b", 1);
        SaveManager.SaveAll();
        // Going to Saver directly shows that the file is protected below SaveManager.SaveAll too.
        Saver.Save(SaveManager.SaveData);

        Assert.Equal(damaged, File.ReadAllBytes(SavePath));
        // The listing covers the whole folder, so the three bytes of the broken copy must have
        // been removed as well.
        Assert.Equal(["save.dat"], Directory.GetFiles(Folder).Select(Path.GetFileName));
        string error = Assert.Single(Log.Of(LogType.Error));
        Assert.Contains("could not be read", error);
        Assert.Contains("nor moved aside (device busy)", error);
        Assert.NotNull(Saver.savingOffReason);
        Assert.Contains(Runtime.Notices.ToArray(), n => n.StartsWith("Saving is off: the unreadable save file"));
    }

    [Fact]
    public void A_folder_in_place_of_the_save_turns_saving_off_and_says_why()
    {
        Directory.CreateDirectory(SavePath);
        // With a file inside, removing or replacing the folder would show.
        File.WriteAllText(Path.Combine(SavePath, "inside"), "kept");

        SaveManager.SaveInt("a", 1);
        SaveManager.SaveAll();

        Assert.Equal("kept", File.ReadAllText(Path.Combine(SavePath, "inside")));
        // Saving must be off before a write is tried, so the message of a failed write may not
        // appear.
        Assert.DoesNotContain(Log.Of(LogType.Error), m => m.StartsWith("Error while saving file"));
        Assert.Contains(Log.Of(LogType.Error), m => m.Contains("is a folder"));
        Assert.Contains(Runtime.Notices.ToArray(), n => n.StartsWith("Saving is off") && n.Contains("is a folder"));
    }

    [Fact]
    public void A_save_larger_than_the_limit_is_moved_aside_with_its_bytes_intact()
    {
        // Eight bytes over the limit still make whole cipher blocks, so only the size can be the
        // reason for refusal.
        byte[] huge = new byte[Saver.MaxFileBytes + 8];
        new System.Random(1).NextBytes(huge);
        File.WriteAllBytes(SavePath, huge);

        // The counter covers this thread alone, which is enough because the load runs on it. The
        // limit is above 3 MiB, so reading the file into memory would break the 1 MiB bound below.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, SaveManager.LoadInt("a"));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated < 1024 * 1024, $"{allocated} bytes allocated to refuse the file");
        string aside = Assert.Single(Directory.GetFiles(Folder, "save.dat.unreadable-*"));
        Assert.Equal(huge, File.ReadAllBytes(aside));
        Assert.Contains("more than a save file may hold", Assert.Single(Log.Of(LogType.Error)));
    }

    [SkippableTheory]
    [InlineData("/dev/zero")]
    [InlineData("fifo")]
    public void A_save_that_is_a_device_or_a_pipe_is_moved_aside_at_once(string kind)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "/dev/zero and mkfifo are Linux's.");
        // Waiting for mkfifo to exit makes sure the pipe exists before the load starts.
        if (kind == "fifo") Process.Start("mkfifo", SavePath).WaitForExit();
        else File.CreateSymbolicLink(SavePath, kind);

        // A load that works gives 0, so -1 left here would mean the assignment was never reached.
        int loaded = -1;
        // On a thread of its own: a pipe opened for reading would block it until a writer comes.
        var load = new Thread(() =>
        {
            Runtime.MakeCurrent();
            loaded = SaveManager.LoadInt("a");
        }) { IsBackground = true };
        // As a background thread, a load that hangs does not keep the test process alive.
        load.Start();

        Assert.True(load.Join(TimeSpan.FromSeconds(20)), "loading the save did not return");
        Assert.Equal(0, loaded);
        string aside = Assert.Single(Directory.GetFileSystemEntries(Folder, "save.dat.unreadable-*"));
        // A link that still has its target shows that the link itself was moved, not the device's
        // content copied.
        if (kind == "fifo") Assert.Equal(0, new FileInfo(aside).Length);
        else Assert.Equal(kind, new FileInfo(aside).LinkTarget);
        Assert.Contains("not a regular file", Assert.Single(Log.Of(LogType.Error)));
    }

    [SkippableFact]
    public void A_save_that_fails_on_a_full_disk_keeps_the_last_save_and_leaves_no_partial_file()
    {
        // The data folder is a tiny tmpfs: the first save fits, then a filler takes the rest of the room.
        Skip.IfNot(OperatingSystem.IsLinux() && Environment.UserName == "root", "Mounting a tmpfs to fill needs Linux and root.");
        // The mount covers the folder, so it must come before the first save.
        Assert.True(Tool("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", Folder), "tmpfs could not be mounted");
        try
        {
            SaveManager.SaveInt("a", 5);
            SaveManager.SaveAll();
            byte[] good = File.ReadAllBytes(SavePath);
            // 64 blocks of 4 KiB are 256 KiB, four times the mount's size, so dd is bound to run
            // out of room and its result is ignored.
            Tool("dd", "if=/dev/zero", "of=" + Path.Combine(Folder, "filler"), "bs=4k", "count=64");

            SaveManager.SaveInt("a", 6);
            SaveManager.SaveString("room", new string('x', 8000));
            SaveManager.SaveAll();
            // The second failure adds nothing to the log: the check below finds a single error
            // after two attempts.
            SaveManager.SaveAll();

            Assert.Equal(good, File.ReadAllBytes(SavePath));
            Assert.Equal(["filler", "save.dat"], Directory.GetFileSystemEntries(Folder).Select(Path.GetFileName).Order());
            Assert.StartsWith("Error while saving file: No space left on device", Assert.Single(Log.Of(LogType.Error)));
            Assert.Contains(Runtime.Notices.ToArray(), n => n.StartsWith("Saving failed (No space left on device"));
            File.Delete(Path.Combine(Folder, "filler"));
            // The failed saves did not turn saving off, and the live store still holds 6, so one
            // more call writes it once there is room.
            SaveManager.SaveAll();
            Assert.Equal(6, Saver.Load().intSave["a_"]);
        }
        finally
        {
            // The folder must be unmounted before Dispose cleans up the run, even when an
            // assertion fails.
            Tool("umount", Folder);
        }
    }

    [Theory]
    [InlineData("a link to another file")]
    [InlineData("a folder")]
    public void What_lies_in_the_temporary_files_place_is_never_written_through_nor_stops_saving(string planted)
    {
        string temp = SavePath + ".tmp", victim = Path.Combine(Folder, "victim.txt");
        File.WriteAllText(victim, "not the game's");
        if (planted == "a folder") Directory.CreateDirectory(temp);
        else File.CreateSymbolicLink(temp, victim);

        SaveManager.SaveInt("a", 5);
        SaveManager.SaveAll();
        // The second save shows that the planted entry does not get in the way later either.
        SaveManager.SaveInt("a", 6);
        SaveManager.SaveAll();

        Assert.Equal("not the game's", File.ReadAllText(victim));
        Assert.Equal(6, Saver.Load().intSave["a_"]);
        Assert.Empty(Log.Of(LogType.Error));
    }

    /// <summary>
    /// Waits for the program to end, so its effect is in place on return; true means exit code 0.
    /// Arguments are passed one by one, without a shell, so paths need no quoting.
    /// </summary>
    private static bool Tool(string name, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(name, args) { RedirectStandardError = true, UseShellExecute = false })!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }

    [Fact]
    public void A_store_too_large_for_the_file_is_not_written_and_the_last_save_stays()
    {
        SaveManager.SaveInt("a", 5);
        SaveManager.SaveAll();
        byte[] good = File.ReadAllBytes(SavePath);
        // Each string has the longest length allowed, so none is refused on its own; only the
        // eight together exceed the file's limit.
        for (int i = 0; i < 8; i++) SaveManager.SaveString("s" + i, new string('x', SaveStreamReader.MaxStringBytes));

        SaveManager.SaveAll();

        Assert.Equal(good, File.ReadAllBytes(SavePath));
        Assert.StartsWith("Error while saving file: the save would take", Assert.Single(Log.Of(LogType.Error)));
        Assert.Contains(Runtime.Notices.ToArray(), n => n.StartsWith("Saving failed"));
    }

    [Fact]
    public void A_text_longer_than_a_save_holds_is_refused_before_it_is_stored()
    {
        SaveManager.SaveString("s", "short");
        // An x takes one byte in UTF-8, so this is exactly one byte too long.
        SaveManager.SaveString("s", new string('x', SaveStreamReader.MaxStringBytes + 1));

        Assert.Equal("short", SaveManager.LoadString("s"));
        Assert.Contains("longer than", Assert.Single(Log.Of(LogType.Error)));
    }
}
