/*
 * Compares a TRS matrix with scaling, rotating and translating by hand. Unequal scales and a
 * tilted rotation make a wrong order give a different point.
 */
namespace Engine.Tests;

public class Matrix4x4ExTests
{
    [Fact]
    public void TRS_scales_then_rotates_then_translates()
    {
        var t = new Vector3(10, -2, 3);
        var r = Quaternion.Euler(20, 130, -40);
        var s = new Vector3(2, 0.5f, 3);
        var m = Matrix4x4Ex.TRS(t, r, s);
        var p = new Vector3(1, 2, -3);
        MathAssert.Near(r * Vector3.Scale(p, s) + t, m.MultiplyPoint(p), 1e-4f);
        MathAssert.Near(r * Vector3.Scale(p, s) + t, System.Numerics.Vector3.Transform(p, m), 1e-4f);
        // A direction ignores translation, so t is left out.
        MathAssert.Near(r * Vector3.Scale(p, s), m.MultiplyVector(p), 1e-4f);
    }
}
