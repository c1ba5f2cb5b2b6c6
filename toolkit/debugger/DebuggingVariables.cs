/*
 * Rebuilds the window's lines on each LoadData call: old lines are destroyed, then one is created
 * per watched field of the components MarkedMembers finds. Each line updates itself afterwards,
 * but a component added later gets none until LoadData runs again.
 */
using Engine.UI;

namespace Varne;

/// <summary>The watched-variables window: a live line per public field marked <see cref="DebugFieldAttribute"/> in the scene.</summary>
public class DebuggingVariables : Behaviour
{
    public Transform spawnPivot = null!;
    public Prefab debuggingVariableObj = null!;
    public List<DebuggingVariable> instancedObjs = new();

    public void LoadData()
    {
        // A line may already be gone, so destroyed ones are skipped.
        foreach (var line in instancedObjs)
            if (!line.IsDestroyed) Destroy(line.gameObject);
        instancedObjs = new List<DebuggingVariable>();
        foreach (var component in MarkedMembers.InScene())
            foreach (var field in MarkedMembers.Of(component.GetType()).watchedFields)
            {
                var line = Instantiate(debuggingVariableObj, spawnPivot).GetComponent<DebuggingVariable>()!;
                line.Initialize(field, component);
                instancedObjs.Add(line);
            }
        if (GetComponent<HorizontalOrVerticalLayoutGroup>() is { } group)
        {
            group.CalculateLayoutInputVertical();
            LayoutRebuilder.ForceRebuildLayoutImmediate(group.rectTransform);
        }
    }
}
