using System.Security.Cryptography;
using System.Text;

namespace Varne.Saver;

/// <summary>
/// One run's save state: the live store, the facade's switches and tag, and the file's key, buffers and
/// cipher. It lives in the runtime's services, so two runs never share a store or a save in progress.
/// </summary>
public sealed class SaveStore
{
    internal bool InstantSave;
    internal string? CurrentTag;
    internal DataSave? SaveData;

    // Stored keys are made once per key and tag: sites save every need on every delivery tick, and
    // building key + "_" + tag each time would allocate on every one of those frames.
    internal readonly Dictionary<string, Dictionary<string, string>> FullKeys = new(StringComparer.Ordinal);

    internal string Key = Saver.DEFAULT_KEY;
    internal int FilesWritten;
    internal string? SavingOffReason;

    // The last save failure reported, so the same one again (a disk still full) stays quiet.
    internal string? SaveProblem;

    // The plain stream, its writer and the cipher output are kept between saves: the game saves every few
    // seconds, and fresh buffers each time would be most of what a running game allocates.
    internal readonly MemoryStream Plain = new();
    internal readonly BinaryWriter PlainWriter;
    internal byte[] CipherBuffer = [];

    internal Func<DES> CreateCipher = DES.Create;

    /// <summary>Moves a file to a new name (tests put in one that fails half-way).</summary>
    internal Action<string, string> MoveFile = static (from, to) => File.Move(from, to);
    internal bool? CipherWorks;
    internal DES? Des;
    internal byte[]? DesKey;
    internal string? KeyBytesFor;
    internal byte[] KeyBytes = [];

    // The save file's path and its siblings, made once per data folder: the game saves every few seconds.
    private string? _folder;
    private (string Path, string Temp, string Backup) _file;

    /// <summary>The save file in <paramref name="folder"/>, the temporary file a save is written to first and the previous save kept beside it.</summary>
    internal (string Path, string Temp, string Backup) FileIn(string folder)
    {
        if (!ReferenceEquals(folder, _folder))
        {
            string path = folder + "/save.dat";
            _file = (path, path + ".tmp", path + Saver.BackupSuffix);
            _folder = folder;
        }
        return _file;
    }

    public SaveStore() => PlainWriter = new BinaryWriter(Plain, new UTF8Encoding(false), leaveOpen: true);

    /// <summary>The current runtime's store, made on first use.</summary>
    public static SaveStore Current => Runtime.Current.Services.GetOrAdd<SaveStore>();
}
