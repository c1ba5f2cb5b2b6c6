using Varne.Saver;

namespace Toolkit.Tests.saver;

/// <summary>A fresh temporary data folder, a reset save facade and a log capture for each test.</summary>
public abstract class SaveFolderTest : IDisposable
{
    protected SaveFolderTest()
    {
        Folder = Directory.CreateTempSubdirectory("bubbleisle-save-").FullName;
        Application.persistentDataPath = Folder;
        Saver.ResetState();
        SaveManager.ResetState();
        Log = new LogCapture();
    }

    protected string Folder { get; }

    protected LogCapture Log { get; }

    protected string SavePath => Path.Combine(Folder, "save.dat");

    public virtual void Dispose()
    {
        Log.Dispose();
        Saver.ResetState();
        SaveManager.ResetState();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
