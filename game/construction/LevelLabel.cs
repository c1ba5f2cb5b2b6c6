using Engine.UI;
using Varne.Saver;
using Varne.Tools;

namespace BubbleIsle;

/// <summary>The information panel's level label: the level counter, counted from 1, shown again whenever an island is loaded.</summary>
public class LevelLabel : CachedReferences
{
    public const string CounterKey = LevelManager.LvlActualTextKey;

    public Text label = null!;

    private LevelManager.OnLevelLoaded? _show;

    protected override void OnEnable()
    {
        _show ??= Show;
        LevelManager.onLevelLoaded += _show;
        Show();
    }

    protected override void OnDisable()
    {
        if (_show is not null) LevelManager.onLevelLoaded -= _show;
    }

    public void Show()
    {
        int counter = LevelManager.instance is { } levels ? levels.lvlActualText
            : SaveManager.LoadIntInRange(CounterKey, 0, int.MaxValue - 1, 0, "");
        label.text = "Level " + (counter + 1);
    }
}
