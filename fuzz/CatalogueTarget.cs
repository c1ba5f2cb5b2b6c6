namespace BubbleIsle.Fuzz;

/// <summary>
/// The data catalogues: the first byte picks the file (even, materials.json; odd, tools.json), the rest is
/// its content.
/// </summary>
internal sealed class CatalogueTarget : FuzzTarget
{
    public override string Name => "catalogues";

    public override bool IsRefusal(Exception e) => e is ContentException;

    public override string Run(byte[] input)
    {
        if (input.Length == 0) return "empty";
        byte[] body = input.AsSpan(1).ToArray();
        if ((input[0] & 1) == 0)
            return $"read {MaterialCatalogue.Load(Scratch.Write(MaterialCatalogue.FileName, body)).materials.Length} materials";
        return $"read {ToolCatalogue.Load(Scratch.Write(ToolCatalogue.FileName, body)).Length} tools";
    }
}
