using System.Text;

namespace BubbleIsle.Fuzz;

/// <summary>
/// An island layout file, read both ways the game reads one: from the file (UTF-8 check, comments and
/// trailing commas allowed) and from text. The shipped materials and tools resolve its references.
/// </summary>
internal sealed class LevelTarget(Lazy<GameContent> content) : FuzzTarget
{
    private static readonly UTF8Encoding s_strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public override string Name => "level";

    public override bool IsRefusal(Exception e) => e is ContentException;

    public override string Run(byte[] input)
    {
        string path = Scratch.Write("level.json", input);
        string fromFile = RunCatchingRefusals(() => LevelLayoutReader.Load(path, content.Value));
        string fromText = TryDecode(input) is { } json ? RunCatchingRefusals(() => LevelLayoutReader.Parse(json, "level.json", content.Value)) : "not UTF-8";
        return $"file: {fromFile}, text: {fromText}";
    }

    private string RunCatchingRefusals(Func<LevelLayout> read)
    {
        try
        {
            var layout = read();
            return $"read ({layout.sites.Length} sites, {layout.objects.Length} objects)";
        }
        catch (Exception e) when (IsRefusal(e))
        {
            return "refused";
        }
    }

    private static string? TryDecode(byte[] input)
    {
        try
        {
            return s_strict.GetString(input);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }
}
