/*
 * Holds the fade, interaction and raycast settings for a subtree and tells the affected systems
 * when one changes. Alpha and blocksRaycasts are read while the root canvas rebuilds, so changing
 * them marks that canvas dirty. The interactable flag is not part of the build; it is looked up
 * through AllowsInteraction, so a change refreshes the selectables below instead. Ignoring parent
 * groups affects both, as does enabling or disabling the group.
 */
namespace Engine.UI;

/// <summary>
/// Fades, disables and makes click-through everything below it: alpha multiplies down the hierarchy, and so do
/// interactable and blocksRaycasts, unless a group ignores its parent groups.
/// </summary>
public sealed class CanvasGroup : Behaviour, IAlphaTarget
{
    private float _alpha = 1f;
    private bool _interactable = true;
    private bool _blocksRaycasts = true;
    private bool _ignoreParentGroups;

    public float alpha
    {
        get => _alpha;
        set
        {
            // Math.Clamp lets NaN through, and NaN never equals itself, so it would defeat the
            // comparison below and spread into the alpha of everything underneath. It becomes 0
            // here.
            float clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (_alpha == clamped) return;
            _alpha = clamped;
            CanvasUpdate.MarkDirty(transform);
        }
    }

    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            Selectable.RefreshBelow(transform);
        }
    }

    public bool blocksRaycasts
    {
        get => _blocksRaycasts;
        set
        {
            if (_blocksRaycasts == value) return;
            _blocksRaycasts = value;
            // Hit targets store the blocking flag when the canvas is built, so they stay out of
            // date until a rebuild.
            CanvasUpdate.MarkDirty(transform);
        }
    }

    public bool ignoreParentGroups
    {
        get => _ignoreParentGroups;
        set
        {
            if (_ignoreParentGroups == value) return;
            _ignoreParentGroups = value;
            CanvasUpdate.MarkDirty(transform);
            Selectable.RefreshBelow(transform);
        }
    }

    /// <summary>Whether the groups at and above <paramref name="t"/> let it be interacted with.</summary>
    internal static bool AllowsInteraction(Transform t)
    {
        for (Transform? p = t; p is not null; p = p.parent)
        {
            var group = CanvasUpdate.Find<CanvasGroup>(p.gameObject);
            if (group is null || !group.enabled) continue;
            // A group's own flag is tested before its ignoreParentGroups, so ignoring parents
            // cannot lift its own block. It only ends the climb, leaving groups higher up unasked.
            if (!group._interactable) return false;
            if (group._ignoreParentGroups) return true;
        }
        return true;
    }

    internal override void OnEngineEnable()
    {
        CanvasUpdate.MarkDirty(transform);
        base.OnEngineEnable();
        Selectable.RefreshBelow(transform);
    }

    internal override void OnEngineDisable()
    {
        CanvasUpdate.MarkDirty(transform);
        base.OnEngineDisable();
        Selectable.RefreshBelow(transform);
    }
}
