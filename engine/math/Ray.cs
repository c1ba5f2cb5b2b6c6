/*
 * Normalizes direction in both the constructor and the setter, so distances along the ray are in
 * world units.
 */
using System.Globalization;

namespace Engine;

/// <summary>A half-line from origin along a unit direction.</summary>
public struct Ray
{
    Vector3 _origin;
    Vector3 _direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        _origin = origin;
        _direction = direction.normalized;
    }

    public Vector3 origin
    {
        readonly get => _origin;
        set => _origin = value;
    }

    public Vector3 direction
    {
        readonly get => _direction;
        set => _direction = value.normalized;
    }

    /// <summary>
    /// Accepts the enter value from Plane.Raycast to get the hit point; a negative distance gives a
    /// point behind the origin.
    /// </summary>
    public readonly Vector3 GetPoint(float distance) => _origin + _direction * distance;

    public override readonly string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Origin: {0}, Dir: {1}", _origin, _direction);
}
