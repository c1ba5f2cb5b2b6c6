namespace Engine;

/// <summary>A runtime's motion preference, behind <see cref="Motion"/>.</summary>
internal sealed class MotionState
{
    public bool Reduced;
}
