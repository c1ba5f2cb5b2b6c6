/*
 * Measures and places children for one axis at a time, with MainAxis deciding whether they follow
 * one another or share the space. Total folds the children's sizes into the group's own minimum,
 * preferred and flexible size, which an outer group can read in turn. Arrange sends the axis to
 * ArrangeAlong or ArrangeAcross. Measuring and placing both take a child's numbers from Sizes, so
 * they agree on what a child needs. Changing a setting only calls SetDirty; children move when
 * Arrange runs.
 */
namespace Engine.UI;

/// <summary>Lines children up along one axis with spacing; on each axis it may set their sizes and share out spare room.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _childControlWidth = true, _childControlHeight = true;
    private bool _childForceExpandWidth = true, _childForceExpandHeight = true;

    public float spacing { get => _spacing; set { _spacing = value; SetDirty(); } }
    public bool childControlWidth { get => _childControlWidth; set { _childControlWidth = value; SetDirty(); } }
    public bool childControlHeight { get => _childControlHeight; set { _childControlHeight = value; SetDirty(); } }
    public bool childForceExpandWidth { get => _childForceExpandWidth; set { _childForceExpandWidth = value; SetDirty(); } }
    public bool childForceExpandHeight { get => _childForceExpandHeight; set { _childForceExpandHeight = value; SetDirty(); } }

    /// <summary>0 when children run left to right, 1 when they run top to bottom.</summary>
    protected abstract int MainAxis { get; }

    private bool Controls(int axis) => axis == 0 ? _childControlWidth : _childControlHeight;
    private bool Expands(int axis) => axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;

    // A child whose size the group does not set measures as its current size.
    private void Sizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        if (Controls(axis))
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // Minimum and preferred are equal here, so shrinking the group never squeezes a child
            // whose size it does not control.
            min = preferred = child.sizeDelta[axis];
            flexible = 0f;
        }
        // Forced expansion gives a weight of at least 1, even to a child that keeps its size; that
        // child then gets a wider slot, not a wider rectangle. A larger weight of its own is kept.
        if (Expands(axis)) flexible = MathF.Max(flexible, 1f);
    }

    internal override float TotalMin(int axis) => Total(axis, 0);
    internal override float TotalPreferred(int axis) => Total(axis, 1);
    internal override float TotalFlexible(int axis) => Total(axis, 2);

    // Along the main axis sizes add up with spacing between; across it the largest child counts.
    private float Total(int axis, int which)
    {
        var children = rectChildren;
        bool along = axis == MainAxis;
        float total = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            Sizes(children[i], axis, out float min, out float preferred, out float flexible);
            float value = which == 0 ? min : which == 1 ? preferred : flexible;
            total = along ? total + value : MathF.Max(total, value);
        }
        // Flexible values are weights, not lengths, so spacing and padding must stay out of them.
        if (which == 2) return total;
        if (along && children.Count > 1) total += _spacing * (children.Count - 1);
        return total + PaddingTotal(axis);
    }

    internal override void Arrange(int axis)
    {
        if (axis == MainAxis) ArrangeAlong(axis);
        else ArrangeAcross(axis);
    }

    private void ArrangeAcross(int axis)
    {
        var children = rectChildren;
        float inner = rectTransform.rect.size[axis] - PaddingTotal(axis);
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            Sizes(child, axis, out float min, out float preferred, out float flexible);
            // The child takes the inner size, but not below its minimum nor, unless flexible,
            // above its preferred size. With minimum 20 and preferred 60, an inner size of 100
            // gives 60, or 100 if flexible; an inner size of 10 gives 20. The inner Max keeps the
            // upper bound from falling below the lower one, which would make Math.Clamp throw.
            float size = Controls(axis) ? Math.Clamp(inner, min, MathF.Max(min, flexible > 0f ? inner : preferred)) : child.sizeDelta[axis];
            if (!Controls(axis) && flexible > 0f)
            {
                // An expanded child that keeps its size sits in a slot as wide as the group, aligned within it.
                float fraction = axis == 0 ? childAlignment.Horizontal() : childAlignment.FromTop();
                PlaceChild(child, axis, PaddingStart(axis) + (inner - size) * fraction, size, false);
                continue;
            }
            PlaceChild(child, axis, StartOffset(axis, size), size, Controls(axis));
        }
    }

    private void ArrangeAlong(int axis)
    {
        var children = rectChildren;
        float size = rectTransform.rect.size[axis];
        // These totals include padding and spacing, as does size, so they compare directly.
        float totalMin = TotalMin(axis), totalPreferred = TotalPreferred(axis), totalFlexible = TotalFlexible(axis);
        float pos = PaddingStart(axis);
        float shrink = 1f, extraPerFlex = 0f;
        // Too little room moves children from preferred towards minimum. Two children of minimum
        // 20 and preferred 60 with spacing 10 total 50 and 130; at size 90 shrink is 0.5 and each
        // gets 40. Below the total minimum they stay at minimum and overflow. With room left,
        // weights share it: at size 190, weights 1 and 2 get 20 and 40 more. Without weights the
        // whole block is aligned instead.
        if (size < totalPreferred)
            shrink = totalPreferred > totalMin ? Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f) : 1f;
        else if (totalFlexible > 0f)
            extraPerFlex = (size - totalPreferred) / totalFlexible;
        else
            pos = StartOffset(axis, totalPreferred - PaddingTotal(axis));

        float fraction = axis == 0 ? childAlignment.Horizontal() : childAlignment.FromTop();
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            Sizes(child, axis, out float min, out float preferred, out float flexible);
            float slot = float.Lerp(min, preferred, shrink) + flexible * extraPerFlex;
            // A child that keeps its size is aligned within its slot, while pos still advances by
            // the full slot.
            if (Controls(axis)) PlaceChild(child, axis, pos, slot, true);
            else PlaceChild(child, axis, pos + (slot - preferred) * fraction, preferred, false);
            pos += slot + _spacing;
        }
    }
}
