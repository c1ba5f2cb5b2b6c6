/*
 * Turns a local size into a Jitter2 box; creating and resizing both go through ScaledSize, so a
 * reused box ends up the same size as a new one.
 */
using Jitter2.Collision.Shapes;

namespace Engine;

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.one;

    /// <summary>The full size along each local axis.</summary>
    public Vector3 size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) => new BoxShape(ScaledSize(scale).ToJitter());

    internal override bool Resize(RigidBodyShape primitive, Vector3 scale)
    {
        // Any other kind of primitive is left untouched and refused.
        if (primitive is not BoxShape box) return false;
        box.Size = ScaledSize(scale).ToJitter();
        return true;
    }

    internal Vector3 ScaledSize(Vector3 scale) => ShapeSizes.Positive(Vector3.Scale(_size, scale));
}
