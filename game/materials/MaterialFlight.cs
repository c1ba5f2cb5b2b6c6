namespace BubbleIsle;

/// <summary>The flying feedback of a gain or a spend; a surface of none means the flights' own atlas.</summary>
public readonly record struct MaterialFlight(FlightKind kind, int bursts, Mesh? mesh, Material? surface)
{
    public static MaterialFlight None => default;

    public static MaterialFlight Pieces(int bursts) => new(FlightKind.Pieces, bursts, null, null);

    public static MaterialFlight One(Mesh? mesh, Material? surface = null) => new(FlightKind.One, 1, mesh, surface);
}
