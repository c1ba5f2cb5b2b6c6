/*
 * Checks that events in a running world reach the screen as banners with the right words, order
 * and icon. The constructor builds the banner prefab into the tutorial rig's world; each test then
 * causes an event and either watches the banners over some seconds or looks at the queue's current
 * one.
 */
using BubbleIsle;
using Game.Tests.construction;
using static BubbleIsle.InteractionManager;

namespace Game.Tests.feedback;

public sealed class FeedbackBannersTests : IDisposable
{
    private readonly ConstructionRig _rig = ConstructionRig.Tutorial();
    private readonly FeedbackBanners _banners;

    public FeedbackBannersTests()
    {
        _banners = _rig.World.Build(() => FeedbackPrefab.Build().GetComponentInChildren<FeedbackBanners>()!);
        _rig.World.Frames(1);
    }

    public void Dispose() => _rig.Dispose();

    // Every banner that reaches the screen, in order, over the given time.
    private List<string> Watch(float seconds) => BannerWatch.Shown(_banners, _rig.World, seconds);

    [Fact]
    public void The_dome_s_first_step_shows_its_stage_then_the_pickaxe_one_at_a_time_and_fully_visible()
    {
        // The ten wood must be in the inventory before the player steps on the site, as they pay
        // for the step.
        MaterialManager.instance!.Modify(_rig.World.Content.Material("Wood"), 10, false, null, false);
        _rig.StepOnSite();
        var shown = Watch(10f);

        // The next step asks stone, which the player has never held: where it comes from follows.
        Assert.Equal(["The dome grows! Stage 1", "Pickaxe unlocked!", "Stone: mine rocks with the pickaxe"], shown);
        Assert.Null(_banners.queue.Current);
        Assert.Equal(0f, _banners.group.alpha);
    }

    [Fact]
    public void A_tool_s_new_level_shows_a_banner_and_an_unlock_that_changes_nothing_shows_none()
    {
        var tools = _rig.Player.toolManager!;
        tools.UnlockTool(InteractionType.Chop);
        // The axe is already unlocked here, so unlocking it again must queue nothing.
        Assert.Null(_banners.queue.Current);

        tools.UpgradeTool(InteractionType.Chop, 2);
        // Half a second at 60 frames a second: long enough for the banner to have faded in fully,
        // short enough for it to be still showing.
        _rig.World.Frames(30);
        Assert.Equal("Axe level 2!", _banners.queue.Current!.Value.text);
        Assert.Equal(1f, _banners.group.alpha);
        Assert.Same(tools.GetInventoryTool(InteractionType.Chop)!.GetCurrentTool().icon, _banners.icon.sprite);
    }

    [Fact]
    public void News_from_the_platform_shows_as_a_banner_once()
    {
        Runtime.Current.Announcements.Post("Screenshot saved");
        // Watches for two show times, so a second showing of the same news would have time to
        // appear. The count of zero below shows that the post was taken out of the list.
        var shown = Watch(BannerQueue.DefaultShowTime * 2f);

        Assert.Equal(["Screenshot saved"], shown);
        Assert.Equal(0, Runtime.Current.Announcements.Count);
    }
}
