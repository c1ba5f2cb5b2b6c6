namespace Varne.Tools;

/// <summary>A growable list of clones of one template; an entry is in use while its scene object is active.</summary>
public class GameObjectPool
{
    public Prefab objectPrefab;
    public int _LastActivesCount;
    public int _Actives;
    public Transform? objectParent;
    public Vector3 startPos;
    public List<GameObject> pool = [];
    public int nextIndx;

    public GameObjectPool(Prefab objectPrefab, Transform? parent, int startQuantity)
    {
        this.objectPrefab = objectPrefab;
        objectParent = parent;
        startPos = Vector3.zero;
        for (int i = 0; i < startQuantity; i++) AddNewObjectToPool();
    }

    public GameObjectPool(Prefab objectPrefab, Vector3 spawnPosition, int startQuantity)
    {
        this.objectPrefab = objectPrefab;
        startPos = spawnPosition;
        for (int i = 0; i < startQuantity; i++) AddNewObjectToPool();
    }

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

    public GameObject AddNewObjectToPool()
    {
        GameObject clone = Object.Instantiate(objectPrefab, startPos, Quaternion.Identity, objectParent);
        pool.Add(clone);
        return clone;
    }

    /// <summary>Activates and returns entry index; index = Count appends a new clone instead.</summary>
    public GameObject GetByIndex(int index)
    {
        if (index == pool.Count) return AddNewObjectToPool();
        GameObject entry = pool[index];
        entry.SetActive(true);
        return entry;
    }

    /// <summary>The entries in rotation, without activating them.</summary>
    public GameObject GetNext()
    {
        int index = nextIndx >= pool.Count ? 0 : nextIndx;
        nextIndx = index + 1;
        return pool[index];
    }

    public GameObject GetNextActive() => pool.Find(e => e.activeSelf) ?? GetByIndex(pool.Count);

    public GameObject GetNextActive(Func<GameObject, bool>? condition) =>
        pool.Find(e => e.activeSelf && condition is not null && condition(e)) ?? GetByIndex(pool.Count);

    public GameObject GetNextNotActive() => pool.Find(e => !e.activeSelf) ?? GetByIndex(pool.Count);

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

    public GameObject[] GetGameObjectArray() => [.. pool];

    public GameObject[] GetActiveGameObjectArray() => [.. pool.Where(e => e.activeSelf)];

    /// <summary>The pool's own list, not a copy.</summary>
    public List<GameObject> GetGameObjectList() => pool;

    public List<GameObject> GetActiveGameObjectList() => pool.FindAll(e => e.activeSelf);
}
