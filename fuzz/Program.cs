using SharpFuzz;

namespace BubbleIsle.Fuzz;

/// <summary>
/// Fuzz TARGET            runs TARGET under afl-fuzz (outside it, once, on standard input);
/// Fuzz TARGET FILE...    replays files through TARGET and prints how each went (exit 1 on a finding);
/// Fuzz seed-save SAVE DIR  writes the save target's two seeds (file as is, plain stream) for a real save.
/// </summary>
internal static class Program
{
    private const string Usage = "usage: Fuzz save|settings|level|catalogues|cmdline [FILE...] | Fuzz seed-save SAVE DIR";

    public static int Main(string[] args)
    {
        if (args.Length == 3 && args[0] == "seed-save") return SeedSave(args[1], args[2]);
        FuzzTarget? target = args.Length > 0 ? Target(args[0]) : null;
        if (target is null)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        // Each refusal is logged as a warning; at thousands of inputs a second the terminal would be the
        // bottleneck. Outside a run the log echoes warnings to standard error, so that is what goes quiet.
        Console.SetError(TextWriter.Null);
        if (args.Length > 1) return Replay(target, args.AsSpan(1));
        // Instrumented code may run only inside the fuzzing loop, once the coverage map is there (the level
        // target reads the game's content lazily for that reason).
        Fuzzer.Run(stream => target.RunCatchingRefusals(ReadAll(stream)));
        return 0;
    }

    private static FuzzTarget? Target(string name) => name switch
    {
        "save" => new SaveTarget(),
        "settings" => new SettingsTarget(),
        "level" => new LevelTarget(new Lazy<GameContent>(GameContent.Load)),
        "catalogues" => new CatalogueTarget(),
        "cmdline" => new CommandLineTarget(),
        _ => null,
    };

    private static int Replay(FuzzTarget target, ReadOnlySpan<string> files)
    {
        int findings = 0;
        foreach (string file in files)
        {
            try
            {
                Console.WriteLine($"{file}: {target.RunCatchingRefusals(File.ReadAllBytes(file))}");
            }
            catch (Exception e)
            {
                findings++;
                Console.WriteLine($"{file}: FINDING {e}");
            }
        }
        return findings == 0 ? 0 : 1;
    }

    private static int SeedSave(string save, string folder)
    {
        byte[] file = File.ReadAllBytes(save);
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "real-plain"), [0, .. SaveTarget.Decipher(file)]);
        File.WriteAllBytes(Path.Combine(folder, "real-file"), [1, .. file]);
        File.WriteAllBytes(Path.Combine(folder, "empty-plain"), [0, .. SaveTarget.Write(new Varne.Saver.DataSave())]);
        return 0;
    }

    private static byte[] ReadAll(Stream stream)
    {
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
