using System.Reflection;

namespace Varne;

/// <summary>The inspector window: a button per marked method and an editor per marked field of the scene's components.</summary>
public class Actions : Behaviour
{
    public Prefab fieldPrefab = null!;
    public Prefab functionPrefab = null!;
    public Transform generalPivot = null!;
    public List<GameObject> instantedPanels = new();

    protected override void OnEnable() => LoadData();

    protected override void OnDisable() => DestroyRows();

    /// <summary>Lists the scene's members afresh while the window stays shown (the overlay is opened again, a scene loaded).</summary>
    public void Reload()
    {
        if (!isActiveAndEnabled) return;
        DestroyRows();
        LoadData();
    }

    private void DestroyRows()
    {
        // Out of the pivot at once, so rows listed again in this frame take their places among the living ones.
        foreach (var panel in instantedPanels)
        {
            panel.transform.SetParent(null, false);
            Destroy(panel);
        }
        instantedPanels.Clear();
    }

    /// <summary>
    /// Method rows go in just below the pivot's first child, each new one above the last; field rows follow at
    /// the end in the order they are found. Rows alternate between the plain and the dark tint.
    /// </summary>
    public void LoadData()
    {
        instantedPanels = new List<GameObject>();
        bool dark = false;
        foreach (var component in MarkedMembers.InScene())
        {
            var members = MarkedMembers.Of(component.GetType());
            foreach (MethodInfo method in members.functions)
            {
                var row = Instantiate(functionPrefab, generalPivot);
                row.GetComponent<ActionsFunction>()!.Initialize(method, component, dark);
                row.transform.SetSiblingIndex(1);
                instantedPanels.Add(row);
                dark = !dark;
            }
            foreach (FieldInfo field in members.editableFields)
            {
                var row = Instantiate(fieldPrefab, generalPivot);
                row.GetComponent<ActionsVariable>()!.Initialize(field, component, dark);
                row.transform.SetAsLastSibling();
                instantedPanels.Add(row);
                dark = !dark;
            }
        }
    }
}
