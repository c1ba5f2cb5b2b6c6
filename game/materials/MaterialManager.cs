using Engine.UI;
using Varne.Saver;
using Varne.Tools;

namespace BubbleIsle;

/// <summary>
/// The player's inventory: one whole-number count per catalogued material, saved at every change, shown as
/// heads-up rows, with floating "+N" texts over the objects materials come from.
/// </summary>
public class MaterialManager : CachedReferences
{
    private const string FirstTimeSuffix = "first time";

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
    public int farmTextPool = 16;
    public Prefab farmTextPrefab = null!;
    public List<FarmText> farmTexts = new();
    public int txtCount;

    protected override void Awake()
    {
        instance = this;
        foreach (var material in allMaterials.materials)
        {
            var item = new InventoryItem(material);
            inventory.Add(material.name, item);
            visualInventory.Add(item);
            uiMaterials.Add(Instantiate(uiMaterialPrefab, uiMaterialsPivot).GetComponent<UIMaterial>()!);
        }
        for (int i = 0; i < farmTextPool; i++)
            farmTexts.Add(Instantiate(farmTextPrefab, MyTransform).GetComponent<FarmText>()!);
    }

    protected override void Start()
    {
        for (int i = 0; i < inventory.Count; i++)
        {
            var material = allMaterials.materials[i];
            int saved = SaveManager.HasKey(material.uid, "") ? SaveManager.LoadInt(material.uid, "") : 0;
            Modify(material, saved, false, null, true);
            visualInventory[i].firstTime = !SaveManager.HasKey(material.uid + FirstTimeSuffix, "");
        }
        for (int i = 0; i < uiMaterials.Count; i++)
        {
            var item = visualInventory[i];
            uiMaterials[i].Initialize(item.relatedMaterial.icon, item.amount);
            uiMaterials[i].MyGameObject.SetActive(item.amount > 0);
        }
    }

    protected override void Update()
    {
        for (int i = 0; i < uiMaterials.Count; i++)
        {
            int amount = visualInventory[i].amount;
            uiMaterials[i].UpdateData(amount);
            var row = uiMaterials[i].MyGameObject;
            if (row.activeSelf != amount > 0) row.SetActive(amount > 0);
        }
    }

    public bool Modify(GameMaterial targetMaterial, int amount, bool _text, Transform? _textParent, bool _avoidFirstTime)
    {
        var item = inventory[targetMaterial.name];
        item.amount += amount;
        bool wasFirst = item.firstTime;
        if (wasFirst && !_avoidFirstTime) item.firstTime = false;
        SaveManager.SaveInt(targetMaterial.uid, item.amount, "");
        if (!_avoidFirstTime) SaveManager.SaveBool(targetMaterial.uid + FirstTimeSuffix, wasFirst, "");
        if (_text) GenerateFarmText(amount, targetMaterial.icon, _textParent);
        return wasFirst;
    }

    public bool Remove(GameMaterial targetMaterial, int amount)
    {
        var item = inventory[targetMaterial.name];
        if (item.amount < amount) return false;
        item.amount -= amount;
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

    public void ShowInfo(string _text, Sprite? _icon, Transform? _target)
    {
        int index = farmTexts.FindIndex(t => !t.animating);
        if (index >= 0) farmTexts[index].Animate(_text, _icon, index, _target);
    }

    public void GenerateFarmText(int _amount, Sprite? _icon, Transform? _textParent)
    {
        var free = farmTexts.Find(t => !t.animating);
        if (free is null) return;
        // Texts over the same object stack one above the other instead of overlapping.
        foreach (var t in farmTexts)
        {
            if (t == free) txtCount = 0;
            else if (t.animating && t.currentParent == _textParent)
            {
                float y = t.MyTransform.localPosition.y + 1 + txtCount;
                txtCount++;
                free.Animate(_amount, _icon, y, _textParent);
                return;
            }
            else if (t.animating) txtCount = 0;
        }
        free.Animate(_amount, _icon, 0f, _textParent);
    }

    /// <summary>Developer cheat: 500 of every material, first-time flags untouched.</summary>
    public void AddResources()
    {
        foreach (var material in allMaterials.materials)
            Modify(material, 500, false, null, true);
    }
}
