/*
 * Lays out the island's screen UI at each window shape and checks the resulting pixel rectangles.
 * The constructor builds the pause menu into the HudIsland scene, and Boxes applies a shape, runs
 * one frame and measures the given transforms. The tests then check that the boxes are on screen
 * and, for the heads-up display, that no two overlap.
 */
using BubbleIsle;
using BubbleIsle.App;
using Engine.UI;

namespace App.Tests.layout;

/// <summary>
/// The island's screen UI at many window shapes, headless: every box lies on the screen, and the heads-up
/// boxes keep apart. Screen canvases place their objects in pixels, so world corners are screen pixels.
/// </summary>
public sealed class WindowLayoutTests : IDisposable
{
    private readonly HudIsland _island;
    private readonly PauseMenu _menu;

    public WindowLayoutTests()
    {
        PauseMenu? menu = null;
        // The menu is built in the callback so that it exists before the island's first frames. A
        // local carries it out, since a readonly field cannot be assigned inside a lambda; the
        // callback has run by the time the constructor returns.
        _island = new HudIsland(dir => menu = PauseMenuPrefab.Build(new SettingsStore(SettingsFile.PathIn(dir), new GameSettings())));
        _menu = menu!;
    }

    private Runtime _runtime => _island.runtime;

    public void Dispose() => _island.Dispose();

    public static TheoryData<int, int> Shapes => new()
    {
        { 320, 480 }, { 480, 320 }, { 300, 900 }, { 540, 960 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 }, { 3840, 2160 }, { 2160, 3840 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TheHudStaysOnScreenAndApart(int width, int height)
    {
        var hud = Boxes(width, height, IslandScene.Last!.ui.infoPanel!.transform);
        var rows = Object.FindObjectsOfType<UIMaterial>().Select(r => r.transform).ToArray();
        // Guards the checks below, which would pass unnoticed if rows were missing.
        Assert.Equal(MaterialManager.instance!.allMaterials.materials.Count(), rows.Length);
        hud.AddRange(rows.Select(r => Box(r)));

        foreach (var (name, box) in hud) AssertOnScreen(name, box, width, height);
        // Starting j at i + 1 compares each pair once and never a box with itself.
        for (int i = 0; i < hud.Count; i++)
            for (int j = i + 1; j < hud.Count; j++)
                Assert.False(hud[i].Box.Overlaps(hud[j].Box), $"{hud[i].Name} {hud[i].Box} overlaps {hud[j].Name} {hud[j].Box} at {width}x{height}");
        // Scaled by the shorter side: the same share of it at every shape.
        float rowShare = hud[1].Box.height / Math.Min(width, height);
        // Index 0 is the info panel, so hud[1] is the first material row. With a shorter side of
        // 1080 the row is RowHeight pixels high; at 320 by 480 it is RowHeight × 320 / 1080.
        Assert.Equal(MaterialsHudPrefab.RowHeight / 1080f, rowShare, 3);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ThePauseMenuAndTheEndOfLevelPanelFitTheScreen(int width, int height)
    {
        _menu.Open();
        var boxes = Boxes(width, height, _menu.menuPage.transform, _menu.controlsPage.transform);
        var endLevel = IslandScene.Last!.ui.panelToShow!.transform;
        // Set to full scale so that the panel is measured at the size it has when shown.
        endLevel.localScale = Vector3.one;
        boxes.Add(Box(endLevel));
        foreach (var (name, box) in boxes) AssertOnScreen(name, box, width, height);
    }

    /// <summary>
    /// The controls page is activated before the frame and the refresh, so it is laid out even when
    /// the menu shows its other page. ToList measures at once, before a caller changes anything.
    /// </summary>
    private List<(string Name, Rect Box)> Boxes(int width, int height, params Transform[] transforms)
    {
        Screen.SetSize(width, height);
        _menu.controlsPage.SetActive(true);
        _runtime.Tick(1f / 60f);
        UIContext.Current.Refresh();
        return transforms.Select(t => Box(t)).ToList();
    }

    private static (string Name, Rect Box) Box(Transform transform)
    {
        var corners = new Vector3[4];
        ((RectTransform)transform).GetWorldCorners(corners);
        float xMin = corners.Min(c => c.x), xMax = corners.Max(c => c.x), yMin = corners.Min(c => c.y), yMax = corners.Max(c => c.y);
        return (transform.name, new Rect(xMin, yMin, xMax - xMin, yMax - yMin));
    }

    private static void AssertOnScreen(string name, Rect box, int width, int height) =>
        Assert.True(box.xMin >= -0.5f && box.yMin >= -0.5f && box.xMax <= width + 0.5f && box.yMax <= height + 0.5f,
            $"{name} {box} leaves the {width}x{height} screen");
}
