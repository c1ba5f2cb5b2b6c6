/*
 * Checks conversion between Euler angles and quaternions, and the rotations built from directions,
 * by properties that must hold and not by stored quaternions. Fixed grids of angles cover the
 * awkward poses, and seeded random inputs cover the general case while repeating exactly from run
 * to run. Rotations are compared through MathAssert.SameRotation or by turning a vector, since q
 * and −q differ in numbers but not in effect.
 */
namespace Engine.Tests;

public class QuaternionExtensionsTests
{
    /// <summary>
    /// Pitches of ±90° lock yaw and roll together, and ±89.9° sits right beside that. 135° and 180°
    /// lie outside the range that Euler extraction gives back, so there only the rotation can
    /// match, not the angles.
    /// </summary>
    static readonly float[] Pitches = [-90f, -89.9f, -45f, 0f, 30f, 89.9f, 90f, 135f, 180f, 270f];
    static readonly float[] Yaws = [0f, 45f, 179f, -120f, 359.5f];
    static readonly float[] Rolls = [0f, 10f, -90f, 200f];

    [Fact]
    public void Euler_of_eulerAngles_gives_the_rotation_back_including_gimbal_lock()
    {
        foreach (var x in Pitches)
        foreach (var y in Yaws)
        foreach (var z in Rolls)
        {
            var q = Quaternion.Euler(x, y, z);
            var e = q.eulerAngles;
            foreach (var angle in new[] { e.x, e.y, e.z })
                Assert.True(angle >= 0f && angle < 360f, $"({x}, {y}, {z}) gave {e.ToString("F4")}");
            // The float next below 1 already reads as about 0.04° in SameRotation, so 0.05 leaves
            // room for one such step of rounding.
            MathAssert.SameRotation(q, Quaternion.Euler(e), 0.05f);
        }
    }

    /// <summary>
    /// Canonical here means each angle in 0 to 360 and pitch within 90° of level: 350° counts,
    /// being −10°.
    /// </summary>
    [Theory]
    [InlineData(30f, 40f, 50f)]
    [InlineData(350f, 10f, 359f)]
    [InlineData(0f, 270f, 0f)]
    public void eulerAngles_returns_the_angles_it_was_built_from_when_they_are_canonical(float x, float y, float z)
    {
        var e = Quaternion.Euler(x, y, z).eulerAngles;
        MathAssert.Near(new Vector3(x, y, z), e, 1e-2f);
    }

    [Fact]
    public void Euler_matches_yaw_pitch_roll_in_radians()
    {
        // The arguments are yaw, pitch, roll, while Euler takes pitch, yaw, roll as x, y, z, so
        // the first two swap places in the next line.
        var expected = Quaternion.CreateFromYawPitchRoll(0.3f, -1.1f, 2.0f);
        MathAssert.SameRotation(expected, Quaternion.Euler(-1.1f * Mathf.Rad2Deg, 0.3f * Mathf.Rad2Deg, 2.0f * Mathf.Rad2Deg));
    }

    [Fact]
    public void Rotating_a_vector_agrees_with_System_Numerics_and_with_composition()
    {
        var rng = new System.Random(7);
        for (var i = 0; i < 200; i++)
        {
            var q = Quaternion.Euler(Next(rng) * 360f, Next(rng) * 360f, Next(rng) * 360f);
            var p = Quaternion.Euler(Next(rng) * 360f, Next(rng) * 360f, Next(rng) * 360f);
            var v = new Vector3(Next(rng) * 10f, Next(rng) * 10f, Next(rng) * 10f);
            MathAssert.Near(System.Numerics.Vector3.Transform(v, q), q * v, 1e-3f);
            // In q * p the right-hand rotation acts first, as in the nested form.
            MathAssert.Near(q * (p * v), (q * p) * v, 1e-3f);
        }
    }

    [Fact]
    public void LookRotation_looks_along_forward_and_keeps_up_on_the_up_side()
    {
        var rng = new System.Random(11);
        for (var i = 0; i < 200; i++)
        {
            var forward = new Vector3(Next(rng), Next(rng), Next(rng));
            // A near-zero forward has no direction, and a near-vertical one leaves no definite
            // side for up, so the checks below would not apply.
            if (forward.sqrMagnitude < 1e-4f || Vector3.Cross(forward.normalized, Vector3.up).sqrMagnitude < 1e-4f) continue;
            var q = Quaternion.LookRotation(forward);
            MathAssert.Near(forward.normalized, q * Vector3.forward, 1e-4f);
            var up = q * Vector3.up;
            Assert.True(up.y > 0f);
            // The cross product points to the side, so an up at right angles to it has no roll.
            MathAssert.Near(0f, Vector3.Dot(up, Vector3.Cross(Vector3.up, forward)), 1e-4f);
        }
    }

    [Fact]
    public void FromToRotation_turns_any_direction_onto_any_other()
    {
        var rng = new System.Random(3);
        for (var i = 0; i < 200; i++)
        {
            var from = new Vector3(Next(rng), Next(rng), Next(rng));
            // One pair in ten is exactly opposite, where the cross product is zero and gives no
            // axis to turn about.
            var to = i % 10 == 0 ? -from : new Vector3(Next(rng), Next(rng), Next(rng));
            MathAssert.Near(to.normalized, Quaternion.FromToRotation(from, to) * from.normalized, 1e-3f);
        }
    }

    [Fact]
    public void RotateTowards_reaches_the_target_in_whole_steps_and_never_overshoots()
    {
        var from = Quaternion.Euler(10, 20, 30);
        var to = Quaternion.Euler(-40, 200, 5);
        var total = Quaternion.Angle(from, to);
        var q = from;
        // An angle between rotations is at most 180°, so 18 steps of 10° suffice. The bound of 100
        // only ends the loop if the target is not reached.
        for (var step = 1; step <= 100 && Quaternion.Angle(q, to) > 0f; step++)
        {
            q = Quaternion.RotateTowards(q, to, 10f);
            // Compares against the starting angle, so errors that build up over the steps count
            // too; the last, partial step must land on 0.
            MathAssert.Near(MathF.Max(0f, total - 10f * step), Quaternion.Angle(q, to), 0.05f);
        }
        MathAssert.SameRotation(to, q);
    }

    /// <summary>
    /// Spreads the draw over −1 to 1, so components take both signs.
    /// </summary>
    static float Next(System.Random rng) => (float)(rng.NextDouble() * 2.0 - 1.0);
}
