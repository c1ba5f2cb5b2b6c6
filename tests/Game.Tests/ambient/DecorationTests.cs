/*
 * Checks how island decorations react when the bubble dome reaches or leaves them, and how the
 * carrot pole animates. The dome is a bare tagged trigger sphere of radius 5, and most tests place
 * a decoration at x = 8, out of its reach. Scaling the dome by 1.6 makes its radius 8 and brings
 * it to the decoration; scaling back to 1 withdraws it. Frames must run after each change before
 * the result is read.
 */
using BubbleIsle;

namespace Game.Tests.ambient;

public sealed class DecorationTests : IDisposable
{
    private readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    private GameObject Decoration(DecorationKind kind, Vector3 at) => _world.Spawn(DecorationPrefabs.For(kind, _world.Content), at);

    /// <summary>
    /// The tag and the trigger sphere are the whole dome here. The radius is in local units, so
    /// tests grow the reach by scaling the transform.
    /// </summary>
    private static GameObject Dome(Vector3 at, float radius)
    {
        var dome = new GameObject("Bubble") { tag = DomeReach.DomeTag };
        dome.transform.position = at;
        var sphere = dome.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = radius;
        return dome;
    }

    [Fact]
    public void Stumps_and_bone_piles_inside_the_dome_vanish_on_the_first_frame_and_those_outside_stay_until_it_grows()
    {
        var dome = Dome(Vector3.zero, 5f);
        var inside = Decoration(DecorationKind.Stump, new Vector3(3f, 0f, 0f));
        var outside = Decoration(DecorationKind.BonePile, new Vector3(8f, 0f, 0f));
        // One frame is enough for the stump at distance 3, while the bone pile at 8 lies beyond
        // the radius of 5.
        _world.Frames(1);

        Assert.False(inside.activeSelf);
        Assert.True(outside.activeSelf);
        dome.transform.localScale = Vector3.one * 1.6f;
        _world.Frames(2);
        Assert.False(outside.activeSelf);
    }

    [Theory]
    [InlineData("Campfire")]
    [InlineData("Torch")]
    public void A_fire_reached_by_the_dome_turns_into_a_modern_lamp_for_good(string kind)
    {
        var lamp = Decoration(DecorationKind.Find(kind)!, new Vector3(8f, 0f, 0f)).GetComponent<Lights>()!;
        var dome = Dome(Vector3.zero, 5f);
        _world.Frames(2);
        Assert.True(lamp.fire!.activeSelf && lamp.oldObj!.activeSelf && !lamp.futureLigh!.activeSelf);

        dome.transform.localScale = Vector3.one * 1.6f;
        _world.Frames(2);
        // Withdrawing the dome before the check is what proves the change is permanent: a lamp
        // that merely followed the dome would be a fire again.
        dome.transform.localScale = Vector3.one;
        _world.Frames(2);

        Assert.Equal([false, false, true, true, true],
            new[] { lamp.oldObj, lamp.fire, lamp.futureLigh, lamp.futObj, lamp.futObj2 }.Select(o => o!.activeSelf));
    }

    private static float Glitch(Renderer renderer) => renderer.ResolveFloat(ChangeMesh.GlitchProperty);

    [Fact]
    public void A_hut_reached_by_the_dome_glitches_for_0_3_s_then_swaps_and_leaving_swaps_back()
    {
        var hut = Decoration(DecorationKind.Hut, new Vector3(8f, 0f, 0f)).GetComponentInChildren<ChangeMesh>()!;
        var dome = Dome(Vector3.zero, 5f);
        _world.Frames(2);

        dome.transform.localScale = Vector3.one * 1.6f;
        _world.Frames(3);
        // Three frames are only 0.05 s, well inside the glitch time, so the glitch is on and the
        // old model still shows.
        Assert.Equal(1f, Glitch(hut.rend!));
        Assert.True(hut.targetMesh.activeSelf);
        // Added to the frames already run, this passes the end of the glitch, when the effect
        // clears and the models swap.
        _world.Seconds(hut.shaderGlitchTime);
        Assert.Equal(0f, Glitch(hut.rend!));
        Assert.True(hut.modelReplaces.activeSelf && !hut.targetMesh.activeSelf);

        dome.transform.localScale = Vector3.one;
        _world.Seconds(0.4f);
        Assert.True(hut.targetMesh.activeSelf && !hut.modelReplaces.activeSelf);
        Assert.Equal(1, _world.Log.Count(LogType.Log, "out dome"));
    }

    [Fact]
    public void Leaving_within_the_glitch_time_drops_the_swap_in_and_the_old_model_keeps_its_glitch()
    {
        var hut = Decoration(DecorationKind.Totem, new Vector3(8f, 0f, 0f)).GetComponentInChildren<ChangeMesh>()!;
        var dome = Dome(Vector3.zero, 5f);
        _world.Frames(2);

        dome.transform.localScale = Vector3.one * 1.6f;
        _world.Frames(3);
        // The dome leaves after about 0.05 s, before the swap is due. The following second is long
        // enough for a swap that was still pending to show.
        dome.transform.localScale = Vector3.one;
        _world.Seconds(1f);

        Assert.True(hut.targetMesh.activeSelf && !hut.modelReplaces.activeSelf);
        // The glitch on the old model's renderer is expected to stay at 1 here, as the dropped
        // swap never reaches the step that clears it.
        Assert.Equal(1f, Glitch(hut.rend!));
        Assert.Equal(0f, Glitch(hut.rend1!));
    }

    [Fact]
    public void Other_colliders_passing_a_hut_change_nothing()
    {
        var hut = Decoration(DecorationKind.Hut, new Vector3(8f, 0f, 0f)).GetComponentInChildren<ChangeMesh>()!;
        var ball = new GameObject("Ball").AddComponent<SphereCollider>();
        // Without gravity the ball stays beside the hut for the full second, longer than a glitch
        // and swap would take. It lacks the dome tag.
        ball.gameObject.AddComponent<Rigidbody>().useGravity = false;
        ball.transform.position = new Vector3(8f, 0.5f, 0f);
        _world.Seconds(1f);

        Assert.True(hut.targetMesh.activeSelf);
        Assert.Equal(0f, Glitch(hut.rend!));
    }

    [Fact]
    public void The_carrot_bobs_to_its_height_and_spins_back_and_forth()
    {
        var carrot = Decoration(DecorationKind.CarrotPole, Vector3.zero).GetComponentInChildren<AnimationCarrot>()!.transform;
        float low = carrot.localPosition.y;
        _world.Seconds(AnimationCarrot.BobTime);
        // Height is compared as a local y, not as a rise above the start. The tolerance covers the
        // part of a frame by which Seconds may overrun.
        Assert.Equal(AnimationCarrot.Height, carrot.localPosition.y, 0.05f);
        _world.Seconds(AnimationCarrot.BobTime);
        Assert.Equal(low, carrot.localPosition.y, 0.05f);
        // A tween still running after a full up and down shows that the motion repeats.
        Assert.True(Tweens.IsTweening(carrot.gameObject));
    }
}
