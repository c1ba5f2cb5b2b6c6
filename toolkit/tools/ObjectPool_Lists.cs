/*
 * Wraps outside objects or scripts in PoolObject entries for store, and builds a new array or list
 * on each request, so changing a returned collection leaves the pool's own list as it was.
 */
namespace Varne.Tools;

// Adding entries and copying them out, always in pool order.
public partial class ObjectPool<T>
{
    /// <summary>
    /// The cast picks the private IEnumerable overload; without it the call would bind to this same
    /// method and recurse without end.
    /// </summary>
    public void AddToPool(List<GameObject> objectList) => AddToPool((IEnumerable<GameObject>)objectList);
    public void AddToPool(GameObject[] objectArray) => AddToPool((IEnumerable<GameObject>)objectArray);
    public void AddToPool(List<T> objectScriptList) => AddToPool((IEnumerable<T>)objectScriptList);
    public void AddToPool(T[] objectScriptArray) => AddToPool((IEnumerable<T>)objectScriptArray);

    public GameObject[] GetGameObjectArray() => [.. pool.Select(e => e.poolGameObject)];
    public GameObject[] GetActiveGameObjectArray() => [.. pool.Where(e => e.IsActive).Select(e => e.poolGameObject)];
    public T?[] GetArray() => [.. pool.Select(e => e.poolScript)];
    public T?[] GetActiveArray() => [.. pool.Where(e => e.IsActive).Select(e => e.poolScript)];

    public List<GameObject> GetGameObjectList() => [.. pool.Select(e => e.poolGameObject)];
    public List<GameObject> GetActiveGameObjectList() => [.. pool.Where(e => e.IsActive).Select(e => e.poolGameObject)];
    public List<T?> GetList() => [.. pool.Select(e => e.poolScript)];
    public List<T?> GetActiveList() => [.. pool.Where(e => e.IsActive).Select(e => e.poolScript)];

    private void AddToPool(IEnumerable<GameObject> objects)
    {
        // The entry joins marked free, and the object's activity stays as it was.
        foreach (GameObject go in objects) store.Add(new PoolObject(go, go.GetComponent<T>()));
    }

    private void AddToPool(IEnumerable<T> scripts)
    {
        // Keeps the given script rather than looking one up, which matters when an object carries
        // several T.
        foreach (T script in scripts) store.Add(new PoolObject(script.gameObject, script));
    }
}
