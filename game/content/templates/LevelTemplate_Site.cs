/*
 * Builds the delivery sites: for each, a trigger, a ground marker, the material taker with its
 * steps, and a floating panel of need rows. BuildSite runs early, as buildings, market and dome
 * all refer to the takers. TitleSites runs once those are built and moves the rows down to fit a
 * heading, so it depends on the slots and rows BuildInfo has made.
 */
using Engine.UI;

namespace BubbleIsle;

public sealed partial class LevelTemplate
{
    public const int PanelRows = 3;
    public static readonly Vector3 SiteTriggerSize = new(2.4f, 1.6f, 2.4f);
    public static readonly Color MarkerColour = new(1f, 0.97f, 0.85f);
    public static readonly Color PanelColour = new(0.1f, 0.14f, 0.2f, 0.8f);

    private MaterialTaker BuildSite(Transform parent, LevelSiteLayout layoutSite)
    {
        var root = Child(parent, "Site " + layoutSite.id, layoutSite.position);
        Trigger(root);

        var markerObject = Child(root.transform, "InteractionArea", new Vector3(0f, InteractionArea.RaisedY, 0f));
        var marker = markerObject.AddComponent<InteractionArea>();
        // The marker gets a trigger of its own, the same size as the one on the site's root.
        Trigger(markerObject);
        var area = Child(markerObject.transform, "Area");
        marker.area = area;
        marker.areaRend = Solid(area, new MeshBuilder()
                .Cylinder(0.6f, 0.03f, MarkerColour, 24, new Vector3(0f, 0.015f, 0f))
                .Torus(0.6f, 0.05f, new Color(0.35f, 0.8f, 0.45f), 24, 6, new Vector3(0f, 0.03f, 0f))
                .Build("SiteMarker"),
            new Material(ShaderKind.Unlit, Color.white));

        var taker = root.AddComponent<MaterialTaker>();
        taker.uid = layoutSite.uid;
        // The steps are converted anew on each build, so a clone gets its own array.
        taker.steps = Array.ConvertAll(layoutSite.steps, s => s.ToStep());
        taker.targetPoint = Child(root.transform, "TargetPoint", new Vector3(0f, 0.6f, 0f)).transform;
        taker.interactionArea = marker;
        taker.mtInfo = BuildInfo(root.transform);
        return taker;
    }

    public const float SiteTitleHeight = 0.7f;
    public const int SiteTitleSize = 48;
    public static readonly Color SiteTitleColour = new(1f, 0.85f, 0.3f);

    /// <summary>Heads every site's panel with what it builds, so a site that asks for coins says what they buy.</summary>
    private void TitleSites(MaterialTaker[] sites)
    {
        // Works through the takers passed in, not a search of the scene, so the stall gets its
        // title although its site is already inactive.
        Title(sites, layout.dome.site, "Grow the dome");
        foreach (var machine in layout.buildings.machines) Title(sites, machine.site, "Faster " + machine.id);
        foreach (var forge in layout.buildings.forges) Title(sites, forge.site, "Better tools");
        // The words come from the stall's first need, so it must have a step with at least one; a
        // material named "Wood" gives "Coin for wood".
        if (layout.market is { } market) Title(sites, market.stall, "Coin for " + market.stall.steps[0].needs[0].material.materialName.ToLowerInvariant());
    }

    /// <summary>
    /// Call it once per site: each call adds another label and shifts the rows down again. The site
    /// must be an element of layout.sites, or the lookup gives -1 and the index throws.
    /// </summary>
    private void Title(MaterialTaker[] sites, LevelSiteLayout site, string words)
    {
        var info = sites[Array.IndexOf(layout.sites, site)].mtInfo;
        // The heading is centred 0.385 below the panel's top edge, and the small negative z keeps
        // it off the panel's surface.
        var title = WorldLabel(info.transform, "Title", new Vector3(0f, -SiteTitleHeight * 0.55f, -0.02f));
        title.text = words;
        title.fontSize = SiteTitleSize;
        title.color = SiteTitleColour;
        title.alignment = TextAnchor.MiddleCenter;
        title.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        Outline(title);
        info.title = title;
        info.titleHeight = SiteTitleHeight;
        // The rows make room below the title.
        foreach (var slot in info.transformsPosition) slot.localPosition += Vector3.down * SiteTitleHeight;
        // Rows are siblings of the slots, not their children, so they need the same shift to stay
        // lined up.
        foreach (var row in info.needInfos) row.transform.localPosition += Vector3.down * SiteTitleHeight;
    }

    private static BoxCollider Trigger(GameObject go)
    {
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = SiteTriggerSize;
        // Half the height as centre makes the box start at its object's own level and reach 1.6
        // above it.
        box.center = new Vector3(0f, SiteTriggerSize.y / 2f, 0f);
        return box;
    }

    // The panel hangs from its top edge, so it grows downwards as rows are added.
    private static MTInfo BuildInfo(Transform site)
    {
        var infoObject = Child(site, "MTInfo", new Vector3(0f, 2.1f, 1.6f));
        infoObject.transform.localScale = new Vector3(0.65f, 0.65f, 0.65f);
        infoObject.transform.rotation = PlayerPrefab.FacingCamera;
        var info = infoObject.AddComponent<MTInfo>();
        var panel = infoObject.AddComponent<SpriteRenderer>();
        // 64 pixels at 32 per unit make a panel 2 units wide before the 0.65 scale; the pivot at
        // (0.5, 1) is the top edge.
        panel.sprite = Sprite.Create("SitePanel", 64, 64, 32f, new Vector2(0.5f, 1f)).RoundedRect(new Rect(0f, 0f, 64f, 64f), 14f, PanelColour);
        info.panelRend = panel;
        // On screen, clear of the heads-up rows and the player's head.
        infoObject.AddComponent<ScreenLayoutPanel>().area = panel;
        // Slots and rows are parallel arrays of PanelRows entries, so a panel has three rows to
        // show needs in.
        info.needInfos = new NeedInfo[PanelRows];
        info.transformsPosition = new Transform[PanelRows];
        for (int k = 0; k < PanelRows; k++)
        {
            // The first row is centred half a panelSize below the top edge and each further one a
            // panelHeightSum lower. With sizes of 1 and 0.8, the rows would sit at -0.5, -1.3 and
            // -2.1.
            var slot = Child(infoObject.transform, "Slot " + k, new Vector3(0f, -info.panelSize / 2f - info.panelHeightSum * k, -0.02f));
            info.transformsPosition[k] = slot.transform;
            info.needInfos[k] = BuildRow(infoObject.transform, slot.transform.localPosition);
        }
        return info;
    }

    private static NeedInfo BuildRow(Transform panel, Vector3 at)
    {
        var row = Child(panel, "NeedInfo", at);
        var icon = Child(row.transform, "Icon", new Vector3(-0.45f, 0f, 0f));
        icon.transform.localScale = new Vector3(0.8f, 0.8f, 0.8f);
        var rend = icon.AddComponent<SpriteRenderer>();
        // Draws the icon over the panel, which keeps the default order of 0.
        rend.sortingOrder = 1;

        var text = WorldLabel(row.transform, "Amount", new Vector3(-0.02f, 0f, 0f));

        var need = row.AddComponent<NeedInfo>();
        need.infoText = text;
        need.rend = rend;
        return need;
    }
}
