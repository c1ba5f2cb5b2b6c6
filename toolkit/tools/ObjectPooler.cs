namespace Varne.Tools;

/// <summary>Fixed rings of clones under string tags, filled once at start and handed out in turn.</summary>
public class ObjectPooler : Behaviour
{
    [Serializable]
    public class Pool
    {
        public string tag = "";
        public Prefab? prefab;
        public int size;
    }

    /// <summary>The current run's ObjectPooler, kept in the runtime's services.</summary>
    public static ObjectPooler? Instance
    {
        get => Runtime.Current.Services.Get<ObjectPooler>();
        set => Runtime.Current.Services.Set(value);
    }

    public List<Pool> pools = [];
    public Dictionary<string, Pool<GameObject>> poolDictionary = [];

    protected override void Awake() => Instance = this;

    /// <summary>Builds every ring; a ring of size 0 (or less) is refused before any is built.</summary>
    protected override void Start()
    {
        poolDictionary = [];
        foreach (Pool pool in pools) Pool<GameObject>.RequireRingSize(pool.tag, pool.size);
        foreach (Pool pool in pools)
        {
            var prefab = pool.prefab!;
            poolDictionary.Add(pool.tag, Pool<GameObject>.Ring(pool.tag, pool.size, () => Clone(prefab),
                static go => go.SetActive(false), static go => Spawned(go)));
        }
    }

    /// <summary>
    /// Activates and returns the ring's next clone. The ring never grows: after size calls the first clone
    /// comes round again, and if it is still in use it is reset (deactivated) before it is handed out anew.
    /// </summary>
    public GameObject? SpawnFromPool(string tag)
    {
        if (!poolDictionary.TryGetValue(tag, out Pool<GameObject>? ring))
        {
            Debug.LogWarning(tag + " not found!");
            return null;
        }
        return ring.TakeInTurn();
    }

    private GameObject Clone(Prefab prefab)
    {
        GameObject clone = Instantiate(prefab, transform);
        clone.SetActive(false);
        return clone;
    }

    private static void Spawned(GameObject clone)
    {
        clone.SetActive(true);
        clone.GetComponent<IPoolableObject>()?.OnObjectSpawn();
    }
}
