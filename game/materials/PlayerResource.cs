using Varne.Tools;

namespace BubbleIsle;

/// <summary>A singleton holding a carried-resource list.</summary>
public class PlayerResource : CachedReferences
{
    public static PlayerResource? instance;

    public List<ResourceData> resources = new();
    public Animator? anim;

    protected override void Awake()
    {
        if (instance is not null && !instance.IsDestroyed)
        {
            Destroy(this);
            return;
        }
        instance = this;
    }

    public void PickResouce(ResourceData resource) => ResourceList.Pick(resources, resource);

    public void UpdateResourceList() => resources = ResourceList.WithoutEmpty(resources);
}
