/*
 * Transforms points at z = 0 by a matrix, and scales a colour's alpha before converting it to
 * Color32.
 */
using NMatrix = System.Numerics.Matrix4x4;
using NVector3 = System.Numerics.Vector3;

namespace Engine.UI;

internal static class UIGeometry
{
    public static Vector3 Apply(in NMatrix m, float x, float y) => NVector3.Transform(new NVector3(x, y, 0f), m);

    public static Color32 Vertex(Color color, float alpha)
    {
        color.a *= alpha;
        return color;
    }
}
