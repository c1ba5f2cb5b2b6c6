using Varne.Tools;

namespace BubbleIsle;

/// <summary>On a produced item: the shape of the unit that flies to the player when the item is collected.</summary>
public class Resource : CachedReferences
{
    public ResourceData resourceData = new();
    public Mesh? resourecMesh;
}
