/*
 * Describes a capsule by radius, full height and axis, and turns these into a Jitter2 capsule,
 * whose length leaves out the caps. Setters store the raw value and ask for a rebuild; scale
 * enters only in ScaledExtents, which creation and resizing share.
 */
using Jitter2.Collision.Shapes;

namespace Engine;

public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    /// <summary>The full length along the axis, caps included.</summary>
    public float height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    /// <summary>The axis: 0 is X, 1 is Y, 2 is Z.</summary>
    public int direction
    {
        get => _direction;
        set
        {
            // Checked before storing, because ScaledExtents uses the direction as an index into
            // the scale's three components.
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), "A capsule's direction is 0 (X), 1 (Y) or 2 (Z).");
            _direction = value;
            ShapeChanged();
        }
    }

    // Jitter2's capsule runs along its local Y axis.
    internal override Quaternion PrimitiveRotation => _direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        var (radius, length) = ScaledExtents(scale);
        return new CapsuleShape(radius, length);
    }

    internal override bool Resize(RigidBodyShape primitive, Vector3 scale)
    {
        if (primitive is not CapsuleShape capsule) return false;
        (capsule.Radius, capsule.Length) = ScaledExtents(scale);
        return true;
    }

    /// <summary>
    /// The larger scale across the axis sets the radius, keeping the capsule round. With radius
    /// 0.5, height 2, direction 1 and scale (1, 2, 3), the radius is 1.5 and the length 4 - 3 = 1.
    /// </summary>
    private (float Radius, float Length) ScaledExtents(Vector3 scale)
    {
        float axisScale = MathF.Abs(scale[_direction]);
        float radialScale = MathF.Max(MathF.Abs(scale[(_direction + 1) % 3]), MathF.Abs(scale[(_direction + 2) % 3]));
        float radius = ShapeSizes.Positive(_radius * radialScale);
        // When the caps alone exceed the scaled height, the length stops at 0, leaving a sphere
        // taller than that height.
        return (radius, MathF.Max(0f, _height * axisScale - 2f * radius));
    }
}
