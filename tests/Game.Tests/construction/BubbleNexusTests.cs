/*
 * Checks that the dome and the ground circle follow the dome's saved stage through a first start,
 * paid building steps, a restart and the last stage. A test either gives materials and stands on
 * the site until its step advances, or writes the saved stage and restarts the rig. Game time is
 * then moved on in amounts built from the timing constants of BubbleNexus, so the checks land just
 * before or after a phase ends. Where both are checked, the circle mask is five times the dome's
 * scale: 1 gives 5, 1.6 gives 8, 2.2 gives 11.
 */
using BubbleIsle;
using Varne.Saver;

namespace Game.Tests.construction;

public class BubbleNexusTests
{
    /// <summary>
    /// Counted afresh at each read, and only for completed progressions. Starting the dome reports
    /// one event itself, so a run with one finished step is expected to reach two.
    /// </summary>
    private static int UpgradeEvents => Analytics.Events.Count(e => e.name == BubbleNexus.ProgressionEventName && e.status == ProgressionStatus.Complete);

    [Fact]
    public void A_first_start_is_stage_0_with_one_progression_event_and_no_cut_scene()
    {
        using var rig = ConstructionRig.Tutorial();
        rig.World.Seconds(4f);

        Assert.Equal(0, rig.Dome.currenExpansion);
        Assert.Equal(1, UpgradeEvents);
        Assert.Equal(0, rig.World.Log.Count(LogType.Log, BubbleNexus.StartLine));
        Assert.Equal(0, SaveManager.LoadInt(ConstructionRig.DomeUid));
        Assert.True(rig.Player.inputManager.active);
    }

    [Fact]
    public void Completing_a_step_plays_the_cut_scene_grows_dome_and_circle_and_unlocks_the_pickaxe()
    {
        using var rig = ConstructionRig.Tutorial();
        rig.Give("Wood", 10);
        rig.StepOnSite();
        // Advancing single frames stops the loop on the frame the step changes, so the waits below
        // are measured from the start of the cut scene. The limit of 600 frames keeps a site that
        // never advances from hanging the test.
        for (int i = 0; i < 600 && rig.Site.currentStep == 0; i++) rig.World.Frames(1);

        Assert.False(rig.Player.inputManager.active);
        Assert.Equal(1, rig.World.Log.Count(LogType.Log, BubbleNexus.StartLine));
        Assert.True(rig.Player.toolManager!.CheckToolUnlocked(InteractionManager.InteractionType.Mine));
        Assert.False(rig.Player.toolManager.CheckToolUnlocked(InteractionManager.InteractionType.Attack));
        // Stops 0.1 s before the delay ends, when dome and circle must still have their
        // first-stage sizes.
        rig.World.Seconds(BubbleNexus.CutSceneDelay - 0.1f);
        Assert.Equal(1f, rig.Dome.bubble.transform.localScale.x, 3);
        Assert.Equal(5f, rig.Dome.groundMaterial.GetFloat(BubbleNexus.CircleMaskProperty), 3);

        // Covers the 0.1 s left of the delay, the whole growth and 0.1 s more. The controls are
        // back by then, while the collider stays off for a further ColliderOffTime.
        rig.World.Seconds(BubbleNexus.GrowTime + 0.2f);
        Assert.Equal(1.6f, rig.Dome.bubble.transform.localScale.x, 3);
        Assert.Equal(8f, rig.Dome.groundMaterial.GetFloat(BubbleNexus.CircleMaskProperty), 3);
        Assert.Equal(1, rig.World.Log.Count(LogType.Log, BubbleNexus.FinishLine));
        Assert.True(rig.Player.inputManager.active);
        Assert.False(rig.Dome.boxCollider!.enabled);
        rig.World.Seconds(BubbleNexus.ColliderOffTime);
        Assert.True(rig.Dome.boxCollider.enabled);
        Assert.Equal(1, SaveManager.LoadInt(ConstructionRig.DomeUid));
        Assert.Equal(2, UpgradeEvents);
    }

    [Fact]
    public void A_restart_at_stage_2_shows_the_dome_at_its_stage_from_the_first_frame_and_grows_on_from_there()
    {
        using var rig = ConstructionRig.Tutorial();
        SaveManager.SaveInt(ConstructionRig.DomeUid, 2);
        // The site keeps its step under its own key, so both values are written to make dome and
        // site agree on stage 2 when the rig is rebuilt.
        SaveManager.SaveInt(ConstructionRig.SiteUid + "step", 2);
        rig.Restart();

        Assert.Equal(2, rig.Dome.currenExpansion);
        Assert.Equal(2.2f, rig.Dome.bubble.transform.localScale.x, 3);
        Assert.Equal(11f, rig.Dome.groundMaterial.GetFloat(BubbleNexus.CircleMaskProperty), 3);
        Assert.True(rig.Player.inputManager.active);
        // Long enough for a whole cut scene to have run, so the missing start line and the
        // unchanged scale show that loading a stage doesn't replay its growth.
        rig.World.Seconds(BubbleNexus.CutSceneDelay + BubbleNexus.GrowTime + 0.5f);
        Assert.Equal(0, rig.World.Log.Count(LogType.Log, BubbleNexus.StartLine));
        Assert.Equal(2.2f, rig.Dome.bubble.transform.localScale.x, 3);
        Assert.Equal(1, UpgradeEvents);

        rig.Give("WoodenPlank", 15);
        rig.Give("Stone", 20);
        rig.StepOnSite();
        for (int i = 0; i < 600 && rig.Site.currentStep == 2; i++) rig.World.Frames(1);
        rig.World.Seconds(BubbleNexus.CutSceneDelay + 0.05f);
        // Just 0.05 s into the growth the circle must still be near 11, the value of stage 2.
        // Growth that began from the first stage would show a value near 5 here.
        Assert.InRange(rig.Dome.groundMaterial.GetFloat(BubbleNexus.CircleMaskProperty), 11f, 11.6f);
        rig.World.Seconds(BubbleNexus.GrowTime + 0.1f);
        Assert.Equal(14f, rig.Dome.groundMaterial.GetFloat(BubbleNexus.CircleMaskProperty), 3);
    }

    [Fact]
    public void The_last_stage_grows_to_the_final_scale_and_an_island_without_a_portal_gives_the_controls_back()
    {
        using var rig = ConstructionRig.Tutorial();
        SaveManager.SaveInt(ConstructionRig.DomeUid, 4);
        rig.Restart();
        // Unlike stage 2, loading the last stage does run a growth and holds the controls. No
        // CutSceneDelay is added to the waits, because the growth must be over 0.1 s after
        // GrowTime.
        rig.World.Seconds(BubbleNexus.GrowTime * 0.5f);
        Assert.False(rig.Player.inputManager.active);
        rig.World.Seconds(BubbleNexus.GrowTime * 0.5f + 0.1f);

        Assert.Equal(3.5f, rig.Dome.bubble.transform.localScale.x, 3);
        Assert.Equal(5f * 3.5f, rig.Dome.groundMaterial.GetFloat(BubbleNexus.CircleMaskProperty), 3);
        Assert.True(rig.Player.inputManager.active);
        Assert.Contains(rig.World.Log.Entries, e => e.type == LogType.Warning && e.message.Contains("no portal"));
    }

    [Fact]
    public void ClearKey_deletes_the_stage_and_every_key_of_the_site()
    {
        using var rig = ConstructionRig.Tutorial();
        rig.Give("Wood", 10);
        rig.StepOnSite();
        rig.World.Seconds(3f);
        // Amounts of a step not yet reached are already saved at this point. Without this check
        // the assertions after ClearKey could pass simply because the keys had never been written.
        Assert.True(SaveManager.HasKey(ConstructionRig.SiteUid + "step 3need 1"));

        rig.Dome.ClearKey();

        Assert.False(SaveManager.HasKey(ConstructionRig.DomeUid));
        Assert.False(SaveManager.HasKey(ConstructionRig.SiteUid + "step"));
        Assert.False(SaveManager.HasKey(ConstructionRig.SiteUid + "completed"));
        for (int i = 0; i < 4; i++)
        for (int j = 0; j < rig.Site.steps[i].needs.Length; j++)
            Assert.False(SaveManager.HasKey(ConstructionRig.SiteUid + "step " + i + "need " + j));
    }

    [Fact]
    public void A_second_step_in_the_same_run_widens_the_circle_from_the_first_stage()
    {
        using var rig = ConstructionRig.Tutorial();
        rig.Give("Wood", 30);
        rig.Give("Stone", 10);
        rig.StepOnSite();
        for (int i = 0; i < 600 && rig.Site.currentStep == 0; i++) rig.World.Frames(1);
        // The player leaves during the cut scene and returns once the collider wait is over, which
        // keeps the second payment apart from the first growth. The first step uses 10 wood,
        // leaving 20 wood and 10 stone for the second.
        rig.StepOff();
        rig.World.Seconds(BubbleNexus.CutSceneDelay + BubbleNexus.GrowTime + BubbleNexus.ColliderOffTime + 0.2f);
        rig.StepOnSite();
        for (int i = 0; i < 600 && rig.Site.currentStep == 1; i++) rig.World.Frames(1);
        // Shows that the loop ended because the step advanced and not because its 600 frames ran
        // out.
        Assert.Equal(2, rig.Site.currentStep);

        rig.World.Seconds(BubbleNexus.CutSceneDelay + 0.05f);
        Assert.InRange(rig.Dome.groundMaterial.GetFloat(BubbleNexus.CircleMaskProperty), 8f, 8.6f);
        rig.World.Seconds(BubbleNexus.GrowTime + 0.1f);
        Assert.Equal(11f, rig.Dome.groundMaterial.GetFloat(BubbleNexus.CircleMaskProperty), 3);
        Assert.Equal(2.2f, rig.Dome.bubble.transform.localScale.x, 3);
        Assert.Equal(2, SaveManager.LoadInt(ConstructionRig.DomeUid));
    }

    [Fact]
    public void A_second_dome_removes_its_own_component_and_the_first_stays_the_singleton()
    {
        using var rig = ConstructionRig.Tutorial();
        var second = rig.World.Build(() =>
        {
            var nexus = new GameObject("Dome 2").AddComponent<BubbleNexus>();
            // The second dome gets the same ground material and site as the first, so a duplicate
            // that went on working would act on shared objects. It must drop only its component,
            // keep its game object and report no progression event.
            nexus.groundMaterial = rig.Dome.groundMaterial;
            nexus.materialTaker = rig.Site;
            return nexus;
        });
        rig.World.Frames(2);

        Assert.Same(rig.Dome, BubbleNexus.instance);
        Assert.True(second.IsDestroyed);
        Assert.False(second.gameObject.IsDestroyed);
        Assert.Equal(1, UpgradeEvents);
    }
}
