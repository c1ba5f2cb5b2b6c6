/*
 * Holds three floats as a serializable value, copied on assignment.
 */
namespace Varne.Saver;

[Serializable]
public struct Vec3
{
    public float x;
    public float y;
    public float z;

    public Vec3(float _x, float _y, float _z)
    {
        x = _x;
        y = _y;
        z = _z;
    }
}
