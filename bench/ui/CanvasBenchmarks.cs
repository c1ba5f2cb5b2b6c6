using BenchmarkDotNet.Attributes;
using Engine.UI;

namespace Bench.ui;

/// <summary>
/// A heads-up screen of 200 elements: 40 rows in a vertical layout, each a background image, an icon, a filled
/// bar, a label with a colour tag and a count. "Unchanged" is a frame where nothing moved (the canvas only checks
/// its poses); "Changed" animates one bar, swaps one count and moves one row each frame, so the whole canvas is laid
/// out and its draw list rebuilt.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 15)]
public class CanvasBenchmarks
{
    private const int Rows = 40;

    private Runtime _rt = null!;
    private UIContext _ui = null!;
    private Image _bar = null!;
    private Text _count = null!;
    private RectTransform _row = null!;
    private int _frame;
    private static readonly string[] s_counts = ["<color=#FFD040>+12</color>", "<color=#FFD040>+13</color>"];

    [GlobalSetup]
    public void Setup()
    {
        _rt = new Runtime(seed: 1);
        var canvasGo = new GameObject("HUD");
        canvasGo.AddComponent<Canvas>();
        var scaler = canvasGo.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1080, 1920);
        var column = Child<VerticalLayoutGroup>("column", canvasGo.transform);
        column.rectTransform.anchorMin = Vector2.zero;
        column.rectTransform.anchorMax = Vector2.one;
        column.rectTransform.sizeDelta = Vector2.zero;
        column.spacing = 4;
        var icon = Sprite.Create("icon", 32, 32).Circle(new Vector2(16, 16), 14, Color.white);
        for (int i = 0; i < Rows; i++)
        {
            var background = Child<Image>($"row {i}", column.transform);
            background.color = new Color(0f, 0f, 0f, 0.4f);
            var row = background.gameObject.AddComponent<HorizontalLayoutGroup>();
            row.spacing = 8;
            Child<Image>("icon", row.transform).sprite = icon;
            var bar = Child<Image>("bar", row.transform);
            bar.type = Image.Type.Filled;
            bar.fillMethod = i % 2 == 0 ? Image.FillMethod.Horizontal : Image.FillMethod.Radial360;
            bar.fillAmount = 0.5f;
            var label = Child<Text>("label", row.transform);
            label.text = $"<color=#88CCFF>Wood</color> ×{i}";
            label.fontSize = 28;
            var count = Child<Text>("count", row.transform);
            count.text = s_counts[0];
            count.fontSize = 28;
            if (i == 0) (_bar, _count, _row) = (bar, count, background.rectTransform);
        }
        _ui = UIContext.Current;
        _rt.Tick(1f / 60f);
        Changed();
        Unchanged();
    }

    private static T Child<T>(string name, Transform parent) where T : Component, new()
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        return go.AddComponent<T>();
    }

    [Benchmark]
    public void Unchanged() => _ui.Refresh();

    [Benchmark]
    public void Changed()
    {
        _frame++;
        _bar.fillAmount = (_frame % 100) / 100f;
        _count.text = s_counts[_frame & 1];
        _row.localScale = (_frame & 1) == 0 ? Vector3.one : new Vector3(1.02f, 1.02f, 1f);
        _ui.Refresh();
    }
}
