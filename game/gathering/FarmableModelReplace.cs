namespace BubbleIsle;

/// <summary>One damage stage: the model shown once health reaches <see cref="targetLife"/>.</summary>
[Serializable]
public sealed class FarmableModelReplace
{
    public Mesh? newMesh;
    public int targetLife;

    public FarmableModelReplace(Mesh? newMesh, int targetLife)
    {
        this.newMesh = newMesh;
        this.targetLife = targetLife;
    }
}
