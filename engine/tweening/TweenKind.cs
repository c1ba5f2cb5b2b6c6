namespace Engine;

/// <summary>What a tween drives; decides how its start value is read and how its value is applied.</summary>
internal enum TweenKind : byte
{
    Move,
    MoveLocal,
    Scale,
    RotateEuler,
    RotateLocalEuler,
    Rotate,
    RotateLocal,
    RotateAround,
    RotateAroundLocal,
    Alpha,
    Color,
    Value,
    Value3,
    Call,
}
