namespace BubbleIsle;

/// <summary>
/// Follows the tutorial's arrow on the first island when the bot can do what it asks: chops the pine a marker
/// floats over and sells at the market. Other states are left to the other goals, which reach them anyway.
/// </summary>
public sealed class TutorialGoal : IAutopilotGoal
{
    public const string WoodName = "Wood";
    /// <summary>How far from a marker's ground point the thing it marks may stand.</summary>
    public const float MarkerReach = 1.5f;

    private readonly GatherGoal _chop = new(static (_, material) => material == WoodName, Marked);
    private int _state = -1;

    public bool Wants(IslandAutopilot bot)
    {
        _state = Pointed() is null ? -1 : OnBoardingManager.instance!.onBoardingState;
        return _state switch
        {
            0 => _chop.Wants(bot),
            7 => MarketPlace.instance is not null && MarketGoal.HasSaleable(bot),
            _ => false,
        };
    }

    public Vector2 Steer(IslandAutopilot bot) => _state switch
    {
        0 => _chop.Steer(bot),
        _ => SellOne(bot),
    };

    /// <summary>The marker the player's arrow points at, while the tutorial shows one on the first island.</summary>
    public static Transform? Pointed()
    {
        if (OnBoardingManager.instance is not { IsDestroyed: false } tutorial || OnBoardingManager.LevelInPlay > 0) return null;
        if (tutorial.arrowPlayer is not { activeSelf: true } || tutorial.transformToPoint is not { } marker) return null;
        return marker.gameObject.activeSelf ? marker : null;
    }

    private static bool Marked(InteractableObject farmable) =>
        Pointed() is { } marker && IslandAutopilot.Flat(farmable.transform.position - marker.position).magnitude <= MarkerReach;

    // One sale is all the tutorial asks; the market goal sells the rest when coins are wanted.
    private static Vector2 SellOne(IslandAutopilot bot)
    {
        var place = MarketPlace.instance!;
        if (MarketGoal.OpenPanel() is not { } panel)
            return MarketGoal.Go(bot, place.transform, place.transform.TransformPoint(LevelTemplate.MarketStandPoint), onto: true);
        for (int i = 0; i < panel.exchanges.Count; i++)
        {
            var offer = panel.exchanges[i];
            if (!offer.buttonSell.enabled || MarketGoal.Surplus(bot, offer.gameMaterial.name) < offer.quantity) continue;
            panel.SellItems(i);
            break;
        }
        panel.Close();
        return Vector2.zero;
    }
}
