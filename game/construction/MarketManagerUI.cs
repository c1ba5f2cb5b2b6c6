using Engine.UI;
using Varne.Tools;
using Varne.uiManager;

namespace BubbleIsle;

/// <summary>
/// A market panel: fixed offers that each take a quantity of one material and pay one coin. An offer can be
/// pressed only while the inventory holds its quantity; the panel slides in and out between two points.
/// </summary>
public partial class MarketManagerUI : CachedReferences, IuiMarketManager
{
    public const string SellEventPrefix = "SellItem ";
    public const float SlideTime = 0.3f;
    public const float PulseScale = 0.8f;
    public const float PulseTime = 0.1f;

    public GameMaterial coinGameMaterial = null!;
    public List<Exchange> exchanges = new();
    public Sprite? enable;
    public Sprite? disable;
    public Sprite? enableItem;
    public Sprite? disableItem;
    public Font? fontEnable;
    public Font? fontDisable;
    public Button? exitButton;
    public Transform tHide = null!;
    public Transform tShow = null!;
    public GameObject Panel = null!;

    /// <summary>The label colours that go with the two fonts.</summary>
    public Color fontColorEnable = Color.white;
    public Color fontColorDisable = new(0.62f, 0.62f, 0.62f);

    private int _slideTweenID;

    protected override void OnEnable() => UpdateInfoButtons();

    public void UpdateInfoButtons()
    {
        var ledger = MaterialLedger.Current;
        for (int i = 0; i < exchanges.Count; i++)
        {
            var offer = exchanges[i];
            ShowAvailable(offer, ledger.Stock(offer.gameMaterial) >= offer.quantity);
        }
        RefreshSelection();
    }

    public void SellItems(int material)
    {
        var offer = exchanges[material];
        Pulse(offer.buttonSell.transform);
        var ledger = MaterialLedger.Current;
        var at = MyTransform.position;
        bool sold = ledger.Spend(new MaterialSpend(offer.gameMaterial, offer.quantity, at, MaterialSource.Sale, MaterialFlight.None));
        if (sold) ledger.Gain(new MaterialGain(coinGameMaterial, 1, at, null, MaterialSource.Sale, MaterialFlight.None));
        UpdateInfoButtons();
        // Only a sale that took place is reported: a press that found the stock short sold nothing.
        if (sold) Analytics.NewProgressionEvent(ProgressionStatus.Complete, SellEventPrefix + material, 0);
    }

    public void OpenMarket()
    {
        Slide(tShow);
        OnOpened();
    }

    public void CloseMarket()
    {
        Slide(tHide);
        OnClosed();
    }

    public void CloseUIMarket() => MyGameObject.SetActive(false);

    /// <summary>A press on a greyed Sell button: the row says what is missing instead of nothing happening.</summary>
    public void ExplainShortStock(int material)
    {
        var offer = exchanges[material];
        if (offer.buttonSell.enabled || offer.shortNote is not { } note) return;
        note.text = ShortStockText(offer.gameMaterial.materialName, MaterialLedger.Current.Stock(offer.gameMaterial), offer.quantity);
        note.gameObject.SetActive(true);
        Pulse(offer.buttonSell.transform);
    }

    public static string ShortStockText(string material, int stock, int quantity) =>
        "Not enough " + material + " (" + stock + "/" + quantity + ")";

    private void ShowAvailable(Exchange offer, bool available)
    {
        // Once the offer can be sold the note's reason is gone.
        if (available) offer.shortNote?.gameObject.SetActive(false);
        offer.buttonSell.enabled = available;
        if (offer.buttonSell.image is { } image) image.sprite = available ? enable : disable;
        offer.request.sprite = offer.reward.sprite = available ? enableItem : disableItem;
        offer.text.font = (available ? fontEnable : fontDisable)!;
        offer.text.color = available ? fontColorEnable : fontColorDisable;
    }

    private void Slide(Transform to)
    {
        Tweens.Kill(_slideTweenID);
        _slideTweenID = Motion.reduced
            ? Varne.UIMotion.FadeMove(Panel.transform, to.position, local: false, SlideTime)
            : Tweens.Move(Panel.transform, to.position, SlideTime).SetEase(Ease.InBack);
    }

    private static void Pulse(Transform button)
    {
        Tweens.Kill(button.gameObject);
        button.localScale = Vector3.one;
        Tweens.Scale(button, PulseScale, PulseTime).SetLoops(2, LoopType.Yoyo);
    }
}
