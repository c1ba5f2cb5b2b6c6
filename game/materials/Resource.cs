using Varne.Tools;

namespace BubbleIsle;

/// <summary>On a produced item: flies a copy to the player when collected and returns the item to its pool.</summary>
public class Resource : CachedReferences
{
    public ResourceData resourceData = new();
    public Mesh? resourecMesh;

    public void GetResource()
    {
        ParticleFeelManager.instance!.ToPlayer(MyTransform.position, resourecMesh!, null);
        MyGameObject.SetActive(false);
    }
}
