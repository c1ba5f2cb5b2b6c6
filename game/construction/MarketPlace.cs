using Varne.uiManager;
using Varne.Tools;

namespace BubbleIsle;

/// <summary>
/// The market building. Standing still in front of it for a second opens the market panel, once per visit;
/// the area expansion switches it to its upgraded look, panel and stall.
/// </summary>
public class MarketPlace : InteractableArea
{
    /// <summary>The current run's MarketPlace, kept in the runtime's services.</summary>
    public static MarketPlace? instance
    {
        get => Runtime.Current.Services.Get<MarketPlace>();
        set => Runtime.Current.Services.Set(value);
    }

    public GameObject? buildPast;
    public GameObject? characterPast;
    public GameObject? buildFuture;
    public GameObject? characterFuture;
    public GameObject? materialTaker;
    public bool upgraded;
    /// <summary>The layout the building was built from: the offers its panels show and the coin they pay.</summary>
    public LevelMarketLayout? layout;

    private Action? _openMarket;

    protected override void Awake()
    {
        // A second market goes whole, building and all.
        if (!SceneSingleton.Claim(this)) Destroy(MyGameObject);
    }

    // The panels are the screen's, shared by every island: the island in play puts its own offers on them. (A
    // second market never starts: it removed itself when created.)
    protected override void Start()
    {
        if (layout is null || uiManager.Instance is not { } ui) return;
        (ui.marketManagerUI as MarketManagerUI)?.ShowOffers(layout);
        (ui.marketUpgradedManagerUI as MarketManagerUI)?.ShowOffers(layout);
    }

    protected override void OnDestroy() => SceneSingleton.Release(this);

    protected override void OnTriggerStay(Collider other)
    {
        if (PlayerOf(other) is not { } visitor) return;
        player = visitor;
        if (visitor.movement.character.rb.velocity != Vector3.zero || OnCollisionWithPlayer) return;
        TimeWaitToDoAction(_openMarket ??= OpenMarket);
        OnCollisionWithPlayer = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (PlayerOf(other) is null) return;
        CancelTimeToDoAction();
        OnCollisionWithPlayer = false;
    }

    public void OpenMarket() => uiManager.Instance?.OpenMarketPanel(upgraded);

    public void UpgradeMarket()
    {
        buildPast?.SetActive(false);
        characterPast?.SetActive(false);
        buildFuture?.SetActive(true);
        characterFuture?.SetActive(true);
        materialTaker?.SetActive(true);
        upgraded = true;
    }
}
