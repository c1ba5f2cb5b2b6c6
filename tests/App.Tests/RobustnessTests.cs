/*
 * Feeds the game damaged saves, broken content files and a full disk, then checks that it either
 * plays on or stops with a clear message. Each test sets up its damage in a temporary folder, runs
 * the child process, and examines the exit code, error text, log and remaining files. Saves are
 * made in the test process with the game's own classes, by WriteSave for values out of range and
 * by EncipheredStoreWithString for an oversized one. Content is damaged only in a copy made by
 * CopyOfTheGame, whose path is passed to AppProcess, so the built game is left unchanged for other
 * tests.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Varne.Saver;

namespace App.Tests;

/// <summary>The game as a child process, fed what a hostile machine could hand it: it plays on, or stops cleanly, and loses nothing.</summary>
[Collection(WindowsCollection.Name)]
public sealed class RobustnessTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly string _dir = Directory.CreateTempSubdirectory("robust-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException) { }
    }

    private string SavePath => Path.Combine(_dir, "save.dat");

    /// <summary>
    /// The extra arguments follow the common ones, so callers need to give only what differs.
    /// </summary>
    private AppProcess.Result Headless(int frames, params string[] extra) =>
        AppProcess.Run(["--data-dir", _dir, "--headless", "--frames", frames.ToString(), .. extra], withDisplay: false, Timeout);

    private string LogText => File.ReadAllText(Path.Combine(_dir, "log.txt"));

    [SkippableFact]
    public void ADiskWithNoRoomLeftNeitherStopsTheGameNorTruncatesItsFiles()
    {
        // A tiny tmpfs filled to the brim; mounting needs Linux and root, elsewhere the log and settings tests simulate the disk.
        Skip.IfNot(OperatingSystem.IsLinux() && Environment.UserName == "root", "Mounting a tmpfs needs Linux and root.");
        string full = Path.Combine(_dir, "full");
        Directory.CreateDirectory(full);
        // The mount stands outside the try, so umount runs only after a mount that succeeded.
        Skip.IfNot(RunTool("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", full), "This machine refused to mount a tmpfs.");
        try
        {
            // The settings go in before the filler, while there is room, so that the game has a
            // file whose content it could lose.
            File.WriteAllText(Path.Combine(full, "settings.json"), """{ "volume": 0.5 }""");
            // 200 blocks of 4 KB ask for 800 KB on a 256 KB disk, so dd is expected to fail once
            // the disk is full, and its result is ignored.
            RunTool("dd", "if=/dev/zero", "of=" + Path.Combine(full, "filler"), "bs=4k", "count=200");

            var result = AppProcess.Run(["--data-dir", full, "--headless", "--autopilot", "--frames", "1200"], withDisplay: false, Timeout);

            Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Errors}");
            // Exactly one such line is allowed, although the run lasts 1200 frames: a warning
            // repeated on each failed write would fail here.
            Assert.Single(Lines(result.Errors), l => l.Contains("log.txt cannot be written") && l.Contains("No space left on device"));
            Assert.Contains("Error while saving file: No space left on device", result.Errors);
            Assert.Equal("""{ "volume": 0.5 }""", File.ReadAllText(Path.Combine(full, "settings.json")));
            Assert.DoesNotContain(Directory.GetFiles(full), f => f.EndsWith(".tmp"));
        }
        finally
        {
            // Unmounting has to happen before Dispose, which xUnit calls after the test method,
            // tries to delete the folder tree.
            RunTool("umount", full);
        }
    }

    [Fact]
    public void AToolLevelTheCatalogueDoesNotHaveIsClampedAndTheBotPlaysOnWithoutExceptions()
    {
        // The keys are given without a tag, but are stored with a trailing underscore, as the
        // expected log lines show. One value lies above its range and one below: 99 must become 3,
        // and -1 must become 0.
        WriteSave(("bf8f11e2-80fc-4bab-99a6-bf384d3f5960level", 99), ("bca436db-bb6f-4593-9452-ff089778c7e7step", -1));

        var result = Headless(3600, "--autopilot");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Errors}");
        string log = LogText;
        Assert.DoesNotContain("Exception", log);
        Assert.Contains("Saved value out of range: bf8f11e2-80fc-4bab-99a6-bf384d3f5960level_ holds 99; using 3.", log);
        Assert.Contains("Saved value out of range: bca436db-bb6f-4593-9452-ff089778c7e7step_ holds -1; using 0.", log);
        using var runtime = new Runtime();
        Engine.Application.persistentDataPath = _dir;
        // A missing key gives 0 and so fails in the same way as a dome that never grew.
        Assert.True(Saver.Load().intSave.GetValueOrDefault("fc877451-73e6-4025-aff9-2b6abf3da1c9_") >= 1, "the bot did not grow the dome");
    }

    [SkippableTheory]
    [InlineData("a link to /dev/zero")]
    [InlineData("a pipe")]
    [InlineData("6 MB of noise")]
    [InlineData("a 100 MB string")]
    public void ASaveThatIsNoSaveIsMovedAsideIntactAndTheGameStartsFresh(string kind)
    {
        // Stays null for the link and the pipe, which have no fixed content to write or compare;
        // reading /dev/zero to its end would never finish.
        byte[]? bytes = null;
        switch (kind)
        {
            case "a link to /dev/zero":
                Skip.IfNot(OperatingSystem.IsLinux(), "/dev/zero is a Linux device.");
                File.CreateSymbolicLink(SavePath, "/dev/zero");
                break;
            case "a pipe":
                Skip.IfNot(OperatingSystem.IsLinux(), "Named pipes are made with Linux's mkfifo.");
                Skip.IfNot(RunTool("mkfifo", SavePath), "mkfifo could not make a named pipe here.");
                break;
            case "6 MB of noise":
                bytes = RandomNumberGenerator.GetBytes(6 * 1024 * 1024);
                break;
            default:
                bytes = EncipheredStoreWithString(100 * 1024 * 1024);
                break;
        }
        if (bytes is not null) File.WriteAllBytes(SavePath, bytes);

        var result = Headless(120);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Errors}");
        // The pattern matches file system entries of any kind, so a moved link or pipe is found as
        // well as a regular file, and there must be exactly one.
        string aside = Assert.Single(Directory.GetFileSystemEntries(_dir, "save.dat.unreadable-*"));
        // Noise and the huge string must survive byte for byte. For the link, the target shows
        // that the link itself was moved, not a copy of what it points to; for the pipe, finding
        // the entry is the whole check.
        if (bytes is not null) Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(aside)), "the moved file changed");
        else if (kind == "a link to /dev/zero") Assert.Equal("/dev/zero", new FileInfo(aside).LinkTarget);
        // The bounds tell a fresh save from an empty file and from the planted data: 6 MB is far
        // above the limit of 65536 bytes.
        Assert.True(new FileInfo(SavePath).Length is > 0 and < 64 * 1024, "no fresh save was written");
    }

    [Fact]
    public void ASaveThatIsAFolderIsLeftAloneAndThePlayerIsToldSavingIsOff()
    {
        Directory.CreateDirectory(SavePath);

        var result = Headless(120);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.Errors}");
        // The folder must still exist and hold nothing, so the game neither replaced it nor wrote
        // inside it.
        Assert.Empty(Directory.GetFileSystemEntries(SavePath));
        Assert.Contains("is a folder, not a file", result.Errors);
        Assert.DoesNotContain("Error while saving file", result.Errors);
    }

    /// <summary>
    /// The first string of each pair selects a case in CopyOfTheGame and must match its label
    /// exactly; an unknown text falls to the default there, which edits the ring of trees. The
    /// value 1e39 exceeds the largest float, about 3.4e38, yet the message must quote the number
    /// and not infinity.
    /// </summary>
    public static TheoryData<string, string> BrokenContent => new()
    {
        { "truncated materials.json", "materials.json: not valid JSON" },
        { "tools.json without the axe", "tools.json: no tool chops (an axe)" },
        { "a player start of 1e39", "meadow.json: the file: \"playerStart\" must lie within ±10000, not 1E+39" },
        { "a ring of 3000 trees", "meadow.json: rings entry 0: \"count\" must be at most 200, not 3000" },
    };

    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void BrokenContentStopsTheStartWithOneLineNamingTheFileAndEntry(string damage, string message)
    {
        string game = CopyOfTheGame(damage);

        var result = AppProcess.Run(["--data-dir", _dir, "--headless", "--frames", "600"], withDisplay: false, Timeout, game: game);

        Assert.Equal(4, result.ExitCode);
        string line = Assert.Single(Lines(result.Errors), l => l.Contains("cannot start"));
        Assert.Contains(message, line);
        // Stack trace lines begin with "at " once trimmed, so this keeps a raw exception dump out
        // of the player's error text.
        Assert.DoesNotContain(Lines(result.Errors), l => l.TrimStart().StartsWith("at "));
        Assert.False(File.Exists(SavePath), "a game that did not start wrote a save");
    }

    [DisplayFact]
    public void InTheWindowBrokenContentIsShownOnScreenBeforeTheGameStops()
    {
        string game = CopyOfTheGame("tools.json without the axe");
        string shot = Path.Combine(_dir, "refusal.png");

        var result = AppProcess.Run(["--data-dir", _dir, "--screenshot", shot, "--frames", "30"], withDisplay: true, Timeout, game: game);

        Assert.Equal(4, result.ExitCode);
        var image = new PngImage(shot);
        // Light text on a dark plate: the message is drawn, not a blank or sky-blue frame.
        var text = image.Centroid(c => c.R > 200 && c.G > 200 && c.B > 200);
        Assert.True(text.Count > 500, $"no message on screen: {text}");
    }

    private static IEnumerable<string> Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// The path is set before anything is saved, and SaveAll comes after the last SaveInt so that
    /// every value reaches the file. Call this before starting the child, which reads the save as
    /// it loads.
    /// </summary>
    private void WriteSave(params (string key, int value)[] values)
    {
        using var runtime = new Runtime();
        Engine.Application.persistentDataPath = _dir;
        foreach (var (key, value) in values) SaveManager.SaveInt(key, value);
        SaveManager.SaveAll();
    }

    // Enciphered exactly as the game does, so only the string's size is wrong with it.
    private static byte[] EncipheredStoreWithString(int length)
    {
        var store = new DataSave();
        // The text is plain ASCII, so its 104,857,600 characters take one byte each in UTF-8.
        store.stringSave.Add("huge_", new string('x', length));
        var plain = new MemoryStream();
        // Disposing the writer flushes it into plain before the bytes are taken; leaveOpen keeps
        // the stream itself open.
        using (var writer = new BinaryWriter(plain, new UTF8Encoding(false), leaveOpen: true)) store.Serialize(writer);
        using var des = DES.Create();
        byte[] key = Encoding.ASCII.GetBytes(Saver.DEFAULT_KEY);
        des.Key = key;
        // The second argument is the initialisation vector, so the same bytes serve as key and
        // vector; DES requires eight of them for each.
        return des.EncryptCbc(plain.ToArray(), key, PaddingMode.PKCS7);
    }

    // A copy of the built game beside the test's folder, with one content file damaged.
    private string CopyOfTheGame(string damage)
    {
        string from = Path.GetDirectoryName(AppProcess.GamePath)!;
        string to = Path.Combine(_dir, "game");
        // GetFiles returns the complete list before copying begins. File.Copy refuses to
        // overwrite, so this method can run only once per test folder.
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        string data = Path.Combine(to, "data");
        switch (damage)
        {
            case "truncated materials.json":
                string materials = File.ReadAllText(Path.Combine(data, "materials.json"));
                // Keeping the first half, 500 of 1000 characters for example, leaves the JSON
                // without its closing brackets.
                File.WriteAllText(Path.Combine(data, "materials.json"), materials[..(materials.Length / 2)]);
                break;
            case "tools.json without the axe":
                var tools = JsonNode.Parse(File.ReadAllText(Path.Combine(data, "tools.json")))!;
                // Only the first entry is removed, so the case relies on the axe being first in
                // the list and on no other tool being able to chop.
                tools["tools"]!.AsArray().RemoveAt(0);
                File.WriteAllText(Path.Combine(data, "tools.json"), tools.ToJsonString());
                break;
            case "a player start of 1e39":
                Edit(Path.Combine(data, "levels", "meadow.json"), "\"playerStart\": [0, 0, -1]", "\"playerStart\": [1e39, 0, -1]");
                break;
            default:
                Edit(Path.Combine(data, "levels", "meadow.json"), "\"count\": 4,", "\"count\": 3000,");
                break;
        }
        // The path names the game inside the copy, so that the child starts beside the damaged
        // data folder.
        return Path.Combine(to, Path.GetFileName(AppProcess.GamePath));
    }

    private static void Edit(string path, string from, string to)
    {
        string text = File.ReadAllText(path);
        // Replace returns the text unchanged when nothing matches, so without this check a
        // reworded content file would leave the copy undamaged. When the text is found, every
        // occurrence is replaced.
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to));
    }

    /// <summary>
    /// Returns true only for exit code 0. A program that cannot be started, for example because it
    /// is not installed, raises Win32Exception and gives false, which lets callers skip the test.
    /// </summary>
    private static bool RunTool(string name, params string[] args)
    {
        var info = new ProcessStartInfo(name) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string a in args) info.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(info)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
