using Engine.UI;
using Varne.Tools;

namespace BubbleIsle;

/// <summary>
/// The short banner along the top of the screen: tools unlocked or raised a level, the dome's new stage, the
/// buildings it upgrades. Banners queue and show one at a time.
/// </summary>
public class FeedbackBanners : Behaviour
{
    public const float FadeTime = 0.2f;

    public CanvasGroup group = null!;
    public Text label = null!;
    public Image icon = null!;
    public RectTransform plate = null!;
    public Sprite? domeIcon, marketIcon;
    /// <summary>Room the icon and the padding take beside the text, in canvas units.</summary>
    public float sideRoom = 140f;

    private readonly BannerQueue _queue = new();
    private ToolManager? _tools;
    private Action<InventoryTool>? _unlocked, _upgraded;

    /// <summary>The current run's banners, kept in the runtime's services.</summary>
    public static FeedbackBanners? instance => Runtime.Current.Services.Get<FeedbackBanners>();

    public BannerQueue queue => _queue;

    protected override void Awake()
    {
        SceneSingleton.Take(this);
        group.alpha = 0f;
    }

    protected override void Start()
    {
        _tools = GameManager.instance?.playerCharacter.toolManager;
        if (_tools is null) return;
        _unlocked = t => Show(t.toolData.toolName + " unlocked!", t.GetCurrentTool().icon);
        _upgraded = t => Show(t.toolData.toolName + " level " + t.level + "!", t.GetCurrentTool().icon);
        _tools.onToolUnlocked += _unlocked;
        _tools.onToolUpgraded += _upgraded;
        PaintToolIcons(_tools);
    }

    // Every level's icon is painted now, with the scene: the banner of a new level must not paint its icon mid-play.
    private static void PaintToolIcons(ToolManager tools)
    {
        foreach (var tool in tools.tools)
            foreach (var upgrade in tool.toolData.upgrades)
                upgrade.icon?.Prepare();
    }

    protected override void OnDestroy()
    {
        if (_tools is not null)
        {
            _tools.onToolUnlocked -= _unlocked;
            _tools.onToolUpgraded -= _upgraded;
        }
        SceneSingleton.Release(this);
    }

    public void Show(string text, Sprite? sprite) => Enqueue(new BannerMessage(text, sprite));

    /// <summary>The dome reached <paramref name="stage"/>: its banner, then one per building the stage upgrades.</summary>
    public void DomeGrew(int stage, BubbleNexus? dome)
    {
        Show("The dome grows! Stage " + stage, domeIcon);
        if (dome is null || stage >= dome.levelExpansions.Count) return;
        var reached = dome.levelExpansions[stage];
        foreach (var machine in reached.materialGenerators) Show("Sawmill upgraded!", machine.gameMaterialImproved.icon);
        foreach (var plot in reached.foodGenerators) Show("Food plot upgraded!", plot.gameMaterialUpgraded.icon);
        foreach (var _ in reached.marketPlace) Show("Market upgraded!", marketIcon);
    }

    /// <summary>A machine's level-up site was paid: it works faster and stacks more.</summary>
    public void MachineLevelledUp(MaterialGenerator machine) => Show("Sawmill faster!", machine.currentGameMaterial.icon);

    private void Enqueue(BannerMessage banner)
    {
        bool idle = _queue.Current is null;
        _queue.Enqueue(banner);
        if (idle) Write();
    }

    protected override void Update()
    {
        if (_queue.Tick(Time.unscaledDeltaTime)) Write();
        group.alpha = _queue.Current is null ? 0f : Fade(_queue.Progress * _queue.ShowTime, _queue.ShowTime);
    }

    private void Write()
    {
        if (_queue.Current is not { } banner) return;
        label.text = banner.text;
        icon.sprite = banner.icon;
        icon.enabled = banner.icon is not null;
        // The plate hugs its text, never wider than the strip it sits in.
        float room = ((RectTransform)plate.parent!).rect.width;
        float width = label.preferredWidth + sideRoom;
        plate.sizeDelta = new Vector2(MathF.Min(width, room), plate.sizeDelta.y);
    }

    private static float Fade(float shown, float total) =>
        MathF.Min(1f, MathF.Min(shown / FadeTime, (total - shown) / FadeTime));
}
