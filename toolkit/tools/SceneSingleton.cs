namespace Varne.Tools;

/// <summary>
/// The slot a scene singleton holds in the current runtime's services: claimed when the component is created,
/// given up when it is destroyed. A slot whose holder was destroyed counts as free.
/// </summary>
public static class SceneSingleton
{
    /// <summary>Takes <typeparamref name="T"/>'s slot whoever holds it: the newest one created wins.</summary>
    public static void Take<T>(T claimant) where T : Object => Runtime.Current.Services.Set(claimant);

    /// <summary>Takes the slot unless another live <typeparamref name="T"/> holds it; false means the claimant is a duplicate.</summary>
    public static bool Claim<T>(T claimant) where T : Object
    {
        var holder = Runtime.Current.Services.Get<T>();
        if (holder is not null && !holder.IsDestroyed && !ReferenceEquals(holder, claimant)) return false;
        Runtime.Current.Services.Set(claimant);
        return true;
    }

    /// <summary>As <see cref="Claim{T}"/>; a duplicate removes itself (the component, not its object).</summary>
    public static bool ClaimOrDestroy<T>(T claimant) where T : Component
    {
        if (Claim(claimant)) return true;
        Object.Destroy(claimant);
        return false;
    }

    /// <summary>Frees the slot if <paramref name="holder"/> is the one holding it.</summary>
    public static void Release<T>(T holder) where T : Object
    {
        if (ReferenceEquals(Runtime.Current.Services.Get<T>(), holder)) Runtime.Current.Services.Set<T>(null);
    }
}
