/*
 * Holds one parameter test that a transition requires.
 */
namespace Engine;

/// <summary>
/// The If and IfNot helpers store threshold 0.
/// </summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode mode, string parameter, float threshold);
