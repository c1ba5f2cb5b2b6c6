namespace BubbleIsle;

/// <summary>One stage of the dome: its scale, which is also the factor on the ground circle's base size.</summary>
[Serializable]
public sealed class LevelExpansion
{
    public float targetExpansion = 1f;
}
