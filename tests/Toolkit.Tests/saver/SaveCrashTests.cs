/*
 * Runs five tasks side by side, each starting a SaveCrashChild process ten times in its own
 * folder, killing it and checking the file it left. The next child continues from that file, so
 * the store number carries on from kill to kill.
 */
using System.Diagnostics;
using System.Text;
using Varne.Saver;
using Xunit.Abstractions;

namespace Toolkit.Tests.saver;

// Children that save in a loop are killed at random moments; the file left behind must always read as one
// whole store the child wrote: the one before the kill, or the one being written.
public class SaveCrashTests(ITestOutputHelper output) : IDisposable
{
    private const int CHILDREN = 5;
    private const int KILLS_EACH = 10;

    private readonly string _root = Directory.CreateTempSubdirectory("bubbleisle-crash-").FullName;
    /// <summary>
    /// Lets one task at a time run Verify, which deciphers through the static Saver.
    /// </summary>
    private readonly Lock _verify = new();
    /// <summary>
    /// Raised by several tasks at once, hence Interlocked; it is read after they have all finished
    /// and is only reported.
    /// </summary>
    private int _killedMidSave;

    [Fact]
    public async Task A_killed_save_leaves_the_old_or_the_new_store()
    {
        var runs = Enumerable.Range(0, CHILDREN).Select(c => Task.Run(() => KillRepeatedly(c)));
        await Task.WhenAll(runs).WaitAsync(TimeSpan.FromMinutes(2));
        output.WriteLine($"{CHILDREN * KILLS_EACH} kills, {_killedMidSave} of them while a save was being written");
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException) { }
    }

    private void KillRepeatedly(int child)
    {
        string folder = Path.Combine(_root, child.ToString());
        Directory.CreateDirectory(folder);
        // Seeded by the child's number, so each child gets the same delays on every run.
        var random = new System.Random(child);
        int lastSeen = 0;
        for (int kill = 0; kill < KILLS_EACH; kill++)
        {
            using Process process = StartChild(folder);
            // The child prints this after its first completed save, so a save file exists before
            // the kill. A child that died early gives null and fails here.
            Assert.Equal("ready", process.StandardOutput.ReadLine());
            Thread.Sleep(random.Next(0, 25));
            process.Kill();
            process.WaitForExit();
            // A leftover temporary file means that the kill struck during a save.
            if (File.Exists(Path.Combine(folder, "save.dat.tmp"))) Interlocked.Increment(ref _killedMidSave);
            lastSeen = Verify(folder, lastSeen);
        }
    }

    /// <summary>The file must decipher and read whole, as exactly the store its number names, never older than the last.</summary>
    private int Verify(string folder, int lastSeen)
    {
        lock (_verify)
        {
            using MemoryStream plain = Saver.DencryptFile(Path.Combine(folder, "save.dat"), Saver.DEFAULT_KEY);
            var store = new DataSave();
            store.Deserialize(new BinaryReader(plain));
            int n = store.intSave["n"];
            Assert.True(n >= lastSeen, $"store {n} after store {lastSeen}");
            // The expected store is rebuilt from n alone, so a mixture of two saves would differ
            // in its text or booleans.
            Assert.Equal(StoreBytes.Of(SaveCrashChild.Store(n)), StoreBytes.Of(store));
            return n;
        }
    }

    private static Process StartChild(string folder)
    {
        // An unset or empty variable falls back to "dotnet" on the search path.
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path : "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            StandardOutputEncoding = Encoding.UTF8,
            UseShellExecute = false,
        };
        // The host takes the assembly first; the flag and folder after it become the two arguments
        // that Main requires.
        start.ArgumentList.Add(typeof(SaveCrashChild).Assembly.Location);
        start.ArgumentList.Add(SaveCrashChild.FLAG);
        start.ArgumentList.Add(folder);
        return Process.Start(start)!;
    }
}
