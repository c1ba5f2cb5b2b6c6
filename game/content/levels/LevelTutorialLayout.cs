namespace BubbleIsle;

/// <summary>
/// The tutorial of an island: where its markers float (by index, as the tutorial's states name them) and what
/// its two guide cameras look at.
/// </summary>
public sealed record LevelTutorialLayout(LevelTutorialMarker[] markers, Vector3 portalView, Vector3 workerView)
{
    /// <summary>The markers the tutorial's states address: three pines, the dome's site, the sawmill's collection zone, the plot, the worker, the market.</summary>
    public const int MarkerCount = 8;
}

/// <summary>One tutorial marker: the ground point it floats over and its height above it.</summary>
public sealed record LevelTutorialMarker(Vector3 position, float height);
