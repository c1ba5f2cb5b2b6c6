using BubbleIsle;
using Game.Tests.construction;
using Varne.Saver;

namespace Game.Tests.feedback;

public sealed class FeedbackSteadyFrameTests : IDisposable
{
    private readonly ConstructionRig _rig = ConstructionRig.Tutorial();

    public void Dispose() => _rig.Dispose();

    // Everything of the feedback layer at work at once: a tag over a rock the axe cannot take, the arrow
    // past the tutorial, a banner on screen, and the layout placing the site's panel and a "+1" text.
    [Fact]
    public void The_feedback_layer_at_work_allocates_nothing_once_warm()
    {
        var world = _rig.World;
        var cameras = world.Build(() => CameraRigPrefab.Build(_rig.Player.transform, Vector3.zero));
        _rig.Player.GetComponent<PlayerBindings>()!.cameraManager = cameras;
        var banners = world.Build(() => FeedbackPrefab.Build().GetComponentInChildren<FeedbackBanners>()!);
        SaveManager.SaveInt(LevelManager.LvlActualKey, 1, "");
        // Out beyond the dome, where rocks stay rocks.
        var spot = new Vector3(0f, 0f, -14f);
        _rig.Player.rb.position = _rig.Player.transform.position = spot;
        GameScene.Farmable(world, FarmableKind.Rock, spot + new Vector3(1.5f, 0f, 1f));
        _rig.Give("Wood", 3);
        world.Seconds(1f);
        var marker = Object.FindObjectOfType<ToolNeedMarker>()!;
        Assert.NotNull(marker.target);

        for (int i = 0; i < 50; i++) banners.Show("Axe level 2!", null);
        MaterialManager.instance!.GenerateFarmText(1, null, _rig.Player.transform);
        AllocationCheck.AssertNone(60, _ => world.Frames(1));
    }
}
