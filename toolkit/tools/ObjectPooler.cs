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
    public Dictionary<string, Queue<GameObject>> poolDictionary = [];

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        poolDictionary = [];
        foreach (Pool pool in pools)
        {
            var ring = new Queue<GameObject>(pool.size);
            for (int i = 0; i < pool.size; i++)
            {
                GameObject clone = Instantiate(pool.prefab!, transform);
                clone.SetActive(false);
                ring.Enqueue(clone);
            }
            poolDictionary.Add(pool.tag, ring);
        }
    }

    /// <summary>
    /// Activates and returns the ring's front clone and puts it at the back. The ring never grows: after
    /// size calls the first clone comes round again, in use or not.
    /// </summary>
    public GameObject? SpawnFromPool(string tag)
    {
        if (!poolDictionary.TryGetValue(tag, out Queue<GameObject>? ring))
        {
            Debug.LogWarning(tag + " not found!");
            return null;
        }
        GameObject clone = ring.Dequeue();
        clone.SetActive(true);
        clone.GetComponent<IPoolableObject>()?.OnObjectSpawn();
        ring.Enqueue(clone);
        return clone;
    }
}
