/*
 * Describes a sphere by its own radius and a scale, creating a Jitter2 shape or resizing an
 * existing one through the same radius calculation; each radius assignment is reported through
 * ShapeChanged.
 */
using Jitter2.Collision.Shapes;

namespace Engine;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    // A sphere stays round: the largest scale axis sets its radius.
    internal override RigidBodyShape CreatePrimitive(Vector3 scale) => new SphereShape(ScaledRadius(scale));

    internal override bool Resize(RigidBodyShape primitive, Vector3 scale)
    {
        if (primitive is not SphereShape sphere) return false;
        sphere.Radius = ScaledRadius(scale);
        return true;
    }

    /// <summary>
    /// Radius 0.5 at scale (1, -3, 2) gives 1.5; zero becomes 1e-4.
    /// </summary>
    internal float ScaledRadius(Vector3 scale) => ShapeSizes.Positive(_radius * ShapeSizes.MaxComponent(scale));
}
