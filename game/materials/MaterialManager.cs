using Engine.UI;
using Varne;
using Varne.Saver;
using Varne.Tools;

namespace BubbleIsle;

/// <summary>
/// The player's inventory: one whole-number count per catalogued material, saved at every change, shown as
/// heads-up rows, with floating "+N" texts over the objects materials come from. It hears the run's gains
/// and credits them through <see cref="Modify"/>, the one way (with <see cref="Remove"/>) counts change.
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
    public List<InventoryItem> visualInventory = new();
    public Prefab uiMaterialPrefab = null!;
    public RectTransform uiMaterialsPivot = null!;
    public List<UIMaterial> uiMaterials = new();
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

    protected override void OnEnable()
    {
        _credit ??= Credit;
        MaterialGains.Current.gained += _credit;
        ListenForTexts();
    }

    protected override void OnDisable()
    {
        if (_credit is not null) MaterialGains.Current.gained -= _credit;
        StopListeningForTexts();
    }

    protected override void Start()
    {
        for (int i = 0; i < inventory.Count; i++)
        {
            var material = allMaterials.materials[i];
            int saved = SaveManager.LoadIntInRange(material.uid, 0, int.MaxValue, 0, "");
            Modify(material, saved, false, null, true);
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
        if (amount > 0 && !_avoidFirstTime) PlayGainSound(targetMaterial);
        return wasFirst;
    }

    public bool Remove(GameMaterial targetMaterial, int amount)
    {
        var item = inventory[targetMaterial.name];
        if (item.amount < amount) return false;
        item.amount -= amount;
        item.NotifyChanged();
        SaveManager.SaveInt(targetMaterial.uid, item.amount, "");
        return true;
    }

    public InventoryItem? GetInventoryItem(GameMaterial _material)
    {
        foreach (var item in visualInventory)
            if (item.relatedMaterial == _material) return item;
        return null;
    }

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
