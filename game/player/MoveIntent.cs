namespace BubbleIsle;

/// <summary>
/// What the character is asked to do in the next physics step: walk along a direction (length at most 1),
/// or, while control is off, stand still.
/// </summary>
public struct MoveIntent
{
    public Vector2 direction;
    /// <summary>Control is off: the body is held still, the vertical too.</summary>
    public bool halted;

    public MoveIntent(Vector2 direction, bool halted)
    {
        this.direction = direction;
        this.halted = halted;
    }
}
