/*
 * Builds the island headless through HudIsland, sets a screen size, lets frames run so the layout
 * can settle, then compares rectangles in screen pixels. UI elements are measured from their rect
 * corners by Box, while world objects are projected through the main camera by ScreenBox, Measure
 * and PlayerBox. Each theory runs once for every entry in Shapes. The sizes and distances the
 * layout itself uses come from ScreenLayoutPass, so the checks follow its constants.
 */
using BubbleIsle;
using BubbleIsle.App;
using Engine.UI;

namespace App.Tests.layout;

/// <summary>
/// The feedback layer at many window shapes, headless: the banner sits on screen clear of the heads-up
/// rows and the level label, the first site's panel stays on screen, clear of them and of the player,
/// both at the start and while the player stands on the site, and the tutorial's marker and "+1" texts
/// keep clear of all of them and of each other.
/// </summary>
public sealed class FeedbackLayoutTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so every shape starts from a fresh
    /// island and nothing moved by one case reaches the next.
    /// </summary>
    private readonly HudIsland _island = new();
    private Runtime _runtime => _island.runtime;

    public void Dispose() => _island.Dispose();

    public static TheoryData<int, int> Shapes => new() { { 320, 480 }, { 540, 960 }, { 1280, 720 }, { 1920, 1080 }, { 3840, 2160 }, { 2160, 3840 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_banner_stays_on_screen_and_clear_of_the_heads_up_rows_and_the_label(int width, int height)
    {
        var banners = FeedbackBanners.instance!;
        banners.Show("The dome grows! Stage 4", null);
        // The banner is already showing when the size changes, so it has to follow the new shape
        // and not just be placed correctly when it first appears.
        Resize(width, height);
        _runtime.RunFrames(20);
        UIContext.Current.Refresh();

        var banner = Box(banners.plate);
        AssertOnScreen("banner", banner, width, height);
        foreach (var box in HeadsUp()) Assert.False(banner.Overlaps(box), $"banner {banner} covers {box} at {width}x{height}");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_site_panel_keeps_clear_of_the_heads_up_rows_the_label_and_the_player(int width, int height)
    {
        Resize(width, height);
        var site = IslandScene.Last!.dome.materialTaker;
        AssertPanelClear(site, "at the start", width, height);

        var player = IslandScene.Last!.player;
        // The body and the transform are both set, so physics and the layout agree on where the
        // player is, and the velocity is cleared so that leftover motion does not carry the player
        // off the site.
        player.rb.velocity = Vector3.zero;
        player.rb.position = site.transform.position;
        player.transform.position = site.transform.position;
        _runtime.RunFrames(90);
        AssertPanelClear(site, "on the site", width, height);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_site_panel_in_view_is_whole_on_screen_and_panels_out_of_view_stay_where_they_are(int width, int height)
    {
        Resize(width, height);
        var player = IslandScene.Last!.player;
        // The spots lie on different sides of the island, which brings the site panels to
        // different parts of the view, including its edges.
        foreach (var spot in new[] { new Vector3(0f, 0f, -3f), new Vector3(-9f, 0f, 6f), new Vector3(8f, 0f, 8f), new Vector3(6f, 0f, -10f), new Vector3(-12f, 0f, -6f) })
        {
            player.rb.velocity = Vector3.zero;
            player.rb.position = spot;
            player.transform.position = spot;
            _runtime.RunFrames(60);
            AssertPanelsWhole(width, height, spot);
        }
    }

    // The tutorial's second step: its marker over the dome's site, the site's panel, and "+1" texts coming
    // in fast at the player and over the site, all at once.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Markers_and_floating_texts_keep_clear_of_the_heads_up_rows_the_panels_and_each_other(int width, int height)
    {
        Resize(width, height);
        var tutorial = OnBoardingManager.instance!;
        tutorial.OnBoardingNextStep(1);
        _runtime.RunFrames(30);
        // Without an active marker the checks below would compare only texts, so this confirms
        // that the step really put one up.
        Assert.True(tutorial.arrowPoints[3].activeSelf);
        var inventory = MaterialManager.instance!;
        var site = IslandScene.Last!.dome.materialTaker.transform;
        // Two rounds give four texts, two at the player and two over the site, with no frame
        // between them, so they compete for the same room.
        for (int i = 0; i < 2; i++)
        {
            inventory.GenerateFarmText(1, null, IslandScene.Last!.player.transform);
            inventory.GenerateFarmText(1, null, site);
        }
        _runtime.RunFrames(12);
        UIContext.Current.Refresh();

        var cam = Camera.main!;
        var screen = new Rect(0f, 0f, width, height);
        // These are the boxes that markers and texts must give way to: the heads-up rows, the
        // label and every active site panel that touches the screen.
        var fixedBoxes = HeadsUp();
        fixedBoxes.AddRange(Object.FindObjectsOfType<MaterialTaker>().Where(t => t.mtInfo.gameObject.activeInHierarchy)
            .Select(t => ScreenBox(cam, t.mtInfo.panelRend.bounds)).Where(b => b.Overlaps(screen)));
        // The order filter leaves the site panels out, since they are already among the fixed
        // boxes and a panel found in both lists would be reported as covering itself.
        var placed = Object.FindObjectsOfType<ScreenLayoutPanel>()
            .Where(p => p.Shown && p.order >= ScreenLayoutPanel.MarkerOrder)
            .Select(p => (name: p.name, box: Measure(cam, p)))
            .Where(p => p.box.Overlaps(screen))
            .ToList();
        // The loops below pass on an empty list, so enough boxes must be in view for them to prove
        // anything.
        Assert.True(placed.Count >= 4, $"only {placed.Count} markers and texts on screen");

        for (int i = 0; i < placed.Count; i++)
        {
            var (name, box) = placed[i];
            AssertOnScreen(name, box, width, height, slack: ScreenLayoutPass.ScreenMargin);
            foreach (var other in fixedBoxes) Assert.False(box.Overlaps(other), $"{name} {box} covers {other} at {width}x{height}");
            // Comparing only with earlier entries checks each pair once and never a box against
            // itself.
            for (int j = 0; j < i; j++) Assert.False(box.Overlaps(placed[j].box), $"{name} {box} covers {placed[j].name} {placed[j].box} at {width}x{height}");
        }
    }

    // As the layout measures it: a renderer's bounds, or the quad round its anchor.
    private static Rect Measure(Camera cam, ScreenLayoutPanel panel)
    {
        var area = panel.WorldArea;
        if (panel.area is not null) return ScreenBox(cam, area);
        // Extents are half sizes, so stepping one of them each way along the anchor's own right
        // and up gives the four corners of a quad turned as the anchor is.
        var r = panel.anchor!.right * area.extents.x;
        var u = panel.anchor.up * area.extents.y;
        var c = area.center;
        var points = new[] { c - r - u, c + r - u, c - r + u, c + r + u }.Select(cam.WorldToScreenPoint).ToArray();
        return Rect.MinMaxRect(points.Min(p => p.x), points.Min(p => p.y), points.Max(p => p.x), points.Max(p => p.y));
    }

    private static void AssertPanelsWhole(int width, int height, Vector3 spot)
    {
        var cam = Camera.main!;
        foreach (var site in Object.FindObjectsOfType<MaterialTaker>())
        {
            var info = site.mtInfo;
            if (!info.gameObject.activeInHierarchy) continue;
            var panel = ScreenBox(cam, info.panelRend.bounds);
            // The home position is kept in the parent's space, so it is turned into a world
            // position before the distance to it can show whether the layout has shifted the
            // panel.
            var home = info.transform.parent!.TransformPoint(info.GetComponent<ScreenLayoutPanel>()!.homeLocal);
            bool moved = (info.transform.position - home).magnitude > 1e-3f;
            bool onScreen = panel.xMin >= -0.5f && panel.yMin >= -0.5f && panel.xMax <= width + 0.5f && panel.yMax <= height + 0.5f;
            bool offScreen = panel.xMax < 0f || panel.yMax < 0f || panel.xMin > width || panel.yMin > height;
            // A panel passes when it is whole on screen, or when it is wholly outside and still at
            // home. On a 1280 wide screen, one spanning x 1250 to 1300 fails whether moved or not,
            // while one spanning 1290 to 1400 passes only if unmoved.
            Assert.True(onScreen || offScreen && !moved, $"{site.name}'s panel {panel} is cut by the {width}x{height} screen with the player at {spot} (moved: {moved})");
        }
    }

    private void AssertPanelClear(MaterialTaker site, string when, int width, int height)
    {
        // Both callers have just changed the size or the player's place, so the layout gets these
        // frames to catch up before anything is measured.
        _runtime.RunFrames(30);
        UIContext.Current.Refresh();
        var cam = Camera.main!;
        var panel = ScreenBox(cam, site.mtInfo.panelRend.bounds);
        AssertOnScreen("site panel " + when, panel, width, height, slack: ScreenLayoutPass.ScreenMargin);
        var keepOut = HeadsUp();
        keepOut.Add(PlayerBox(cam, IslandScene.Last!.player.transform.position));
        foreach (var box in keepOut) Assert.False(panel.Overlaps(box), $"site panel {when} {panel} covers {box} at {width}x{height}");
    }

    private void Resize(int width, int height)
    {
        // The size is set first, then a tick lets the game run a frame at it, and the refresh
        // brings the UI rects up to date before a test reads them.
        Screen.SetSize(width, height);
        _runtime.Tick(1f / 60f);
        UIContext.Current.Refresh();
    }

    private static List<Rect> HeadsUp()
    {
        var boxes = new List<Rect> { Box((RectTransform)IslandScene.Last!.ui.infoPanel!.transform) };
        // HudIsland gives the player some of every material, which is what makes all these rows
        // show and take up room.
        boxes.AddRange(Object.FindObjectsOfType<UIMaterial>().Select(r => Box((RectTransform)r.transform)));
        return boxes;
    }

    private static Rect Box(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return Rect.MinMaxRect(corners.Min(c => c.x), corners.Min(c => c.y), corners.Max(c => c.x), corners.Max(c => c.y));
    }

    private static Rect ScreenBox(Camera cam, Bounds bounds)
    {
        // The three bits of i choose min or max for x, y and z, so 0 to 7 visits every corner of
        // the bounds. For i = 5 that is max x, min y and max z.
        var points = Enumerable.Range(0, 8).Select(i => cam.WorldToScreenPoint(new Vector3(
            (i & 1) == 0 ? bounds.min.x : bounds.max.x, (i & 2) == 0 ? bounds.min.y : bounds.max.y, (i & 4) == 0 ? bounds.min.z : bounds.max.z))).ToArray();
        return Rect.MinMaxRect(points.Min(p => p.x), points.Min(p => p.y), points.Max(p => p.x), points.Max(p => p.y));
    }

    // The player's standing box as the layout sees it: feet to head, a body wide.
    private static Rect PlayerBox(Camera cam, Vector3 feet)
    {
        var right = cam.transform.right * ScreenLayoutPass.PlayerHalfWidth;
        var up = Vector3.up * ScreenLayoutPass.PlayerHeight;
        var points = new[] { feet - right, feet + right, feet - right + up, feet + right + up }.Select(cam.WorldToScreenPoint).ToArray();
        return Rect.MinMaxRect(points.Min(p => p.x), points.Min(p => p.y), points.Max(p => p.x), points.Max(p => p.y));
    }

    private static void AssertOnScreen(string name, Rect box, int width, int height, float slack = 0.5f) =>
        Assert.True(box.xMin >= -slack && box.yMin >= -slack && box.xMax <= width + slack && box.yMax <= height + slack,
            $"{name} {box} leaves the {width}x{height} screen");
}
