using System.Text;
using Varne.Saver;

namespace Toolkit.Tests.saver;

/// <summary>
/// The child process of the crash test, started as "dotnet Toolkit.Tests.dll --save-crash-child FOLDER":
/// it saves numbered stores into FOLDER as fast as it can until it is killed.
/// </summary>
public static class SaveCrashChild
{
    public const string FLAG = "--save-crash-child";

    public static int Main(string[] args)
    {
        if (args.Length != 2 || args[0] != FLAG) return 2;
        using var runtime = new Runtime();
        Debug.echoToConsole = false;
        Application.persistentDataPath = args[1];
        int n = File.Exists(Saver.filePath) ? Saver.Load().intSave["n"] : 0;
        while (true)
        {
            Saver.Save(Store(++n));
            if (Saver.filesWritten == 1) Console.Out.WriteLine("ready");
            Console.Out.Flush();
        }
    }

    /// <summary>Store number n: its number, a large text made from it and booleans holding its bits.</summary>
    public static DataSave Store(int n)
    {
        var store = new DataSave();
        store.intSave.Add("n", n);
        store.stringSave.Add("payload", Payload(n));
        for (int bit = 0; bit < 100; bit++) store.boolSave.Add("bit" + bit, (n >> (bit % 31) & 1) == 1);
        return store;
    }

    private static string Payload(int n)
    {
        var text = new StringBuilder(64 * 1024);
        while (text.Length < 64 * 1024) text.Append(n).Append(';');
        return text.ToString();
    }
}
