namespace BubbleIsle;

/// <summary>This run's enabled delivery sites, so way-finding can look through them without searching the scene.</summary>
public sealed class DeliverySites
{
    public readonly List<MaterialTaker> sites = new();

    public static DeliverySites Current => Runtime.Current.Services.GetOrAdd<DeliverySites>();
}
