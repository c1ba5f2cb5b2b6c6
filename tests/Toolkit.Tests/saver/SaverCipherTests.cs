/*
 * Replaces Saver.createCipher with a factory that throws or one that records, then checks what
 * Saver logs, writes and disposes. Saver remembers the result of its cipher check and keeps a DES
 * between saves, so ResetState has to run before a new factory can take effect. The remaining
 * tests use the real cipher to check file lengths and keys.
 */
using System.Security.Cryptography;
using Varne.Saver;

namespace Toolkit.Tests.saver;

/// <summary>The cipher: its one check per run, the one DES kept between saves, keys and damaged lengths.</summary>
public class SaverCipherTests : SaveFolderTest
{
    /// <summary>
    /// Ciphers in the order they were made, so that an index tells those of the self-test from the
    /// one kept for saving.
    /// </summary>
    private readonly List<RecordingDes> _made = [];

    private void WatchCiphers(bool deciphersWrongly = false)
    {
        // Drops the remembered check and the kept cipher, so the next use has to ask the factory
        // set below.
        Saver.ResetState();
        Saver.createCipher = () =>
        {
            var des = new RecordingDes(deciphersWrongly);
            _made.Add(des);
            return des;
        };
    }

    public override void Dispose()
    {
        // Puts the real factory back before the run ends, so that no throwing or recording one is
        // left behind.
        Saver.createCipher = DES.Create;
        base.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_DES_the_platform_is_asked_once_and_a_save_on_disk_is_left_untouched(bool savedBefore)
    {
        // This save still uses the real cipher, so the file left on disk is a valid one.
        if (savedBefore) Saver.Save(new DataSave());
        byte[]? before = savedBefore ? File.ReadAllBytes(SavePath) : null;
        Saver.ResetState();
        int asked = 0;
        Saver.createCipher = () =>
        {
            asked++;
            throw new PlatformNotSupportedException("no DES here");
        };

        SaveManager.SaveInt("a", 1);
        SaveManager.SaveAll();
        SaveManager.SaveAll();

        // Storing a value and saving twice asked once: the failure is remembered and not tried
        // again.
        Assert.Equal(1, asked);
        Assert.False(Saver.CheckCipher());
        string[] errors = [.. Log.Of(LogType.Error)];
        Assert.Equal("Saving is off: the DES cipher the save file needs is not available on this platform (no DES here).", errors[0]);
        if (savedBefore)
        {
            // Only a file that exists earns this second error, after the one about the platform.
            Assert.Equal($"The save file {Saver.filePath} is left untouched: without the DES cipher it cannot be read, and saving is off.", Assert.Single(errors[1..]));
            Assert.Equal(before, File.ReadAllBytes(SavePath));
        }
        else
        {
            Assert.Single(errors);
            Assert.False(File.Exists(SavePath));
        }
    }

    [Fact]
    public void Without_DES_reading_a_save_file_is_an_error_and_no_file_is_still_an_empty_store()
    {
        Saver.Save(new DataSave());
        Saver.ResetState();
        Saver.createCipher = () => throw new PlatformNotSupportedException("no DES here");

        // A missing file needs no deciphering, so it gives an empty store even here.
        Assert.Empty(Saver.Load(Path.Combine(Folder, "none.dat")).intSave);
        // Assert.Throws demands the exact type: a missing cipher must not be reported as a damaged
        // file with SaveFormatException.
        var error = Assert.Throws<IOException>(() => Saver.Load(SavePath));
        Assert.Equal("The save file cannot be read: this platform offers no DES cipher.", error.Message);
    }

    [Fact]
    public void A_DES_that_fails_its_self_test_turns_saving_off_and_says_so()
    {
        WatchCiphers(deciphersWrongly: true);

        SaveManager.SaveInt("a", 1);
        SaveManager.SaveAll();

        Assert.False(Saver.CheckCipher());
        Assert.Equal(["Saving is off: the DES cipher failed its self-test on this platform."], Log.Of(LogType.Error));
        Assert.False(File.Exists(SavePath));
    }

    [Fact]
    public void One_DES_serves_every_save_until_the_key_changes_and_the_one_it_replaces_is_disposed()
    {
        WatchCiphers();
        Assert.True(Saver.CheckCipher());
        // The self-test makes two ciphers and disposes both.
        Assert.Equal(2, _made.Count);
        Assert.All(_made, des => Assert.True(des.Disposed));

        for (int i = 0; i < 3; i++) Saver.Save(new DataSave());
        // Three saves add one cipher to the two of the self-test, and it stays open for the next
        // save.
        Assert.Equal(3, _made.Count);
        RecordingDes first = _made[^1];
        Assert.False(first.Disposed);

        Saver.key = "abcdefgh";
        Saver.Save(new DataSave());
        Saver.Save(new DataSave());
        // The new key costs one more cipher for both saves, the fourth, and the one holding the
        // old key is released.
        Assert.Equal(4, _made.Count);
        Assert.True(first.Disposed);
        Assert.Empty(Saver.Load().intSave);

        Saver.ResetState();
        Assert.True(_made[3].Disposed);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(13)]
    [InlineData(4097)]
    public void A_file_that_is_not_whole_cipher_blocks_is_refused_as_such(int length)
    {
        // The lengths leave 7, 5 and 1 when divided by 8; the message shows that the length is the
        // reason, not the content.
        File.WriteAllBytes(SavePath, new byte[length]);
        var error = Assert.Throws<SaveFormatException>(() => Saver.Load());
        Assert.Equal($"The save file is damaged: its length ({length} bytes) is not a whole number of cipher blocks.", error.Message);
    }

    /// <summary>
    /// A key is eight ASCII characters. The é case has eight characters but is not ASCII, and the
    /// last two are weak DES keys, which DES refuses.
    /// </summary>
    [Theory]
    [InlineData("vqlkn482", true)]
    [InlineData("abcdefgh", true)]
    [InlineData("short", false)]
    [InlineData("ninechars", false)]
    [InlineData("clé12345", false)]
    [InlineData("\u0001\u0001\u0001\u0001\u0001\u0001\u0001\u0001", false)]
    [InlineData("\u001f\u001f\u001f\u001f\u000e\u000e\u000e\u000e", false)]
    public void IsUsableKey_takes_exactly_the_keys_the_key_setting_takes(string key, bool usable)
    {
        Assert.Equal(usable, Saver.IsUsableKey(key));
        // The setter has to throw exactly where IsUsableKey says no, so a key that passes the
        // check can be set without a catch.
        Exception? refused = Record.Exception(() => Saver.key = key);
        Assert.Equal(usable, refused is null);
    }
}
