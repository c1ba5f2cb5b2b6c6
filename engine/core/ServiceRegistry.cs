namespace Engine;

/// <summary>
/// What upper layers add to a runtime (the toolkit's save store, the game's singletons), one per type:
/// registered once, looked up by type. A lookup is an array read, so the frame can ask every time.
/// </summary>
public sealed class ServiceRegistry
{
    private static int s_slotCount;
    private object?[] _services = new object?[8];

    /// <summary>The registered <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>() where T : class
    {
        int slot = Slot<T>.Index;
        return slot < _services.Length ? (T?)_services[slot] : null;
    }

    /// <summary>The registered <typeparamref name="T"/>; the first call registers a new one.</summary>
    public T GetOrAdd<T>() where T : class, new() => Get<T>() ?? Register(new T());

    /// <summary>The registered <typeparamref name="T"/>; the first call registers what <paramref name="create"/> makes.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class => Get<T>() ?? Register(create());

    /// <summary>Registers <paramref name="service"/> as this runtime's <typeparamref name="T"/>.</summary>
    /// <exception cref="InvalidOperationException">Another <typeparamref name="T"/> is registered already.</exception>
    public T Add<T>(T service) where T : class
    {
        var existing = Get<T>();
        if (existing is not null && !ReferenceEquals(existing, service))
            throw new InvalidOperationException($"This runtime has a {typeof(T).Name} already.");
        return Register(service);
    }

    /// <summary>Sets or clears this runtime's <typeparamref name="T"/> (a singleton slot the game assigns).</summary>
    public void Set<T>(T? service) where T : class
    {
        if (service is null)
        {
            int slot = Slot<T>.Index;
            if (slot < _services.Length) _services[slot] = null;
            return;
        }
        Register(service);
    }

    private T Register<T>(T service) where T : class
    {
        int slot = Slot<T>.Index;
        if (slot >= _services.Length) Array.Resize(ref _services, Math.Max(slot + 1, _services.Length * 2));
        _services[slot] = service;
        return service;
    }

    // Each type gets one slot number for the whole process; every registry indexes its array by it.
    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref s_slotCount) - 1;
    }
}
