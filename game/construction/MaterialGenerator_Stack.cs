using Varne.Tools;

namespace BubbleIsle;

public partial class MaterialGenerator
{
    public const float HopTime = 0.5f;
    public const float LayTime = 0.3f;
    public const float StepX = 0.2f, StepZ = 0.5f, StepY = 0.2f;
    public const float RowLength = 2f;
    public static readonly Vector3 UpgradedPlace = new(-0.4f, -0.4f, 0f);

    // The stack's items, marked in use from production until collection; the pool list is poolResource.
    private readonly Pool<GameObject> _stack;
    // One per pooled item: holds the item's callbacks so producing allocates nothing.
    private readonly Dictionary<GameObject, StackItem> _itemOf = new((IEqualityComparer<GameObject>)ReferenceEqualityComparer.Instance);
    private Prefab? _itemTemplate;

    public MaterialGenerator()
    {
        _stack = new Pool<GameObject>(0, NewItem, static go => go.SetActive(false), isLost: static go => go.IsDestroyed);
        poolResource = _stack.items;
    }

    /// <summary>Fills the pool afresh with stack limit + 2 items; the items it held vanish a second later, uncredited.</summary>
    public void FillPoolResource(Prefab template)
    {
        foreach (var old in poolResource)
        {
            // An item on its way to the stack is dropped with the rest, never laid down or credited.
            Tweens.Kill(old);
            Destroy(old, 1f);
        }
        _stack.Clear();
        _itemOf.Clear();
        offsetX = offsetY = offsetZ = 0f;
        AddItems(stackLimitLevel + 2, upgraded ? improvedResource : template);
    }

    public void AddToPoolResource(int resources) => AddItems(resources, upgraded ? improvedResource : resource);

    /// <summary>Takes an item for production, in use until collected; none when every item is.</summary>
    public GameObject? GetFreeResource() => _stack.Take();

    /// <summary>Hands one item to the player: the item goes back to the pool and one unit is gained, flying from where it lay.</summary>
    public void GetMaterial(GameObject go)
    {
        // Its pending hop or lay-down must not run after it has been handed over.
        Tweens.Kill(go);
        if (currentStack-- == 1) offsetX = offsetY = offsetZ = 0f;
        var from = go.transform.position;
        var flight = _itemOf[go].flight;
        go.SetActive(false);
        go.transform.SetPositionAndRotation(resourceSpawn.position, Quaternion.Euler(-90f, 0f, 0f));
        MaterialLedger.Current.Gain(new MaterialGain(currentGameMaterial, 1, from, null, MaterialSource.Machine, flight));
        _stack.Release(go);
    }

    /// <summary>The stack place after the current one, in world coordinates of the deliver area, as single-precision sums.</summary>
    public void NextPlace()
    {
        var origin = deliverArea.position;
        float candidate = offsetX - StepX;
        if (origin.x - (origin.x + candidate) < RowLength)
        {
            offsetX = candidate;
            return;
        }
        offsetX = 0f;
        candidate = offsetZ - StepZ;
        if (origin.z - (origin.z + candidate) < RowLength)
        {
            offsetZ = candidate;
            return;
        }
        offsetZ = 0f;
        offsetY += StepY;
    }

    private void AddItems(int count, Prefab template)
    {
        _itemTemplate = template;
        for (int i = 0; i < count; i++) _stack.Add();
    }

    // Also remakes an item lost from the stack, from the template of the latest fill.
    private GameObject NewItem()
    {
        var go = Instantiate(_itemTemplate!, resourceSpawn);
        go.SetActive(false);
        go.transform.localPosition = Vector3.zero;
        _itemOf[go] = new StackItem(this, go);
        return go;
    }

    private void Launch(GameObject go)
    {
        var item = _itemOf[go];
        item.upgradedForm = upgraded;
        go.SetActive(true);
        Tweens.Move(go.transform, deliverPoint.position, HopTime).OnComplete(item.layDown);
    }

    private void LayDown(StackItem item)
    {
        if (item.upgradedForm) transformToMove.position = deliverArea.position + UpgradedPlace;
        else
        {
            NextPlace();
            transformToMove.position = deliverArea.position + new Vector3(offsetX, offsetY, offsetZ);
        }
        var t = item.go.transform;
        var q = t.rotation;
        Tweens.Rotate(t, new Vector3(q.X - 270f, q.Y, q.Z + Random.Range(-10, 10)), LayTime);
        Tweens.Move(t, transformToMove.position, LayTime).OnComplete(item.laid);
    }

    private void Laid(StackItem item)
    {
        if (materialCollector.OnCollisionWithPlayer) GetMaterial(item.go);
    }

    private sealed class StackItem
    {
        public readonly GameObject go;
        public readonly Action layDown;
        public readonly Action laid;
        public readonly MaterialFlight flight;
        public bool upgradedForm;

        public StackItem(MaterialGenerator generator, GameObject go)
        {
            this.go = go;
            flight = MaterialFlight.One(go.GetComponent<Resource>()?.resourecMesh);
            layDown = () => generator.LayDown(this);
            laid = () => generator.Laid(this);
        }
    }
}
