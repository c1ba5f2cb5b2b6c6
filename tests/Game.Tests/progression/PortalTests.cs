/*
 * Plays the end of a level through from saved progress to the next island. Tests write the dome's
 * stage to the save before Boot loads the scene, then run frames until EndLevelGoal.PanelWaiting
 * is set, and DoPress feeds real mouse or key input to Continue. The game's objects are reached
 * through static instances that each boot replaces, so references taken earlier point to the old
 * island. World time is used up to the portal's opening; from the flight on, plain frames are
 * counted, because the time scale drops to zero.
 */
using BubbleIsle;
using Varne.Saver;
using Varne.uiManager;

namespace Game.Tests.progression;

/// <summary>The way out of an island in the real game scene: the dome's last stage, the portal, the end panel and Continue.</summary>
public class PortalTests
{
    /// <summary>
    /// EnterTwice must end in the same state as a single press: a second Enter may not skip an
    /// island.
    /// </summary>
    public enum Press { Click, Enter, EnterTwice }

    /// <summary>
    /// Loaded once and shared by the tests. The layout supplies the ids under which the dome, sites
    /// and market stall keep their progress in the save.
    /// </summary>
    private static readonly GameContent Content = GameContent.Load();
    private static readonly LevelLayout Meadow = LevelLayoutReader.Load(Path.Combine(IslandScene.LevelsFolder, IslandScene.FirstLevelFile), Content);

    /// <summary>
    /// Looked up at each use, because Boot clears Instance and the loaded scene provides another
    /// one.
    /// </summary>
    private static uiManager Ui => uiManager.Instance!;
    private static Player Player => Player.instance!;

    private static void Boot(GameWorld world)
    {
        // Static instances outlive a world, so they are cleared before loading; otherwise the new
        // scene could meet the objects of the previous game. Scenes are registered before one is
        // loaded by its index.
        BubbleNexus.instance = null;
        uiManager.Instance = null;
        BootScene.RegisterScenes();
        SceneManager.LoadScene(BootScene.BuildIndex);
        world.Frames(2);
    }

    private static void BootAtTheLastStage(GameWorld world)
    {
        // Stages count from zero, so a dome with four stages would be saved as 3. Written after
        // Boot, the value would come too late for the loading scene.
        SaveManager.SaveInt(Meadow.dome.uniqueID, Meadow.dome.stages.Length - 1);
        Boot(world);
    }

    // Frames of 1/60 s, which also pass while the game is paused.
    private static void Frames(GameWorld world, float seconds) => world.Frames((int)MathF.Ceiling(seconds * 60f));

    private static void UntilThePanelWaits(GameWorld world)
    {
        // Stops at the first frame on which the panel waits, or after 1200 frames (20 s), so a
        // panel that never comes fails the test instead of hanging it.
        for (int i = 0; i < 60 * 20 && !EndLevelGoal.PanelWaiting; i++) world.Frames(1);
        Assert.True(EndLevelGoal.PanelWaiting, "the end-of-level panel never came up");
    }

    private static void DoPress(GameWorld world, Press press)
    {
        var input = world.Runtime.Input;
        if (press == Press.Click)
        {
            // Corners 0 and 2 lie diagonally opposite, so their mean is the button's centre.
            var corners = new Vector3[4];
            ((Engine.UI.RectTransform)Ui.button!.transform).GetWorldCorners(corners);
            input.mousePosition = (corners[0] + corners[2]) * 0.5f;
            // Moving, pressing and releasing each get a frame of their own, so the UI sees the
            // pointer arrive before the button changes.
            world.Frames(1);
            input.SetMouseButton(0, true);
            world.Frames(1);
            input.SetMouseButton(0, false);
            world.Frames(1);
            return;
        }
        for (int i = 0; i < (press == Press.EnterTwice ? 2 : 1); i++)
        {
            // The key is released for three frames between presses, so the second Enter counts as
            // a new press and not as one long hold.
            input.SetKey(KeyCode.Return, true);
            world.Frames(1);
            input.SetKey(KeyCode.Return, false);
            world.Frames(3);
        }
    }

    [Fact]
    public void The_last_stage_fades_opens_the_portal_flies_the_figure_in_and_pauses_on_the_end_panel()
    {
        using var world = new GameWorld();
        BootAtTheLastStage(world);
        var portal = BubbleNexus.instance!.portal!;
        Assert.False(Player.inputManager.active);

        // One second after the dome has grown, still inside the portal's opening delay. The next
        // wait takes off that second and adds 0.1 s, landing just after the opening.
        world.Seconds(BubbleNexus.GrowTime + 1f);
        Assert.True(Ui.fade!.alpha > 0.9f, "the screen is opaque before the portal opens");
        Assert.False(portal.portalObj.activeSelf);
        Assert.True(portal.portalObj2.activeSelf);

        world.Seconds(Portal.OpenDelay - 1f + 0.1f);
        Assert.True(portal.portalObj.activeSelf);
        Assert.False(portal.portalObj2.activeSelf);
        Assert.True(portal.animActive);
        Assert.False(Player.model!.activeSelf);
        // Read early in the flight, so the check below can show that the figure really had a
        // distance to cover and did not simply start at its end position.
        float startDepth = portal.playerCine.transform.localPosition.z;

        Frames(world, portal.timeTravel + 0.05f);
        Assert.Equal(portal.endPos.localPosition.z, portal.playerCine.transform.localPosition.z, 3);
        Assert.NotEqual(startDepth, portal.endPos.localPosition.z);
        Assert.False(portal.portalObj.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        UntilThePanelWaits(world);
        Assert.True(Ui.panelToShow!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(Player.inputManager.active);
        Assert.False(Ui.infoPanel!.activeSelf);
    }

    [Theory]
    [InlineData(Press.Click)]
    [InlineData(Press.Enter)]
    [InlineData(Press.EnterTwice)]
    public void Continue_moves_on_one_island_wiping_the_finished_one_and_giving_the_controls_back(Press press)
    {
        using var world = new GameWorld();
        // Boot leaves this instance alone. Clearing it here means the wood counted below is held
        // by a manager made for this world, so exactly 7 is expected.
        MaterialManager.instance = null;
        BootAtTheLastStage(world);
        // Kept because BubbleNexus.instance will be the next island's dome by the time destruction
        // is checked.
        var meadowDome = BubbleNexus.instance!;
        UntilThePanelWaits(world);
        // Progress is planted on the finished island for Continue to wipe. The stall's value is 0
        // on purpose: HasKey tells a removed key from one merely reset to zero.
        SaveManager.SaveInt(Meadow.sites[0].uid + SiteKeys.StepSuffix, 3);
        SaveManager.SaveInt(Meadow.market!.stall.uid + SiteKeys.StepSuffix, 0);
        MaterialManager.instance!.Modify(Content.Material("Wood"), 7, false, null, false);
        int level = Player.playerLevel;

        DoPress(world, press);
        Frames(world, 1f);

        // Both counters go from 0 to 1, also after two presses. The label counts from one, hence
        // "Level 2" below.
        Assert.Equal((1, 1), (SaveManager.LoadInt(LevelManager.LvlActualKey), SaveManager.LoadInt(LevelManager.LvlActualTextKey)));
        Assert.True(meadowDome.IsDestroyed);
        Assert.Equal("Level Autumn", LevelManager.instance!.actualLevel!.name);
        Assert.Equal(0, BubbleNexus.instance!.currenExpansion);
        Assert.False(SaveManager.HasKey(Meadow.sites[0].uid + SiteKeys.StepSuffix));
        Assert.False(SaveManager.HasKey(Meadow.market.stall.uid + SiteKeys.StepSuffix));
        Assert.Equal(level + 1, Player.playerLevel);
        Assert.Equal(7, MaterialManager.instance.inventory["Wood"].amount);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(Player.inputManager.active);
        Assert.True(Player.model!.activeSelf);
        Assert.True(Ui.infoPanel!.activeSelf);
        Assert.False(Ui.panelToShow!.activeSelf);
        Assert.Equal("Level 2", Ui.infoPanel.GetComponentInChildren<LevelLabel>()!.label.text);
    }

    [Fact]
    public void Once_Continue_is_pressed_no_screen_wide_layer_of_the_end_panel_stays_over_the_next_island()
    {
        using var world = new GameWorld();
        BootAtTheLastStage(world);
        UntilThePanelWaits(world);
        // Measured first with the panel up, to show that the helper finds such layers; the check
        // for all zeros would also pass on an empty list.
        var onThePanel = ScreenWideOpacities();
        Assert.True(onThePanel.Count(a => a > 0) >= 2, "the panel's backdrop and glow cover the screen: " + string.Join(", ", onThePanel));

        DoPress(world, Press.Enter);
        Frames(world, 1f);

        Assert.Equal("Level Autumn", LevelManager.instance!.actualLevel!.name);
        Assert.All(ScreenWideOpacities(), a => Assert.Equal(0, a));
    }

    // The opacity of every triangle of the screen UI that spans the whole screen (the fade, the panel's backdrop
    // and glow), as the backend will draw them.
    private static byte[] ScreenWideOpacities()
    {
        var canvas = Ui.GetComponent<Engine.UI.Canvas>()!;
        canvas.Refresh();
        var screen = ((Engine.UI.RectTransform)canvas.transform).rect;
        var vertices = canvas.drawList.vertices;
        var opacities = new List<byte>();
        // Three consecutive vertices form a triangle. Its bounding box is compared with the
        // screen, so the diagonal half of a full-screen rectangle counts, with one unit of slack
        // at each edge. The highest corner alpha is kept, so 0 means wholly invisible.
        for (int i = 0; i + 2 < vertices.Length; i += 3)
        {
            var (a, b, c) = (vertices[i], vertices[i + 1], vertices[i + 2]);
            float xMin = MathF.Min(a.position.x, MathF.Min(b.position.x, c.position.x)), xMax = MathF.Max(a.position.x, MathF.Max(b.position.x, c.position.x));
            float yMin = MathF.Min(a.position.y, MathF.Min(b.position.y, c.position.y)), yMax = MathF.Max(a.position.y, MathF.Max(b.position.y, c.position.y));
            if (xMin <= screen.xMin + 1f && yMin <= screen.yMin + 1f && xMax >= screen.xMax - 1f && yMax >= screen.yMax - 1f)
                opacities.Add(Math.Max(a.color.a, Math.Max(b.color.a, c.color.a)));
        }
        return opacities.ToArray();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restart_at_the_last_stage_plays_the_way_out_again_and_Continue_gives_the_controls_back(bool onThePanel)
    {
        using var world = new GameWorld();
        BootAtTheLastStage(world);
        if (onThePanel) UntilThePanelWaits(world);
        else world.Seconds(BubbleNexus.GrowTime + Portal.OpenDelay + 0.2f);

        // The stage is not saved again here: the way out replays because the save still holds the
        // last stage.
        world.Restart();
        Boot(world);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Player.inputManager.active);
        UntilThePanelWaits(world);
        DoPress(world, Press.Enter);
        Frames(world, 1f);

        Assert.True(Player.inputManager.active);
        Assert.Equal(1, LevelManager.instance!.lvlActualText);
        Assert.Equal(0, BubbleNexus.instance!.currenExpansion);

        // Nothing is pressed after this second restart, so active controls on the autumn island
        // show that the move itself was saved.
        world.Restart();
        Boot(world);
        Frames(world, 1f);
        Assert.True(Player.inputManager.active);
        Assert.Equal("Level Autumn", LevelManager.instance!.actualLevel!.name);
    }
}
