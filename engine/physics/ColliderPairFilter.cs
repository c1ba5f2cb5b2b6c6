using Jitter2.Collision;

namespace Engine;

/// <summary>
/// Lets Jitter2 build contacts only between solid colliders on layers that collide. Triggers never reach
/// the contact solver; the world finds their overlaps in its own pass.
/// </summary>
internal sealed class ColliderPairFilter(LayerTable layers) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        if (a.IsTrigger || b.IsTrigger) return false;
        return layers.Collide(a.Collider.gameObject.layer, b.Collider.gameObject.layer);
    }
}
