namespace TestSupport;

/// <summary>
/// A run for one test: a runtime of its own on a scripted clock, a temporary data folder and a log capture.
/// <see cref="Restart"/> drops the runtime and starts a fresh one on the same folder, keeping the log.
/// </summary>
public sealed class TestRun : IDisposable
{
    public TestRun(string folderPrefix = "bubbleisle-test-")
    {
        Folder = Directory.CreateTempSubdirectory(folderPrefix).FullName;
        Runtime = Start();
        Log = new LogCapture(Runtime);
    }

    public string Folder { get; }

    public Runtime Runtime { get; private set; }

    public LogCapture Log { get; }

    public void Restart()
    {
        Runtime.Dispose();
        Runtime = Start();
        Log.Follow(Runtime);
    }

    public void Dispose()
    {
        Log.Dispose();
        Runtime.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException) { }
    }

    private Runtime Start()
    {
        var runtime = new Runtime();
        Application.persistentDataPath = Folder;
        return runtime;
    }
}
