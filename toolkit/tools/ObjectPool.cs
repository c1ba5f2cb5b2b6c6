/*
 * Clones objectPrefab, pairs each clone with its T, and keeps the pairs in store, which owns their
 * order and rotation. Index lookups go through Entry and rotation through NextEntry, and the
 * public getters return one half of the pair. Activity is read from the game object itself;
 * toggles and index lookups change it without touching store's in-use marks.
 */
namespace Varne.Tools;

/// <summary>A growable list of clones of one template, each carried with its component of type T.</summary>
public partial class ObjectPool<T> where T : Component
{
    public class PoolObject
    {
        public GameObject poolGameObject;
        public T? poolScript;

        public PoolObject(GameObject poolObject, T? _PoolScript)
        {
            poolGameObject = poolObject;
            poolScript = _PoolScript;
        }

        internal bool IsActive => poolGameObject.activeSelf;
    }

    public Prefab objectPrefab;
    public int _LastActivesCount;
    public int _Actives;
    public Transform? objectParent;
    public Vector3 startPos;

    /// <summary>The entries: taking activates one, returning deactivates it.</summary>
    public readonly Pool<PoolObject> store;

    public ObjectPool(Prefab objectPrefab, Transform? parent, int startQuantity)
        : this(objectPrefab, parent, Vector3.zero, startQuantity) { }

    public ObjectPool(Prefab objectPrefab, Vector3 spawnPosition, int startQuantity)
        : this(objectPrefab, null, spawnPosition, startQuantity) { }

    private ObjectPool(Prefab objectPrefab, Transform? parent, Vector3 spawnPosition, int startQuantity)
    {
        // Template, parent and position must be set before store is built, because its constructor
        // calls Clone startQuantity times at once.
        this.objectPrefab = objectPrefab;
        objectParent = parent;
        startPos = spawnPosition;
        store = new Pool<PoolObject>(startQuantity, Clone, static e => e.poolGameObject.SetActive(false),
            static e => e.poolGameObject.SetActive(true));
    }

    public List<PoolObject> pool => store.items;

    public int Count => pool.Count;

    public int ActiveCount
    {
        get
        {
            // Each read shifts the previous read's count here: reads that find 3 and then 5 active
            // leave 3 in _LastActivesCount and 5 in _Actives.
            _LastActivesCount = _Actives;
            _Actives = pool.Count(e => e.IsActive);
            return _Actives;
        }
    }

    public T? AddNewObjectToPool() => store.Add().poolScript;

    public T? GetByIndex(int index) => Entry(index).poolScript;

    public GameObject GetGameObjectByIndex(int index) => Entry(index).poolGameObject;

    public T? GetNext() => NextEntry().poolScript;

    public GameObject GetNextGameObject() => NextEntry().poolGameObject;

    public void ToggleByIndex(int index, bool toggle)
    {
        // An index at or past Count is ignored; a negative one throws from the list.
        if (index < pool.Count) pool[index].poolGameObject.SetActive(toggle);
    }

    public void ToggleAll(bool activate)
    {
        foreach (PoolObject entry in pool) entry.poolGameObject.SetActive(activate);
    }

    /// <summary>Activates and returns entry index; index = Count appends a new clone instead.</summary>
    private PoolObject Entry(int index)
    {
        if (index == pool.Count)
        {
            // The new entry lands at the old Count, which equals index, and keeps the activity it
            // was cloned with.
            AddNewObjectToPool();
            return pool[index];
        }
        PoolObject entry = pool[index];
        entry.poolGameObject.SetActive(true);
        return entry;
    }

    /// <summary>
    /// Three entries come round as 0, 1, 2, 0; an empty pool throws.
    /// </summary>
    private PoolObject NextEntry() => store.Next();

    private PoolObject Clone()
    {
        GameObject clone = Object.Instantiate(objectPrefab, startPos, Quaternion.Identity, objectParent);
        return new PoolObject(clone, clone.GetComponent<T>());
    }
}
