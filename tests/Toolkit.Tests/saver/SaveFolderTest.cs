using Varne.Saver;

namespace Toolkit.Tests.saver;

/// <summary>A runtime of its own (so a fresh save store), a temporary data folder and a log capture for each test.</summary>
public abstract class SaveFolderTest : IDisposable
{
    protected SaveFolderTest()
    {
        Runtime = new Runtime();
        Folder = Directory.CreateTempSubdirectory("bubbleisle-save-").FullName;
        Application.persistentDataPath = Folder;
        Log = new LogCapture(Runtime);
    }

    protected Runtime Runtime { get; }

    protected string Folder { get; }

    protected LogCapture Log { get; }

    protected string SavePath => Path.Combine(Folder, "save.dat");

    public virtual void Dispose()
    {
        Log.Dispose();
        Runtime.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
