/*
 * Checks that saving keeps the previous file as a backup and that loading falls back to it when
 * the current file is damaged. The tests save through SaveManager, alter the files on disk, then
 * reset the static state so that the next access has to load again. Saver.Load reads either file
 * directly, without touching what SaveManager holds.
 */
using Varne.Saver;

namespace Toolkit.Tests.saver;

/// <summary>The previous save kept beside the current one, and what a damaged save falls back to.</summary>
public class SaveBackupTests : SaveFolderTest
{
    // A save the game wrote: the bot played a new game headless for 200,000 frames (seed 7).
    private static readonly byte[] Played = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "saver", "fixtures", "played.save.dat"));

    private string BackupPath => SavePath + Saver.BackupSuffix;

    /// <summary>
    /// A key present in two tables comes out twice, so comparing this count with that of a set
    /// relies on the played save having no such key.
    /// </summary>
    private static IEnumerable<string> Keys(DataSave s) =>
        s.boolSave.Keys.Concat(s.byteSave.Keys).Concat(s.shortSave.Keys).Concat(s.intSave.Keys).Concat(s.longSave.Keys)
            .Concat(s.floatSave.Keys).Concat(s.stringSave.Keys).Concat(s.vector3Save.Keys).Concat(s.arraySave.Keys).Concat(s.dictionarySave.Keys);

    [Fact]
    public void Each_save_keeps_the_one_before_it_beside_it()
    {
        SaveManager.SaveInt("a", 1);
        SaveManager.SaveAll();
        // The first save has no predecessor, so there is nothing to keep yet.
        Assert.False(File.Exists(BackupPath));
        SaveManager.SaveInt("a", 2);
        SaveManager.SaveAll();

        // SaveInt called without a tag files the value under a_, the name needed when reading the
        // store directly.
        Assert.Equal(2, Saver.Load(SavePath).intSave["a_"]);
        Assert.Equal(1, Saver.Load(BackupPath).intSave["a_"]);
    }

    [Fact]
    public void A_damaged_save_is_set_aside_and_the_game_goes_on_from_the_previous_one_saying_so()
    {
        SaveManager.SaveInt("a", 1);
        SaveManager.SaveAll();
        SaveManager.SaveInt("a", 2);
        SaveManager.SaveAll();
        // Dropping the last byte is enough to make the file unreadable as a save.
        File.WriteAllBytes(SavePath, File.ReadAllBytes(SavePath)[..^1]);
        SaveManager.ResetState();

        Assert.Equal(1, SaveManager.LoadInt("a"));
        Assert.Contains(Runtime.Notices.ToArray(), n => n.StartsWith("The save was damaged; the game goes on from the save before it"));
        Assert.Single(Directory.GetFiles(Folder, "save.dat.unreadable-*"));
        // The next save writes a fresh current file and leaves the good backup as it was.
        SaveManager.SaveAll();
        Assert.Equal(1, Saver.Load(SavePath).intSave["a_"]);
        Assert.Equal(1, Saver.Load(BackupPath).intSave["a_"]);
    }

    [Fact]
    public void Clear_erases_the_previous_save_too()
    {
        SaveManager.SaveInt("a", 1);
        SaveManager.SaveAll();
        // The second save is what creates the backup, so that Clear has two files to erase.
        SaveManager.SaveAll();
        Saver.Clear();
        Assert.False(File.Exists(SavePath) || File.Exists(BackupPath));
    }

    [Fact]
    public void Bit_rot_in_a_played_save_never_brings_in_a_key_the_save_did_not_have_and_never_costs_more_than_the_backup()
    {
        var original = new HashSet<string>(Keys(Saver.Load(WriteFixture(Played))));
        // The fixed seed gives the same 120 flips in each run, so a failing bit number can be
        // reproduced.
        var flips = new System.Random(120);
        int silent = 0, fellBack = 0;
        for (int trial = 0; trial < 120; trial++)
        {
            byte[] rotten = (byte[])Played.Clone();
            int bit = flips.Next(rotten.Length * 8);
            // Bit 21, for example, is bit 5 of byte 2, so that byte is XORed with 32.
            rotten[bit / 8] ^= (byte)(1 << (bit % 8));
            File.WriteAllBytes(SavePath, rotten);
            // Each trial starts from an intact backup and no set-aside files, so nothing carries
            // over from the one before.
            File.WriteAllBytes(BackupPath, Played);
            foreach (string aside in Directory.GetFiles(Folder, "save.dat.unreadable-*")) File.Delete(aside);
            // Both classes keep static state, and both are reset before SaveData is read so that
            // the load starts from the files.
            SaveManager.ResetState();
            Saver.ResetState();

            var loaded = SaveManager.SaveData;
            var foreign = Keys(loaded).Where(k => !original.Contains(k)).ToList();
            Assert.True(foreign.Count == 0, $"bit {bit}: keys the save never had: {string.Join(", ", foreign)}");
            // Together with the check above, this demands the full set of keys whichever file was
            // used; changed values are not looked at.
            Assert.True(Keys(loaded).Count() == original.Count, $"bit {bit}: {original.Count - Keys(loaded).Count()} keys lost");
            // A damaged file is moved aside, so a current file still in place means the flip was
            // not detected and the rotten save itself was loaded.
            if (File.Exists(SavePath)) silent++;
            else fellBack++;
        }
        Assert.Equal(120, silent + fellBack);
    }

    private string WriteFixture(byte[] bytes)
    {
        File.WriteAllBytes(SavePath, bytes);
        return SavePath;
    }
}
