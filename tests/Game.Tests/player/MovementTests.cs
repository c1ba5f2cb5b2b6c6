/*
 * Tests walking from raw input to the moving body. Mouse, keys or gamepad set the movement intent,
 * physics steps push and clamp the body, and the tests read its path, heading, velocity and
 * walking flag. PlayerRig supplies the scene and the clock. Where single physics steps matter, a
 * VelocityProbe is added through the rig's configure callback and records the velocity in each of
 * them.
 */
using BubbleIsle;
using Varne.Tools;

namespace Game.Tests.player;

public sealed class MovementTests
{
    public enum Stick { MouseDragUp, KeyD, KeysDownRight, GamepadLeft, ArrowDown }

    [Theory]
    [InlineData(Stick.MouseDragUp, 0f, 1f)]
    [InlineData(Stick.KeyD, 1f, 0f)]
    [InlineData(Stick.KeysDownRight, 1f, -1f)]
    [InlineData(Stick.GamepadLeft, -1f, 0f)]
    [InlineData(Stick.ArrowDown, 0f, -1f)]
    public void A_scripted_stick_walks_the_player_ten_units_its_way_and_turns_it_there(Stick stick, float x, float z)
    {
        using var rig = new PlayerRig();
        var start = rig.Player.transform.position;
        Hold(rig, stick);

        // The distance is measured flat, so settling or falling does not count as walking. If ten
        // units are not reached within 4 seconds, RunUntil returns false and the test fails here.
        Assert.True(rig.RunUntil(() => rig.Flat(rig.Player.transform.position - start).magnitude >= 10f, 4f));
        var walked = rig.Flat(rig.Player.transform.position - start);
        var expected = new Vector3(x, 0f, z).normalized;
        Assert.True(Vector3.Angle(walked, expected) < 2f, $"walked {walked}");
        Assert.True(Vector3.Angle(rig.Player.transform.forward, expected) < 2f, $"facing {rig.Player.transform.forward}");
        Assert.True(rig.Player.walking);
        Assert.True(rig.Player.anim!.GetBool("Walk"));
        Assert.Equal(0f, rig.Player.transform.eulerAngles.x, 3);
    }

    private static void Hold(PlayerRig rig, Stick stick)
    {
        var input = rig.Input;
        switch (stick)
        {
            case Stick.MouseDragUp:
                // The press needs a frame of its own to set the point the drag starts from. If the
                // pointer moved in the same frame, there would be no 60-pixel drag upward to read.
                input.mousePosition = new Vector3(270f, 200f, 0f);
                input.SetMouseButton(0, true);
                rig.Runtime.Tick(PlayerRig.Frame);
                input.mousePosition = new Vector3(270f, 260f, 0f);
                break;
            case Stick.KeyD: input.SetKey(KeyCode.D, true); break;
            case Stick.KeysDownRight:
                // One letter key and one arrow key are mixed on purpose: both sets must add up to
                // a single direction.
                input.SetKey(KeyCode.S, true);
                input.SetKey(KeyCode.RightArrow, true);
                break;
            // The 0.05 upward is about 4.8 degrees off straight left, more than the 2 degrees the
            // test allows, so it must not show in the walk.
            case Stick.GamepadLeft: input.gamepadLeftStick = new Vector2(-0.6f, 0.05f); break;
            case Stick.ArrowDown: input.SetKey(KeyCode.DownArrow, true); break;
        }
    }

    [Fact]
    public void Each_horizontal_axis_is_clamped_on_its_own_so_a_diagonal_reaches_root_two_times_top_speed()
    {
        // The callback runs inside the rig's constructor, so the probe is assigned before the next
        // statement uses it.
        VelocityProbe probe = null!;
        using var rig = new PlayerRig(parts => probe = VelocityProbe.On(parts.player));
        rig.Input.SetKey(KeyCode.S, true);
        rig.Input.SetKey(KeyCode.A, true);
        rig.Run(1.5f);

        float top = rig.Player.movement.maxSpeed;
        Assert.Equal(-top, probe.Clamped.x, 3);
        Assert.Equal(-top, probe.Clamped.z, 3);
        // With both axes at -top the flat speed is 1.414 times top. Clamping the vector's length
        // instead would bring each axis down to about 0.707 of top and fail the checks above.
        Assert.Equal(top * MathF.Sqrt(2f), rig.Flat(probe.Clamped).magnitude, 3);
        // The 1e-4 leaves room for float rounding in the recorded steps.
        Assert.All(probe.Seen, v => Assert.True(MathF.Abs(v.x) <= top + 1e-4f && MathF.Abs(v.z) <= top + 1e-4f));
    }

    [Fact]
    public void After_a_release_the_player_stops_pushing_and_keeps_its_heading()
    {
        using var rig = new PlayerRig();
        rig.Input.SetKey(KeyCode.D, true);
        rig.Run(1f);
        rig.Input.SetKey(KeyCode.D, false);
        // Three frames let the release reach the intent before the heading is noted; any turn
        // after that counts as a failure.
        rig.Run(0.05f);
        var heading = rig.Player.transform.rotation;
        Assert.Equal(Vector2.zero, rig.Player.movement.intent.direction);

        rig.Run(1.5f);
        Assert.True(rig.Flat(rig.Body.velocity).magnitude < 0.05f, $"still moving at {rig.Body.velocity}");
        Assert.False(rig.Player.walking);
        Assert.False(rig.Player.anim!.GetBool("Walk"));
        Assert.True(Quaternion.Angle(heading, rig.Player.transform.rotation) < 0.01f);
    }

    [Fact]
    public void Switching_control_off_holds_the_body_still_even_in_the_air_and_on_again_waits_for_the_stick()
    {
        VelocityProbe probe = null!;
        using var rig = new PlayerRig(parts => probe = VelocityProbe.On(parts.player));
        var input = rig.Input;
        input.mousePosition = new Vector3(270f, 200f, 0f);
        input.SetMouseButton(0, true);
        rig.Run(0.1f);
        input.mousePosition = new Vector3(330f, 200f, 0f);
        rig.Run(0.5f);
        // Lifted 3 units, the body would gain downward speed from gravity, so a hold that stopped
        // the horizontal axes alone would be caught.
        rig.Body.position += new Vector3(0f, 3f, 0f);
        rig.Run(0.1f);

        rig.Parts.game.TogglePlayerControl(false);
        Assert.Equal(Vector2.zero, rig.Player.movement.intent.direction);
        Assert.False(rig.Parts.joypads.gameObject.activeSelf);
        Assert.False(rig.Parts.joypads.touchJoypads[0].active);
        // The probe has been recording since the start, so the earlier moving steps are thrown
        // away. The run that follows must contain physics steps, because Assert.All passes on an
        // empty list.
        probe.Seen.Clear();
        rig.Run(0.3f);
        Assert.All(probe.Seen, v => Assert.Equal(Vector3.zero, v));

        rig.Parts.game.TogglePlayerControl(true);
        var at = rig.Player.transform.position;
        // The mouse button has stayed down and the pointer off its starting point throughout. The
        // old drag must still not resume when control returns.
        rig.Run(0.5f);
        Assert.Equal(Vector2.zero, rig.Player.movement.intent.direction);
        Assert.True(rig.Flat(rig.Player.transform.position - at).magnitude < 0.01f);
    }

    [Fact]
    public void A_kinematic_body_is_neither_pushed_nor_turned_nor_animated()
    {
        using var rig = new PlayerRig();
        rig.Body.isKinematic = true;
        // The pose is compared exactly, without tolerance, so even a tiny push or turn fails.
        var pose = (rig.Player.transform.position, rig.Player.transform.rotation);
        rig.Input.SetKey(KeyCode.A, true);
        rig.Run(0.5f);

        Assert.Equal(pose, (rig.Player.transform.position, rig.Player.transform.rotation));
        Assert.Equal(Vector3.zero, rig.Body.velocity);
        Assert.False(rig.Player.anim!.GetBool("Walk"));
    }

    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.51f, true)]
    public void Walking_means_faster_than_half_a_unit_a_second(float speed, bool walking)
    {
        using var rig = new PlayerRig();
        // Without gravity and clear of the ground, nothing but the given velocity acts on the
        // body. At exactly 0.5 the player is not walking yet, so the comparison is strict.
        rig.Body.useGravity = false;
        rig.Body.position += new Vector3(0f, 2f, 0f);
        rig.Body.velocity = new Vector3(0f, 0f, speed);
        // Shorter than a physics step: only the frame's Update runs.
        rig.Runtime.Tick(0.001f);
        Assert.Equal(walking, rig.Player.walking);
    }

    [Fact]
    public void Walking_with_the_stick_held_allocates_nothing_in_the_steady_state()
    {
        using var rig = new PlayerRig();
        var input = rig.Input;
        input.mousePosition = new Vector3(270f, 200f, 0f);
        input.SetMouseButton(0, true);
        rig.Run(0.1f);
        input.mousePosition = new Vector3(320f, 200f, 0f);
        // A full second brings the player up to speed, so one-time allocations from starting to
        // walk fall outside the measured frames.
        rig.Run(1f);

        AllocationCheck.AssertNone(30, _ => rig.Runtime.Tick(PlayerRig.Frame));
        Assert.True(rig.Player.walking);
    }

    /// <summary>Reads the body's velocity in each physics step, right after Movement has clamped it.</summary>
    private sealed class VelocityProbe : CachedReferences
    {
        public Rigidbody Body = null!;
        public readonly List<Vector3> Seen = [];
        /// <summary>
        /// Returns the latest step's velocity, and throws if no physics step has run since the list
        /// was created or cleared.
        /// </summary>
        public Vector3 Clamped => Seen[^1];

        public static VelocityProbe On(Player player)
        {
            // The probe sits on an object of its own and reads the body through a reference, so
            // the player must already be built when On is called.
            var probe = new GameObject("Probe").AddComponent<VelocityProbe>();
            probe.Body = player.rb;
            return probe;
        }

        protected override void FixedUpdate() => Seen.Add(Body.velocity);
    }
}
