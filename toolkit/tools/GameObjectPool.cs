namespace Varne.Tools;

/// <summary>A growable list of clones of one template; an entry is in use while its scene object is active.</summary>
public class GameObjectPool
{
    public Prefab objectPrefab;
    public int _LastActivesCount;
    public int _Actives;
    public Transform? objectParent;
    public Vector3 startPos;

    /// <summary>The entries: taking activates one, returning deactivates it.</summary>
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
        store = new Pool<GameObject>(startQuantity, Clone, static go => !go.activeSelf, static go => go.SetActive(false), static go => go.SetActive(true));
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

    public GameObject AddNewObjectToPool() => store.Add();

    /// <summary>Puts an entry back: deactivated, free for the next taker.</summary>
    public void Return(GameObject entry) => store.Return(entry);

    /// <summary>Activates and returns entry index; index = Count appends a new clone instead.</summary>
    public GameObject GetByIndex(int index)
    {
        if (index == pool.Count) return AddNewObjectToPool();
        GameObject entry = pool[index];
        entry.SetActive(true);
        return entry;
    }

    /// <summary>The entries in rotation, without activating them.</summary>
    public GameObject GetNext() => store.Next();

    public GameObject GetNextActive() => pool.Find(e => e.activeSelf) ?? GetByIndex(pool.Count);

    public GameObject GetNextActive(Func<GameObject, bool>? condition) =>
        pool.Find(e => e.activeSelf && condition is not null && condition(e)) ?? GetByIndex(pool.Count);

    public GameObject GetNextNotActive() => store.FirstFree() ?? GetByIndex(pool.Count);

    public void ToggleByIndex(int index, bool toggle)
    {
        if (index < pool.Count) pool[index].SetActive(toggle);
    }

    public void ToggleAll(bool activate)
    {
        foreach (GameObject entry in pool) entry.SetActive(activate);
    }

    public void AddToPool(List<GameObject> objectList) => pool.AddRange(objectList);

    public void AddToPool(GameObject[] objectArray) => pool.AddRange(objectArray);

    private GameObject Clone() => Object.Instantiate(objectPrefab, startPos, Quaternion.Identity, objectParent);

    public GameObject[] GetGameObjectArray() => [.. pool];

    public GameObject[] GetActiveGameObjectArray() => [.. pool.Where(e => e.activeSelf)];

    /// <summary>The pool's own list, not a copy.</summary>
    public List<GameObject> GetGameObjectList() => pool;

    public List<GameObject> GetActiveGameObjectList() => pool.FindAll(e => e.activeSelf);
}
