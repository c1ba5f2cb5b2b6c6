/*
 * Parses the arguments in one pass, then validates the result as a whole. Parse folds each flag
 * into an immutable options record, and the helpers that read a flag's value move the shared index
 * past it. Check then looks for combinations that cannot work, and only after that does
 * Autopiloted put in the bot's scene and data folder. Bad input at either stage ends in a
 * UsageException whose message names the flag or scene at fault.
 */
using System.Globalization;

namespace BubbleIsle.App;

/// <summary>Reads the command line into <see cref="AppOptions"/>; a wrong flag raises <see cref="UsageException"/>.</summary>
internal static class CommandLine
{
    /// <summary>
    /// Kept by hand beside the switch in Parse, so a new public flag needs a line here as well as
    /// an arm there. The 1280x720 is plain text, while the real default comes from
    /// RaylibWindowOptions; change them together.
    /// </summary>
    public const string Usage = """
        Usage: BubbleIsle [options]
          --data-dir DIR        where the save, settings, log and screenshots live
          --window WxH          window size in pixels (default 1280x720)
          --fullscreen          start in full screen
          --seed N              seed of the shared random generator
          --headless            run without a window (needs --frames N)
          --frames N            run N frames, then exit
          --screenshot FILE     with --frames N: save the last frame as a PNG, then exit
          --reset-save          delete the save file before starting
          --scene NAME          start in a named scene (see below)
          --autopilot           the island played by a bot, in a data folder of its own unless --data-dir
                                is given; any key, click or stick movement hands the game to you
          --bench-frames N      time N frames of the scene against a bare draw loop, print the figures
          --bench-scale N       with --autopilot --bench-frames: N copies of the island's trees and rocks on a larger island
          --pause-menu          open the pause menu a second after the start (for screenshots)
          --dev                 developer tools on from the start: errors slide in the overlay's red bar
          --version             print the game's version
          --check-content [DIR] check every content file (the game's, or a folder of edited copies)
          --dump-save [FILE]    print a save (default: the data folder's) as readable JSON; writes nothing
          --export-icon FILE    write the game's icon as a PNG (for packaging)
          --export-icons DIR    write the icon at every size the downloads ship: PNGs, .ico and .icns
          --help                show this text
        """;

    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            // Only the matching arm runs, so only its helper moves i. For "--seed 7" at index 0,
            // Value leaves i at 1 and the loop's own step goes on to 2. A repeated flag overwrites
            // its earlier value, so the last one wins.
            options = flag switch
            {
                "--data-dir" => options with { DataDir = Value(args, ref i) },
                "--window" => WithWindow(options, Value(args, ref i)),
                "--fullscreen" => options with { Fullscreen = true },
                "--seed" => options with { Seed = Integer(args, ref i, int.MinValue) },
                "--headless" => options with { Headless = true },
                "--frames" => options with { Frames = Integer(args, ref i, 1) },
                "--screenshot" => options with { ScreenshotPath = Value(args, ref i) },
                "--reset-save" => options with { ResetSave = true },
                "--scene" => options with { Scene = Value(args, ref i), SceneGiven = true },
                "--autopilot" => options with { Autopilot = true },
                "--bench-frames" => options with { BenchFrames = Integer(args, ref i, 1) },
                "--bench-scale" => options with { BenchScale = Integer(args, ref i, 1) },
                "--pause-menu" => options with { PauseMenuShown = true },
                "--max-fps" => options with { MaxFrameRate = Integer(args, ref i, 1) },
                "--dev" => options with { DeveloperTools = true },
                "--help" or "-h" => options with { ShowHelp = true },
                "--version" => options with { ShowVersion = true },
                "--check-content" => options with { Tool = SupportTool.CheckContent, ToolPath = OptionalValue(args, ref i) },
                "--export-icon" => options with { Tool = SupportTool.ExportIcon, ToolPath = Value(args, ref i) },
                "--export-icons" => options with { Tool = SupportTool.ExportIcons, ToolPath = Value(args, ref i) },
                "--dump-save" => options with { Tool = SupportTool.DumpSave, ToolPath = OptionalValue(args, ref i) },
                _ => throw new UsageException($"Unknown option '{flag}'."),
            };
        }
        // Runs once all flags are read, so their order does not matter: "--frames 60 --headless"
        // passes just like the reverse. It must come before Autopiloted, which replaces Scene.
        Check(options);
        return options.Autopilot ? Autopiloted(options) : options;
    }

    private static void Check(AppOptions options)
    {
        // Integer refuses anything below 1 for --frames, so 0 here means the flag was not given.
        // The headless loop counts up to Frames and would not tick at all with 0.
        if (options.Headless && options.Frames == 0) throw new UsageException("--headless needs --frames N.");
        if (options.Autopilot && options.SceneGiven) throw new UsageException("--autopilot plays the island; drop --scene.");
        if (options.Headless && options.ScreenshotPath is not null) throw new UsageException("--screenshot needs a window; drop --headless.");
        if (options.Headless && options.BenchFrames > 0) throw new UsageException("--bench-frames needs a window; drop --headless.");
        // The default scale is 1, so an explicit "--bench-scale 1" passes without the other two
        // flags.
        if (options.BenchScale > 1 && (options.BenchFrames == 0 || !options.Autopilot))
            throw new UsageException("--bench-scale spreads the autopilot's island for the benchmark; add --autopilot --bench-frames N.");
        if (options.Headless && options.PauseMenuShown) throw new UsageException("--pause-menu needs a window; drop --headless.");
        // Scene holds the catalog's default when --scene is absent, so this one test covers both
        // cases.
        if (!SceneCatalog.Contains(options.Scene))
            throw new UsageException($"Unknown scene '{options.Scene}'. Scenes: {string.Join(", ", SceneCatalog.Names)}.");
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        string flag = args[i];
        // A following flag is not swallowed as a value: "--data-dir --headless" is an error, not a
        // folder named "--headless". Only the double dash counts, so "--seed -5" still reads -5.
        // The same rule means that no value can begin with two dashes.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) throw new UsageException($"{flag} needs a value.");
        return NotEmpty(flag, args[++i]);
    }

    /// <summary>
    /// When nothing follows, or another flag does, i stays put and the result is null, so the next
    /// flag is read normally by Parse. Arguments are evaluated left to right: args[i] is still the
    /// flag when NotEmpty receives it, and ++i then moves to the value.
    /// </summary>
    private static string? OptionalValue(IReadOnlyList<string> args, ref int i) =>
        i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? NotEmpty(args[i], args[++i]) : null;

    // An empty value (an unset variable in a script, "") names no file and no number.
    private static string NotEmpty(string flag, string value) =>
        value.Length > 0 ? value : throw new UsageException($"{flag} needs a value, not an empty string.");

    /// <summary>
    /// Reads the flag's value as an int no smaller than min. Passing int.MinValue means no lower
    /// limit, which also selects the error text that mentions no minimum.
    /// </summary>
    private static int Integer(IReadOnlyList<string> args, ref int i, int min)
    {
        string flag = args[i];
        string text = Value(args, ref i);
        // Numbers outside the int range, such as 3000000000, fail TryParse and get the same
        // message as text that is no number. The invariant culture keeps parsing independent of
        // the player's locale.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) || value < min)
            throw new UsageException(min > int.MinValue ? $"{flag} needs a whole number of at least {min}, not '{text}'." : $"{flag} needs a whole number, not '{text}'.");
        return value;
    }

    private static AppOptions WithWindow(AppOptions options, string text)
    {
        var parts = text.Split('x', 'X');
        // Either case of x separates the sizes: "540x960" gives 540 and 960, while "540" or
        // "1x2x3" fails on the count of parts. NumberStyles.None takes digits only, so signs and
        // spaces are refused. The count is tested first, which keeps parts[1] from being read when
        // it does not exist.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            || w < 64 || h < 64 || w > 16384 || h > 16384)
            throw new UsageException($"--window needs WIDTHxHEIGHT in pixels (64 to 16384 each), such as 540x960, not '{text}'.");
        // WindowSizeGiven has to be set along with the size, or a remembered window placement
        // would override it.
        return options with { WindowWidth = w, WindowHeight = h, WindowSizeGiven = true };
    }

    // The bot never plays on the player's own save: without --data-dir it keeps a folder of its own.
    private static AppOptions Autopiloted(AppOptions options) => options with
    {
        Scene = SceneCatalog.AutopilotScene,
        DataDir = options.DataDir ?? AutopilotDataDir(),
    };

    /// <summary>The bot's own data folder: "autopilot" inside the player's data folder.</summary>
    public static string AutopilotDataDir() => Path.Combine(Engine.Application.DefaultDataPath(), AutopilotFolder);

    /// <summary>
    /// Joined only to the default data path; a folder given with --data-dir is used as it is,
    /// without this subfolder.
    /// </summary>
    public const string AutopilotFolder = "autopilot";
}
