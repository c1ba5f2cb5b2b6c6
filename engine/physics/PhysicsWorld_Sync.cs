using Jitter2.Collision.Shapes;

namespace Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _rebuilds = new();

    /// <summary>Brings bodies and static colliders up to date with transforms that code moved, scaled or re-posed.</summary>
    public void SyncTransforms()
    {
        Flush();
        ShapesChanged();
        foreach (var rb in _rigidbodies)
        {
            bool rescaled = rb.FollowTransform();
            foreach (var c in rb.Colliders)
            {
                if (rescaled) _rebuilds.Add(c);
                else if (c.transform != rb.transform) FollowBody(c, rb);
            }
        }
        foreach (var c in _statics) FollowTransform(c);
        // Rebuilding edits the lists walked above, so it waits until they are done.
        foreach (var c in _rebuilds) Rebuild(c);
        _rebuilds.Clear();
    }

    // A child collider that only moved or turned within its body (a swung tool) keeps its shape: placing it again
    // costs nothing, where a rebuild would allocate every frame of the swing. A box scaled within its body (a
    // tool's hit box while the figure holding it squashes) resizes in place; any other new scale rebuilds.
    private void FollowBody(Collider c, Rigidbody rb)
    {
        var pose = RelativePose(c.transform, rb.transform);
        if (c.Pose.SameAs(pose)) return;
        if (!pose.Scale.Equals(c.Pose.Scale) || !pose.FrameScale.Equals(c.Pose.FrameScale))
        {
            if (c is not BoxCollider box || c.Shape!.OriginalShape is not BoxShape primitive)
            {
                _rebuilds.Add(c);
                return;
            }
            primitive.Size = box.ScaledSize(Vector3.Scale(pose.FrameScale, pose.Scale)).ToJitter();
        }
        c.Pose = pose;
        ShapeMoved(c);
        var shape = c.Shape!;
        shape.Translation = ShapeTranslation(c, pose, isStatic: false).ToJitter();
        shape.Transformation = (pose.Rotation * c.PrimitiveRotation).ToJitterMatrix();
        rb.Body!.SetMassInertia(rb.mass);
    }

    private void FollowTransform(Collider c)
    {
        var t = c.transform;
        var p = t.position;
        var r = t.rotation;
        if (!t.lossyScale.Equals(c.Pose.Scale))
        {
            if (!Rescale(c)) _rebuilds.Add(c);
            return;
        }
        if (p.Equals(c.Pose.Position) && r.Equals(c.Pose.Rotation)) return;
        c.Pose.Position = p;
        c.Pose.Rotation = r;
        ShapeMoved(c);
        var body = c.StaticBody!;
        body.Position = p.ToJitter();
        body.Orientation = r.ToJitter();
    }

    // A static sphere that is only scaled (a growing dome, every frame of its growth) keeps its shape and body:
    // its radius and offset change in place, where a rebuild would allocate both again each frame.
    private bool Rescale(Collider c)
    {
        if (c is not SphereCollider sphere || c.Shape!.OriginalShape is not SphereShape primitive) return false;
        var pose = StaticPose(c.transform);
        c.Pose = pose;
        ShapeMoved(c);
        primitive.Radius = sphere.ScaledRadius(pose.Scale);
        c.Shape.Translation = ShapeTranslation(c, pose, isStatic: true).ToJitter();
        var body = c.StaticBody!;
        body.Position = pose.Position.ToJitter();
        body.Orientation = pose.Rotation.ToJitter();
        _world.DynamicTree.Update(c.Shape);
        return true;
    }

    private static ShapePose StaticPose(Transform t) => new()
    {
        Position = t.position, Rotation = t.rotation, Scale = t.lossyScale, FrameScale = Vector3.one,
    };

    /// <summary>A collider's pose and scale relative to its body's transform, composed from the local values in between.</summary>
    private static ShapePose RelativePose(Transform collider, Transform frame)
    {
        var position = Vector3.zero;
        var rotation = Quaternion.Identity;
        var scale = Vector3.one;
        for (Transform? t = collider; t is not null && t != frame; t = t.parent)
        {
            position = t.localPosition + t.localRotation * Vector3.Scale(t.localScale, position);
            rotation = t.localRotation * rotation;
            scale = Vector3.Scale(t.localScale, scale);
        }
        return new ShapePose { Position = position, Rotation = rotation, Scale = scale, FrameScale = frame.lossyScale };
    }

    // Jitter2 bodies have no scale, so scales go into the primitive's size and offset. A static collider's
    // body sits on its own transform: its shape is only offset by the scaled centre.
    // The collider's spare shape, resized and placed, serves when it still fits (same kind, same trigger flag).
    private static ColliderShape BuildShape(Collider c, in ShapePose pose, bool isStatic)
    {
        var rotation = isStatic ? Quaternion.Identity : pose.Rotation;
        var size = Vector3.Scale(pose.FrameScale, pose.Scale);
        var translation = ShapeTranslation(c, pose, isStatic).ToJitter();
        var transformation = (rotation * c.PrimitiveRotation).ToJitterMatrix();
        var spare = c.SpareShape;
        c.SpareShape = null;
        if (spare is null || spare.IsTrigger != c.isTrigger || !c.Resize(spare.OriginalShape, size))
            return new ColliderShape(c, c.CreatePrimitive(size), translation, transformation);
        spare.Translation = translation;
        spare.Transformation = transformation;
        return spare;
    }

    private static Vector3 ShapeTranslation(Collider c, in ShapePose pose, bool isStatic)
    {
        var position = isStatic ? Vector3.zero : pose.Position;
        var rotation = isStatic ? Quaternion.Identity : pose.Rotation;
        return Vector3.Scale(pose.FrameScale, position + rotation * Vector3.Scale(pose.Scale, c.center));
    }
}
