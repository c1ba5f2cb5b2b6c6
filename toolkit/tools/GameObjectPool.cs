namespace Varne.Tools;

/// <summary>
/// A growable list of clones of one template. An entry is in use from when the pool hands it out (or it joins
/// the pool active) until it comes back through <see cref="Return"/> or a toggle off; the pool never hands out
/// an entry in use or a destroyed one.
/// </summary>
public class GameObjectPool
{
    public Prefab objectPrefab;
    public int _LastActivesCount;
    public int _Actives;
    public Transform? objectParent;
    public Vector3 startPos;

    /// <summary>The entries and their marks: returning one deactivates it.</summary>
    public readonly Pool<GameObject> store;

    public GameObjectPool(Prefab objectPrefab, Transform? parent, int startQuantity)
        : this(objectPrefab, parent, Vector3.zero, startQuantity) { }

    public GameObjectPool(Prefab objectPrefab, Vector3 spawnPosition, int startQuantity)
        : this(objectPrefab, null, spawnPosition, startQuantity) { }

    private GameObjectPool(Prefab objectPrefab, Transform? parent, Vector3 spawnPosition, int startQuantity)
    {
        this.objectPrefab = objectPrefab;
        objectParent = parent;
        startPos = spawnPosition;
        store = new Pool<GameObject>(0, Clone, static go => go.SetActive(false), isLost: static go => go.IsDestroyed);
        for (int i = 0; i < startQuantity; i++) AddNewObjectToPool();
    }

    public List<GameObject> pool => store.items;

    public int Count => pool.Count;

    public int ActiveCount
    {
        get
        {
            _LastActivesCount = _Actives;
            _Actives = 0;
            foreach (GameObject entry in pool)
                if (entry.activeSelf) _Actives++;
            return _Actives;
        }
    }

    public GameObject AddNewObjectToPool() => Join(Clone());

    /// <summary>Puts an entry back: deactivated, free for the next taker.</summary>
    public void Return(GameObject entry) => store.Return(entry);

    /// <summary>Activates and returns entry index; index = Count appends a new clone instead (in use, its activity as cloned).</summary>
    public GameObject GetByIndex(int index)
    {
        if (index == pool.Count) return store.Add(Clone(), inUse: true);
        GameObject entry = pool[index];
        entry.SetActive(true);
        store.Hold(entry);
        return entry;
    }

    /// <summary>The entries in rotation, without activating them.</summary>
    public GameObject GetNext() => store.Next();

    public GameObject GetNextActive() => pool.Find(e => e.activeSelf) ?? GetByIndex(pool.Count);

    public GameObject GetNextActive(Func<GameObject, bool>? condition) =>
        pool.Find(e => e.activeSelf && condition is not null && condition(e)) ?? GetByIndex(pool.Count);

    /// <summary>The oldest entry not in use, now marked in use (left inactive for the caller to place); none free: a new clone.</summary>
    public GameObject GetNextNotActive() => store.Take() ?? GetByIndex(pool.Count);

    public void ToggleByIndex(int index, bool toggle)
    {
        if (index < pool.Count) Toggle(pool[index], toggle);
    }

    public void ToggleAll(bool activate)
    {
        foreach (GameObject entry in pool) Toggle(entry, activate);
    }

    public void AddToPool(List<GameObject> objectList)
    {
        foreach (GameObject entry in objectList) Join(entry);
    }

    public void AddToPool(GameObject[] objectArray)
    {
        foreach (GameObject entry in objectArray) Join(entry);
    }

    // An entry that joins active is already in use by someone.
    private GameObject Join(GameObject entry) => store.Add(entry, inUse: entry.activeSelf);

    private void Toggle(GameObject entry, bool on)
    {
        entry.SetActive(on);
        if (on) store.Hold(entry);
        else store.Release(entry);
    }

    private GameObject Clone() => Object.Instantiate(objectPrefab, startPos, Quaternion.Identity, objectParent);

    public GameObject[] GetGameObjectArray() => [.. pool];

    public GameObject[] GetActiveGameObjectArray() => [.. pool.Where(e => e.activeSelf)];

    /// <summary>The pool's own list, not a copy.</summary>
    public List<GameObject> GetGameObjectList() => pool;

    public List<GameObject> GetActiveGameObjectList() => pool.FindAll(e => e.activeSelf);
}
