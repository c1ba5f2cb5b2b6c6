/*
 * Runs a table of named calculations and compares each with a known result. The small factories V,
 * N and B turn vector, number and bool cases into one shape, a function giving a float array plus
 * the expected array, so a single theory can check them. Names hands the table's keys to xUnit,
 * which calls Known_value once per key; that looks the case up, runs its function and compares
 * element by element. To add a convention, add a table entry under a new name.
 */
namespace Engine.Tests;

/// <summary>The maths conventions the game relies on, as one table of known results.</summary>
public class MathConventionsTests
{
    /// <summary>
    /// Actual is a function so that the calculation runs inside its own test. If it throws, that
    /// one case fails, whereas an exception while the static table is being built would fail the
    /// whole class. Expected is a plain array, worked out when the table is built.
    /// </summary>
    readonly record struct Case(Func<float[]> Actual, float[] Expected, float Tolerance = 1e-4f);

    /// <summary>
    /// Takes several values when one case checks more than one result, as the SmoothDamp overshoot
    /// case does with position and velocity: F(x, v) against F(10f, 0f).
    /// </summary>
    static float[] F(params float[] values) => values;
    static float[] F(Vector3 v) => [v.x, v.y, v.z];
    /// <summary>
    /// A bool becomes 1 or 0, so a wrong answer is off by 1, far beyond the tolerance of 1e-4.
    /// </summary>
    static float[] F(bool b) => [b ? 1f : 0f];
    /// <summary>
    /// Only the actual side is deferred. The expected vector is evaluated while the table is built,
    /// even where it is itself computed, as in the case where RotateTowards stops at the target.
    /// </summary>
    static Case V(Func<Vector3> actual, Vector3 expected) => new(() => F(actual()), F(expected));
    /// <summary>
    /// The one factory that takes a tolerance; V and B keep the record's 1e-4. Angle cases pass a
    /// wider one, such as 1e-3 or 0.01 degrees, since an arc cosine magnifies rounding. Integer
    /// results widen to float in the lambda, so the rounding cases fit here too.
    /// </summary>
    static Case N(Func<float> actual, float expected, float tolerance = 1e-4f) => new(() => F(actual()), F(expected), tolerance);
    static Case B(Func<bool> actual, bool expected) => new(() => F(actual()), F(expected));

    // Hand-computed: smoothTime 1, dt 0.1 → ω = 2, decay = 1 / (1 + 0.2 + 0.48·0.04 + 0.235·0.008).
    const float Decay = 0.818947161f;

    /// <summary>
    /// Sine and cosine of 45°, the components of a unit vector halfway between two axes. Static
    /// initialisers run in textual order and the table reads this value while it is being built, so
    /// it must stay above Cases; below it, the expected vectors would hold 0.
    /// </summary>
    static readonly float Sin45 = MathF.Sqrt(0.5f);
    /// <summary>
    /// These two lengths sit just either side of 1e-5, the distance at which the vector == operator
    /// changes its answer. They are kept close to the limit so that even a small change to the
    /// operator's threshold flips one of the cases. Equals must still tell the inner one from zero.
    /// </summary>
    static readonly float TinyInside = 9.99e-6f;   // squared 9.98e-11: equal
    static readonly float TinyOutside = 1.0001e-5f; // squared 1.0002e-10: different

    /// <summary>
    /// Entries are set through the indexer, so a repeated name silently replaces the earlier case
    /// instead of throwing: keep names unique. The SmoothDamp numbers come from one step. From 0 to
    /// 10 the offset is −10 and ω·offset·dt is −2, giving 10 − 12·Decay ≈ 0.173 and a velocity of
    /// 4·Decay ≈ 3.276. A maxSpeed of 2 limits the offset to −2, giving 2 − 2.4·Decay. From 350° to
    /// 10° the target is unwrapped to 370°, giving 370 − 24·Decay. In the overshoot case the raw
    /// step lands near 14.08, so position becomes 10 and velocity 0.
    /// </summary>
    static readonly Dictionary<string, Case> Cases = new()
    {
        // Euler angles: degrees, applied about Z, then X, then Y.
        ["Euler(0,90,0) turns forward to right"] = V(() => Quaternion.Euler(0, 90, 0) * Vector3.forward, Vector3.right),
        ["Euler(90,0,0) turns forward to down"] = V(() => Quaternion.Euler(90, 0, 0) * Vector3.forward, Vector3.down),
        ["Euler(0,0,90) turns right to up"] = V(() => Quaternion.Euler(0, 0, 90) * Vector3.right, Vector3.up),
        ["Euler(0,90,90): Z before Y"] = V(() => Quaternion.Euler(0, 90, 90) * Vector3.right, Vector3.up),
        ["Euler(90,0,90): Z before X"] = V(() => Quaternion.Euler(90, 0, 90) * Vector3.right, Vector3.forward),
        ["Euler(90,90,0): X before Y"] = V(() => Quaternion.Euler(90, 90, 0) * Vector3.up, Vector3.right),
        ["AngleAxis(90, up) turns forward to right"] = V(() => Quaternion.AngleAxis(90, Vector3.up) * Vector3.forward, Vector3.right),
        ["AngleAxis with a zero axis is identity"] = V(() => Quaternion.AngleAxis(90, Vector3.zero) * Vector3.forward, Vector3.forward),

        // LookRotation in a left-handed world: +Z is looked along, +Y kept up, +X on the right.
        ["LookRotation(right) looks right"] = V(() => Quaternion.LookRotation(Vector3.right) * Vector3.forward, Vector3.right),
        ["LookRotation(right) keeps up"] = V(() => Quaternion.LookRotation(Vector3.right) * Vector3.up, Vector3.up),
        ["LookRotation(right) has back on its right"] = V(() => Quaternion.LookRotation(Vector3.right) * Vector3.right, Vector3.back),
        ["LookRotation(0,1,1) looks along it"] = V(() => Quaternion.LookRotation(new Vector3(0, 1, 1)) * Vector3.forward, new Vector3(0, Sin45, Sin45)),
        ["LookRotation(forward, right) rolls up to right"] = V(() => Quaternion.LookRotation(Vector3.forward, Vector3.right) * Vector3.up, Vector3.right),
        ["LookRotation(up) with up parallel still looks up"] = V(() => Quaternion.LookRotation(Vector3.up) * Vector3.forward, Vector3.up),
        ["LookRotation(zero) is identity"] = V(() => Quaternion.LookRotation(Vector3.zero) * Vector3.right, Vector3.right),
        ["FromToRotation(forward, right)"] = V(() => Quaternion.FromToRotation(Vector3.forward, Vector3.right) * Vector3.forward, Vector3.right),
        ["FromToRotation(forward, back)"] = V(() => Quaternion.FromToRotation(Vector3.forward, Vector3.back) * Vector3.forward, Vector3.back),

        // Interpolating rotations.
        ["Slerp halfway to a quarter turn is an eighth"] = V(() => Quaternion.Slerp(Quaternion.identity, Quaternion.Euler(0, 90, 0), 0.5f) * Vector3.forward, new Vector3(Sin45, 0, Sin45)),
        ["SlerpUnclamped(2) goes on to a half turn"] = V(() => Quaternion.SlerpUnclamped(Quaternion.identity, Quaternion.Euler(0, 90, 0), 2f) * Vector3.forward, Vector3.back),
        ["Slerp takes the short way round"] = V(() => Quaternion.Slerp(Quaternion.Euler(0, 170, 0), Quaternion.Euler(0, -170, 0), 0.5f) * Vector3.forward, Vector3.back),
        ["RotateTowards caps the step at 30°"] = V(() => Quaternion.RotateTowards(Quaternion.identity, Quaternion.Euler(0, 90, 0), 30) * Vector3.forward, new Vector3(0.5f, 0, MathF.Sqrt(0.75f))),
        ["RotateTowards stops at the target"] = V(() => Quaternion.RotateTowards(Quaternion.identity, Quaternion.Euler(0, 20, 0), 30) * Vector3.forward, Quaternion.Euler(0, 20, 0) * Vector3.forward),
        ["Quaternion.Angle of a quarter turn"] = N(() => Quaternion.Angle(Quaternion.identity, Quaternion.Euler(0, 90, 0)), 90f, 0.01f),
        ["Quaternion.Angle ignores the sign of q"] = N(() => Quaternion.Angle(Quaternion.Euler(10, 20, 30), -Quaternion.Euler(10, 20, 30)), 0f),
        ["Vector3.RotateTowards caps the angle"] = V(() => Vector3.RotateTowards(Vector3.forward, Vector3.right * 3f, MathF.PI / 4f, 1f), new Vector3(Sin45, 0, Sin45) * 2f),

        // Angles between vectors.
        ["Angle(forward, right) is 90"] = N(() => Vector3.Angle(Vector3.forward, Vector3.right), 90f, 1e-3f),
        ["SignedAngle forward→right about up is +90"] = N(() => Vector3.SignedAngle(Vector3.forward, Vector3.right, Vector3.up), 90f, 1e-3f),
        ["SignedAngle forward→left about up is −90"] = N(() => Vector3.SignedAngle(Vector3.forward, Vector3.left, Vector3.up), -90f, 1e-3f),
        ["Vector2.SignedAngle right→up is +90"] = N(() => Vector2.SignedAngle(Vector2.right, Vector2.up), 90f, 1e-3f),

        // SmoothDamp: the critically damped step, speed cap and overshoot guard.
        ["SmoothDamp step value"] = N(() => { var v = 0f; return Mathf.SmoothDamp(0, 10, ref v, 1, Mathf.Infinity, 0.1f); }, 10f - 12f * Decay),
        ["SmoothDamp step velocity"] = N(() => { var v = 0f; Mathf.SmoothDamp(0, 10, ref v, 1, Mathf.Infinity, 0.1f); return v; }, 4f * Decay),
        ["SmoothDamp capped by maxSpeed"] = N(() => { var v = 0f; return Mathf.SmoothDamp(0, 10, ref v, 1, 2, 0.1f); }, 2f - 2.4f * Decay),
        ["SmoothDamp never passes the target"] = new(() => { var v = 50f; var x = Mathf.SmoothDamp(9.99f, 10, ref v, 1, Mathf.Infinity, 0.1f); return F(x, v); }, F(10f, 0f)),
        ["Vector3.SmoothDamp step"] = V(() => { var v = Vector3.zero; return Vector3.SmoothDamp(Vector3.zero, new Vector3(0, 0, 10), ref v, 1, Mathf.Infinity, 0.1f); }, new Vector3(0, 0, 10f - 12f * Decay)),
        ["Vector3.SmoothDamp never passes the target"] = V(() => { var v = new Vector3(50, 0, 0); return Vector3.SmoothDamp(new Vector3(9.99f, 0, 0), new Vector3(10, 0, 0), ref v, 1, Mathf.Infinity, 0.1f); }, new Vector3(10, 0, 0)),
        ["SmoothDampAngle goes through 360"] = N(() => { var v = 0f; return Mathf.SmoothDampAngle(350, 10, ref v, 1, Mathf.Infinity, 0.1f); }, 350f + 20f - 24f * Decay),

        // MoveTowards and clamped Lerp.
        ["MoveTowards steps by maxDelta"] = N(() => Mathf.MoveTowards(0, 10, 3), 3f),
        ["MoveTowards stops at the target"] = N(() => Mathf.MoveTowards(9, 10, 3), 10f),
        ["MoveTowards with a negative delta backs off"] = N(() => Mathf.MoveTowards(0, 10, -1), -1f),
        ["Vector3.MoveTowards steps along the line"] = V(() => Vector3.MoveTowards(Vector3.zero, new Vector3(6, 8, 0), 5), new Vector3(3, 4, 0)),
        ["Vector3.MoveTowards stops at the target"] = V(() => Vector3.MoveTowards(Vector3.zero, new Vector3(6, 8, 0), 11), new Vector3(6, 8, 0)),
        ["MoveTowardsAngle wraps"] = N(() => Mathf.MoveTowardsAngle(350, 10, 5), 355f),
        ["Lerp clamps above 1"] = N(() => Mathf.Lerp(0, 10, 1.5f), 10f),
        ["Lerp clamps below 0"] = N(() => Mathf.Lerp(0, 10, -1f), 0f),
        ["LerpUnclamped extrapolates"] = N(() => Mathf.LerpUnclamped(0, 10, 1.5f), 15f),
        ["Vector3.Lerp clamps"] = V(() => Vector3.Lerp(Vector3.zero, Vector3.one, 2f), Vector3.one),
        ["LerpAngle goes the short way"] = N(() => Mathf.Repeat(Mathf.LerpAngle(350, 10, 0.5f), 360f), 0f),
        ["InverseLerp"] = N(() => Mathf.InverseLerp(10, 20, 15), 0.5f),
        ["InverseLerp of equal ends is 0"] = N(() => Mathf.InverseLerp(3, 3, 5), 0f),

        // Vector equality: squared distance below 9.99999944e-11.
        ["== just inside the tolerance"] = B(() => new Vector3(TinyInside, 0, 0) == Vector3.zero, true),
        ["== just outside the tolerance"] = B(() => new Vector3(TinyOutside, 0, 0) == Vector3.zero, false),
        ["Vector2 == just inside"] = B(() => new Vector2(0, TinyInside) == Vector2.zero, true),
        ["Vector2 == just outside"] = B(() => new Vector2(0, TinyOutside) == Vector2.zero, false),
        ["Equals is exact"] = B(() => new Vector3(TinyInside, 0, 0).Equals(Vector3.zero), false),

        // Rounding: half to even.
        ["RoundToInt(0.5) = 0"] = N(() => Mathf.RoundToInt(0.5f), 0f),
        ["RoundToInt(1.5) = 2"] = N(() => Mathf.RoundToInt(1.5f), 2f),
        ["RoundToInt(2.5) = 2"] = N(() => Mathf.RoundToInt(2.5f), 2f),
        ["RoundToInt(-0.5) = 0"] = N(() => Mathf.RoundToInt(-0.5f), 0f),
        ["RoundToInt(-1.5) = -2"] = N(() => Mathf.RoundToInt(-1.5f), -2f),
        ["FloorToInt(-0.5) = -1"] = N(() => Mathf.FloorToInt(-0.5f), -1f),

        // Small functions with a trap each.
        ["Sign(0) = 1"] = N(() => Mathf.Sign(0f), 1f),
        ["DeltaAngle(350, 10) = 20"] = N(() => Mathf.DeltaAngle(350, 10), 20f),
        ["DeltaAngle(10, 350) = -20"] = N(() => Mathf.DeltaAngle(10, 350), -20f),
        ["Repeat(-1, 3) = 2"] = N(() => Mathf.Repeat(-1, 3), 2f),
        ["PingPong(4, 3) = 2"] = N(() => Mathf.PingPong(4, 3), 2f),
        ["SmoothStep(0, 1, 0.25)"] = N(() => Mathf.SmoothStep(0, 1, 0.25f), 0.15625f),
        ["Approximately within 1e-6 relative"] = B(() => Mathf.Approximately(1000f, 1000.0005f), true),
        ["Approximately outside 1e-6 relative"] = B(() => Mathf.Approximately(1f, 1.00001f), false),
        ["NextPowerOfTwo(5) = 8"] = N(() => Mathf.NextPowerOfTwo(5), 8f),
        ["NextPowerOfTwo(8) = 8"] = N(() => Mathf.NextPowerOfTwo(8), 8f),
        ["IsPowerOfTwo(0) is false"] = B(() => Mathf.IsPowerOfTwo(0), false),
        ["Max of several"] = N(() => Mathf.Max(3f, -1f, 7f, 2f), 7f),
    };

    /// <summary>
    /// Passes names and not cases: Case is private, so a public test method could not take one as a
    /// parameter, and xUnit can serialise strings but not lambdas. Each name therefore shows up as
    /// a test of its own. MemberData needs this member to be public and static.
    /// </summary>
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var name in Cases.Keys) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Known_value(string name)
    {
        // The names come from the same dictionary, so the lookup finds its entry.
        var c = Cases[name];
        var actual = c.Actual();
        // The loop below runs over the actual values. Without this check a result that was too
        // short would pass with expected values left uncompared, and one that was too long would
        // index past the end of Expected.
        Assert.Equal(c.Expected.Length, actual.Length);
        // A mismatch reports the two floats but not which component they belong to; the test name
        // identifies the case.
        for (var i = 0; i < actual.Length; i++) MathAssert.Near(c.Expected[i], actual[i], c.Tolerance);
    }
}
