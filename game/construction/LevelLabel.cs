using Engine.UI;
using Varne.Saver;
using Varne.Tools;

namespace BubbleIsle;

/// <summary>The information panel's level label: the saved level counter, counted from 1.</summary>
public class LevelLabel : CachedReferences
{
    public const string CounterKey = "LvlActualText";

    public Text label = null!;

    protected override void Start()
    {
        int counter = SaveManager.LoadIntInRange(CounterKey, 0, int.MaxValue - 1, 0, "");
        label.text = "Level " + (counter + 1);
    }
}
