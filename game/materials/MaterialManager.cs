using Engine.UI;
using Varne;
using Varne.Saver;
using Varne.Tools;

namespace BubbleIsle;

/// <summary>
/// The player's inventory: one whole-number count per catalogued material, saved at every change, shown as
/// heads-up rows, with floating "+N" texts over the objects materials come from. It hears the ledger's gains
/// and credits them through <see cref="Modify"/>, and pays the ledger's spends through <see cref="Remove"/>:
/// the only two ways counts change.
/// </summary>
public partial class MaterialManager : CachedReferences
{
    internal const string FirstTimeSuffix = "first time";

    /// <summary>The current run's MaterialManager, kept in the runtime's services.</summary>
    public static MaterialManager? instance
    {
        get => Runtime.Current.Services.Get<MaterialManager>();
        set => Runtime.Current.Services.Set(value);
    }

    public Dictionary<string, InventoryItem> inventory = new();
    public AllMaterialsData allMaterials = null!;
    /// <summary>
    /// Holds the same InventoryItem objects as inventory, in catalogue order; index i matches
    /// allMaterials.materials[i] and uiMaterials[i].
    /// </summary>
    public List<InventoryItem> visualInventory = new();
    public Prefab uiMaterialPrefab = null!;
    public RectTransform uiMaterialsPivot = null!;
    public List<UIMaterial> uiMaterials = new();
    /// <summary>
    /// Extra lift for stacked texts: GenerateFarmText raises it after each stacked one and zeroes
    /// it on passing the free text or one busy over another object.
    /// </summary>
    public int txtCount;

    private Action<MaterialGain>? _credit;

    protected override void Awake()
    {
        SceneSingleton.Take(this);
        foreach (var material in allMaterials.materials)
        {
            var item = new InventoryItem(material);
            inventory.Add(material.name, item);
            visualInventory.Add(item);
            var row = Instantiate(uiMaterialPrefab, uiMaterialsPivot).GetComponent<UIMaterial>()!;
            row.Bind(item);
            uiMaterials.Add(row);
        }
        BuildFarmTexts();
    }

    // A disabled inventory credits no gain and pays no spend.
    protected override void OnEnable()
    {
        var ledger = MaterialLedger.Current;
        _credit ??= Credit;
        ledger.gained += _credit;
        ledger.Open(this);
        ListenForTexts(ledger);
        ListenForSounds(ledger);
    }

    protected override void OnDisable()
    {
        var ledger = MaterialLedger.Current;
        if (_credit is not null) ledger.gained -= _credit;
        ledger.Close(this);
        StopListeningForTexts(ledger);
        StopListeningForSounds(ledger);
    }

    protected override void Start()
    {
        for (int i = 0; i < inventory.Count; i++)
        {
            var material = allMaterials.materials[i];
            int saved = SaveManager.LoadIntInRange(material.uid, 0, int.MaxValue, 0, "");
            // Adds the saved count to the item's current one, so a saved 40 on a fresh item gives
            // 40. The last argument keeps loading silent and leaves the first-time key unwritten,
            // which the next line depends on.
            Modify(material, saved, false, null, true);
            // Only the key's presence counts, not the stored value: once a gain has written it,
            // the material is no longer new.
            visualInventory[i].firstTime = !SaveManager.HasKey(visualInventory[i].FirstTimeKey, "");
        }
        for (int i = 0; i < uiMaterials.Count; i++)
            uiMaterials[i].Initialize(visualInventory[i].relatedMaterial.icon, visualInventory[i].amount);
    }

    // The floating text is its own listener; the inventory only counts.
    private void Credit(MaterialGain gain) => Modify(gain.material, gain.amount, false, null, false);

    public bool Modify(GameMaterial targetMaterial, int amount, bool _text, Transform? _textParent, bool _avoidFirstTime)
    {
        var item = inventory[targetMaterial.name];
        item.amount += amount;
        item.NotifyChanged();
        bool wasFirst = item.firstTime;
        if (wasFirst && !_avoidFirstTime) item.firstTime = false;
        SaveManager.SaveInt(targetMaterial.uid, item.amount, "");
        if (!_avoidFirstTime) SaveManager.SaveBool(item.FirstTimeKey, wasFirst, "");
        if (_text) GenerateFarmText(amount, targetMaterial.icon, _textParent);
        return wasFirst;
    }

    public bool Remove(GameMaterial targetMaterial, int amount) =>
        Remove(new MaterialSpend(targetMaterial, amount, Vector3.zero, MaterialSource.None, MaterialFlight.None));

    /// <summary>Takes the spend when the count covers it, then tells the ledger it was spent.</summary>
    public bool Remove(in MaterialSpend spend)
    {
        var item = inventory[spend.material.name];
        if (item.amount < spend.amount) return false;
        item.amount -= spend.amount;
        item.NotifyChanged();
        SaveManager.SaveInt(spend.material.uid, item.amount, "");
        MaterialLedger.Current.RaiseSpent(spend);
        return true;
    }

    /// <summary>
    /// Matches the material object rather than its name, and gives null where Modify would throw.
    /// </summary>
    public InventoryItem? GetInventoryItem(GameMaterial _material)
    {
        foreach (var item in visualInventory)
            if (item.relatedMaterial == _material) return item;
        return null;
    }

    /// <summary>
    /// Hands out the live dictionary, so edits made to it bypass saving and row updates.
    /// </summary>
    public Dictionary<string, InventoryItem> GetInventory() => inventory;

    public InventoryItem[] GetAllItemsOfType(MaterialType _type) =>
        visualInventory.FindAll(item => item.relatedMaterial.materialType == _type).ToArray();

    /// <summary>Developer cheat: 500 of every material, first-time flags untouched.</summary>
    [ConsoleFunction]
    public void AddResources()
    {
        foreach (var material in allMaterials.materials)
            Modify(material, 500, false, null, true);
    }
}
