using Varne.Tools;

namespace BubbleIsle;

/// <summary>A singleton holding a carried-resource list.</summary>
public class PlayerResource : CachedReferences
{
    /// <summary>The current run's PlayerResource, kept in the runtime's services.</summary>
    public static PlayerResource? instance
    {
        get => Runtime.Current.Services.Get<PlayerResource>();
        set => Runtime.Current.Services.Set(value);
    }

    public List<ResourceData> resources = new();
    public Animator? anim;

    protected override void Awake() => SceneSingleton.ClaimOrDestroy(this);

    /// <summary>
    /// With no stack of that kind yet, the passed record itself joins the list, so later picks
    /// raise its quantity.
    /// </summary>
    public void PickResouce(ResourceData resource) => ResourceList.Pick(resources, resource);

    public void UpdateResourceList() => resources = ResourceList.WithoutEmpty(resources);
}
