/*
 * Builds the optional market: a trigger to stand in, a solid counter, a past and a future look, a
 * progress circle and a coin stall. The stall is not a new object but one of the island's sites,
 * so the sites must be built first. WireUpgrades runs after the dome exists and adds the market to
 * each stage that lists its id.
 */
using Engine.UI;

namespace BubbleIsle;

public sealed partial class LevelTemplate
{
    public static readonly Vector3 MarketStandPoint = new(0f, 0f, 1.75f);
    public static readonly Vector3 MarketStandSize = new(2.2f, 1.6f, 1.5f);
    public const float MarketCircleHeight = 2.6f;

    // The building faces +Z after its yaw; the player trades from the rug in front of the counter.
    private MarketPlace? BuildMarket(Transform parent, MaterialTaker[] sites)
    {
        // Without a market the result is null, and WireUpgrades then does nothing.
        if (layout.market is not { } market) return null;
        var root = Child(parent, "MarketPlace " + market.id, market.position);
        root.transform.rotation = Quaternion.Euler(0f, market.yaw, 0f);
        var stand = root.AddComponent<BoxCollider>();
        stand.isTrigger = true;
        stand.size = MarketStandSize;
        // Raising the centre by half the height, 0.8, rests the trigger at height 0. In z it spans
        // 1.0 to 2.5, while the counter ends at 0.7, so the player can stand in it clear of the
        // solid box.
        stand.center = MarketStandPoint + new Vector3(0f, MarketStandSize.y / 2f, 0f);
        var solid = Child(root.transform, "Counter").AddComponent<BoxCollider>();
        solid.size = new Vector3(4.2f, 2f, 1.5f);
        solid.center = new Vector3(0f, 1f, -0.05f);

        var place = root.AddComponent<MarketPlace>();
        place.layout = market;
        var lit = new Material(ShaderKind.Lit, Color.white);
        place.buildPast = Look(root.transform, "BuildPast", lit, (MarketLooks.Rustic(), default), (MarketLooks.Mat(false), MarketStandPoint));
        place.characterPast = Look(root.transform, "CharacterPast", lit, (MarketLooks.Caveman(), new Vector3(0f, 0f, -0.25f)));
        place.buildFuture = Look(root.transform, "BuildFuture", lit, (MarketLooks.Future(), default), (MarketLooks.Mat(true), MarketStandPoint));
        place.characterFuture = Look(root.transform, "CharacterFuture", lit, (MarketLooks.Robot(), new Vector3(0f, 0f, -0.25f)));
        // The past look shows first; both future objects stay hidden.
        place.buildFuture.SetActive(false);
        place.characterFuture.SetActive(false);
        BuildTimeCircle(root.transform, place);

        var stall = sites[Array.IndexOf(layout.sites, market.stall)];
        BuildStall(stall, market);
        place.materialTaker = stall.gameObject;
        return place;
    }

    /// <summary>
    /// Gives each mesh a child of its own under one parent, so a whole look is switched with a
    /// single SetActive.
    /// </summary>
    private static GameObject Look(Transform parent, string name, Material material, params (Mesh mesh, Vector3 at)[] parts)
    {
        var look = Child(parent, name);
        foreach (var (mesh, at) in parts) Solid(Child(look.transform, mesh.name, at), mesh, material);
        return look;
    }

    // The stall's site comes with the upgraded market: it waits inactive, so it neither loads nor shows until then.
    private static void BuildStall(MaterialTaker site, LevelMarketLayout market)
    {
        var stall = site.gameObject.AddComponent<Market>();
        stall.materialTaker = site;
        stall.materialRequest = market.stallRequest;
        stall.gameMaterial = market.coin;
        // The coin material must have a mesh; the null-forgiving mark does no check.
        stall.resourecMesh = market.coin.mesh!;
        stall.coinSpawn = Child(site.transform, "CoinSpawn", new Vector3(0f, 1.2f, 0f)).transform;
        stall.boxCollider = site.GetComponent<BoxCollider>()!;
        // Connects the site to the stall: when the site's needs are complete, GetCoin runs.
        site.NeedsCompleted.AddPersistentListener(stall.GetCoin);
        site.gameObject.SetActive(false);
    }

    // The filling circle of the stand-still action, over the rug and turned to the camera.
    private static void BuildTimeCircle(Transform parent, MarketPlace place)
    {
        var circle = Child(parent, "TimeCircle", MarketStandPoint + new Vector3(0f, MarketCircleHeight, 0f));
        var rect = circle.AddComponent<RectTransform>();
        circle.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        rect.sizeDelta = new Vector2(100f, 100f);
        // The canvas is 100 units wide, so a scale of 0.01 makes it 1 world unit.
        rect.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        rect.rotation = PlayerPrefab.FacingCamera;

        var back = RectTransform.Create("TimeBackground", rect);
        // Anchors at opposite corners with no extra size stretch the background over the whole
        // canvas.
        back.anchorMin = Vector2.zero;
        back.anchorMax = Vector2.one;
        back.sizeDelta = Vector2.zero;
        place.timeBackground = back.gameObject.AddComponent<Image>();
        place.timeBackground.sprite = Sprite.Create("TimeBack", 64, 64).Circle(new Vector2(32f, 32f), 31f, new Color(0.08f, 0.1f, 0.14f, 0.7f));
        place.timeBackground.raycastTarget = false;

        var fill = RectTransform.Create("TimeFill", back);
        fill.anchorMin = Vector2.zero;
        fill.anchorMax = Vector2.one;
        // The negative size insets the fill by 8 units on each side, 84 within 100, leaving a dark
        // rim of background around it.
        fill.sizeDelta = new Vector2(-16f, -16f);
        place.timeImg = fill.gameObject.AddComponent<Image>();
        place.timeImg.sprite = Sprite.Create("TimeFill", 64, 64).Circle(new Vector2(32f, 32f), 31f, new Color(1f, 0.84f, 0.3f));
        place.timeImg.type = Image.Type.Filled;
        place.timeImg.fillMethod = Image.FillMethod.Radial360;
        place.timeImg.fillOrigin = (int)Image.Origin360.Top;
        // Starts empty; the fill grows round from the top as the amount nears 1.
        place.timeImg.fillAmount = 0f;
        place.timeImg.raycastTarget = false;
        // The fill is a child of the background, so this hides both.
        back.gameObject.SetActive(false);
    }

    // Each stage lists the buildings it upgrades by id.
    private void WireUpgrades(BubbleNexus nexus, MarketPlace? market)
    {
        if (market is null) return;
        var stages = layout.dome.stages;
        // k indexes the stages and the nexus's expansions alike, so BuildDome must have added one
        // for each stage. If stages 1 and 3 list the market's id, expansions 1 and 3 get the
        // market.
        for (int k = 0; k < stages.Length; k++)
            if (Array.IndexOf(stages[k].upgrades, layout.market!.id) >= 0) nexus.levelExpansions[k].marketPlace.Add(market);
    }
}
