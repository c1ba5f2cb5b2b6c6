namespace Toolkit.Tests.saver;

/// <summary>A run of its own (so a fresh save store) on a temporary data folder, with its log captured, for each test.</summary>
public abstract class SaveFolderTest : IDisposable
{
    private readonly TestRun _run = new("bubbleisle-save-");

    protected Runtime Runtime => _run.Runtime;

    protected string Folder => _run.Folder;

    protected LogCapture Log => _run.Log;

    protected string SavePath => Path.Combine(Folder, "save.dat");

    public virtual void Dispose()
    {
        _run.Dispose();
        GC.SuppressFinalize(this);
    }
}
