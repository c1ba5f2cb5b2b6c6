namespace Engine;

/// <summary>
/// The transform values a collider's shape was built from, kept to notice when code changes them.
/// A static collider keeps its world pose and scale; a body's collider its pose and scale relative to the
/// body's transform, and that transform's scale.
/// </summary>
internal struct ShapePose
{
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Scale;
    public Vector3 FrameScale;

    public readonly bool SameAs(in ShapePose other) =>
        Position.Equals(other.Position) && Rotation.Equals(other.Rotation)
        && Scale.Equals(other.Scale) && FrameScale.Equals(other.FrameScale);
}
