namespace BubbleIsle;

/// <summary>The kinds of object a layout may place, by the name the data file uses.</summary>
public static class LevelKinds
{
    private static readonly FarmableKind[] Farmables =
    [
        FarmableKind.Pine, FarmableKind.BigPine, FarmableKind.Rock, FarmableKind.Boulder, FarmableKind.CrystalTree, FarmableKind.OreRock,
        FarmableKind.RoundTree, FarmableKind.MossyRock, FarmableKind.SnowPine, FarmableKind.IceRock,
    ];

    public static FarmableKind? Find(string name) => Array.Find(Farmables, k => k.name == name);

    public static string Names => string.Join(", ", Array.ConvertAll(Farmables, k => k.name));

}
