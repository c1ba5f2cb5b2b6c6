/*
 * Rebuilds a root canvas's draw list and hit targets, but only when something changed. Refresh
 * fits an overlay canvas to the screen, checks the dirty flag and the recorded poses, runs layout,
 * and then lets Build walk the hierarchy depth first. BuildNode hands alpha, clipping, raycast
 * blocking and mask depth down by value, while BuildGraphics emits each node's graphics and hit
 * targets. The poses recorded on that walk are what the next Refresh compares against.
 */
using NMatrix = System.Numerics.Matrix4x4;

namespace Engine.UI;

public sealed partial class Canvas
{
    private struct NodeSnapshot
    {
        public Transform transform;
        public Vector3 position;
        public Quaternion rotation;
        public Vector3 scale;
    }

    /// <summary>
    /// Grown by doubling and reused between builds. Only the first _nodeCount entries are current;
    /// those beyond may be left over from a larger build.
    /// </summary>
    private NodeSnapshot[] _nodes = new NodeSnapshot[64];
    private int _nodeCount;
    private UIHitTarget[] _hits = new UIHitTarget[64];
    private int _hitCount;

    /// <summary>
    /// A view into the reused buffer, in drawing order, so later entries lie on top. Read it again
    /// after a Refresh, since a rebuild overwrites or replaces the array.
    /// </summary>
    internal ReadOnlySpan<UIHitTarget> HitTargets => new(_hits, 0, _hitCount);

    /// <summary>Lays out and rebuilds the draw list if anything below the canvas changed since the last rebuild.</summary>
    public void Refresh()
    {
        if (!isActiveAndEnabled || !isRootCanvas) return;
        // Has to come before the dirty test: a new screen size or scale changes sizeDelta, whose
        // setter marks this canvas dirty.
        if (_renderMode != RenderMode.WorldSpace) SyncToScreen();
        if (!Dirty && PosesUnchanged()) return;
        LayoutRebuilder.Rebuild(rectTransform);
        Build();
        // Cleared last because layout and anchor syncing can set shapes, which mark the canvas
        // dirty again. Clearing it earlier would cause another rebuild on the next Refresh.
        Dirty = false;
    }

    private void SyncToScreen()
    {
        float w = Screen.width, h = Screen.height;
        var scaler = CanvasUpdate.Find<CanvasScaler>(gameObject);
        if (scaler is not null && scaler.enabled) scaleFactor = scaler.ComputeScaleFactor(w, h);
        float s = _scaleFactor;
        var rt = rectTransform;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        // The size is in canvas units, while position and scale are in pixels. A 1920 by 1080
        // screen at scale 2 gives a size of 960 by 540, centred at (960, 540) and scaled by 2.
        rt.sizeDelta = new Vector2(w / s, h / s);
        var position = new Vector3(w * 0.5f, h * 0.5f, 0f);
        if (rt.localPosition != position) rt.localPosition = position;
        if (rt.localScale != new Vector3(s, s, s)) rt.localScale = new Vector3(s, s, s);
        if (rt.localRotation != Quaternion.Identity) rt.localRotation = Quaternion.Identity;
    }

    // Transforms change without telling the UI (tweens, game code), so compare every pose with the last build's.
    private bool PosesUnchanged()
    {
        int index = 0;
        // The count test catches nodes missing from the end: if five were recorded and four
        // visited, all four may match and the canvas still needs a rebuild. The canvas's own pose
        // is left out because the geometry is in its own space.
        return ChildrenUnchanged(transform, ref index) && index == _nodeCount;
    }

    private bool ChildrenUnchanged(Transform t, ref int index)
    {
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.gameObject.activeSelf) continue;
            if (index >= _nodeCount) return false;
            ref var node = ref _nodes[index++];
            // Nodes are matched by their place in the walk, so reordering or swapping siblings
            // counts as a change even when their poses are equal.
            if (node.transform != child || !Same(node.position, child.localPosition) || !Same(node.scale, child.localScale)
                || !node.rotation.Equals(child.localRotation))
                return false;
            if (!ChildrenUnchanged(child, ref index)) return false;
        }
        return true;
    }

    private void Build()
    {
        DrawList.Clear();
        _nodeCount = 0;
        _hitCount = 0;
        // Starts from the identity matrix, not the canvas's pose, which keeps the output in canvas
        // space; localToWorldMatrix supplies the rest.
        BuildNode(transform, NMatrix.Identity, new BuildState { alpha = 1f, blocks = true });
    }

    /// <summary>
    /// What a node inherits from its ancestors. It is passed by value, so a node's changes reach
    /// its descendants but not its siblings. The clip has meaning only while clipped is true.
    /// </summary>
    private struct BuildState
    {
        public float alpha;
        public bool blocks;
        public bool clipped;
        public Rect clip;
        public int maskDepth;
    }

    private void BuildNode(Transform t, in NMatrix matrix, BuildState state)
    {
        var components = t.gameObject.Components;
        Mask? mask = null;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { enabled: true } group:
                    // Under an inherited alpha of 0.5, a group of 0.5 gives 0.25, or 0.5 if it
                    // ignores its parents.
                    state.alpha = group.ignoreParentGroups ? group.alpha : state.alpha * group.alpha;
                    state.blocks = (group.ignoreParentGroups || state.blocks) && group.blocksRaycasts;
                    break;
                case RectMask2D { enabled: true } when t is RectTransform maskRect:
                    var area = CanvasRect(maskRect, matrix);
                    // A nested clip can only narrow the inherited one. It also applies to this
                    // node's own graphics, which are emitted after this loop.
                    state.clip = state.clipped ? Intersect(state.clip, area) : area;
                    state.clipped = true;
                    break;
                case Mask { enabled: true } stencilMask:
                    mask = stencilMask;
                    break;
                // A disabled nested canvas hides its whole subtree. The canvas being built is
                // exempt.
                case Canvas { enabled: false } when t != transform:
                    return;
            }
        }
        var maskShape = BuildGraphics(t, matrix, state, mask);
        // The depth rises only if a graphic supplied a shape. A mask without an active graphic
        // leaves its children unmasked.
        if (maskShape is not null) state.maskDepth++;

        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.gameObject.activeSelf) continue;
            // Syncing may move the local position, so it precedes both the snapshot and the
            // matrix. A pose recorded before it would differ at the next check and force a
            // needless rebuild.
            if (child is RectTransform childRect) childRect.SyncAnchors();
            Record(child);
            // Factors apply from left to right: scale, rotation, translation, then the parent's
            // matrix.
            var local = NMatrix.CreateScale(child.localScale) * NMatrix.CreateFromQuaternion(child.localRotation)
                * NMatrix.CreateTranslation(child.localPosition);
            BuildNode(child, local * matrix, state);
        }

        // The mask's shape again, under the same clip, takes its depth back out of the stencil.
        if (maskShape is null) return;
        // The children have overwritten the draw list's clip and stencil, so both are set again.
        // The depth was already raised above: a mask at depth 0 is written as 1 and erased as 1.
        DrawList.Clipped = state.clipped;
        DrawList.Clip = state.clip;
        DrawList.Stencil = UIStencil.Erase(state.maskDepth);
        maskShape.Populate(DrawList, matrix, state.alpha);
    }

    // Adds the node's graphics; the first one on a node with a mask is the mask's shape, which it returns.
    private Graphic? BuildGraphics(Transform t, in NMatrix matrix, in BuildState state, Mask? mask)
    {
        // A node without a rectangle draws nothing itself, but its children are still visited.
        if (t is not RectTransform rt) return null;
        Graphic? maskShape = null;
        DrawList.Clipped = state.clipped;
        DrawList.Clip = state.clip;
        var components = t.gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { isActiveAndEnabled: true } graphic) continue;
            if (mask is not null && maskShape is null)
            {
                maskShape = graphic;
                DrawList.Stencil = UIStencil.Write(state.maskDepth + 1, mask.showMaskGraphic);
            }
            else DrawList.Stencil = UIStencil.For(graphic.materialForRendering, state.maskDepth);
            graphic.Populate(DrawList, matrix, state.alpha);
            AddHit(graphic, rt, matrix, state);
        }
        return maskShape;
    }

    private void Record(Transform t)
    {
        if (_nodeCount == _nodes.Length) Array.Resize(ref _nodes, _nodes.Length * 2);
        _nodes[_nodeCount++] = new NodeSnapshot
        {
            transform = t, position = t.localPosition, rotation = t.localRotation, scale = t.localScale,
        };
    }

    /// <summary>
    /// Stores the four transformed corners instead of a box, so a rotated graphic keeps its true
    /// outline. Graphics that do not block are added too, with the flag recorded.
    /// </summary>
    private void AddHit(Graphic graphic, RectTransform rt, in NMatrix matrix, in BuildState state)
    {
        if (_hitCount == _hits.Length) Array.Resize(ref _hits, _hits.Length * 2);
        var r = rt.rect;
        _hits[_hitCount++] = new UIHitTarget
        {
            graphic = graphic,
            bottomLeft = UIGeometry.Apply(matrix, r.xMin, r.yMin),
            topLeft = UIGeometry.Apply(matrix, r.xMin, r.yMax),
            topRight = UIGeometry.Apply(matrix, r.xMax, r.yMax),
            bottomRight = UIGeometry.Apply(matrix, r.xMax, r.yMin),
            clipped = state.clipped,
            clip = state.clip,
            blocks = state.blocks,
        };
    }

    // The axis-aligned box around a rectangle in canvas space.
    private static Rect CanvasRect(RectTransform rt, in NMatrix matrix)
    {
        var r = rt.rect;
        // Two opposite corners are not enough under rotation. A centred 100 by 100 square turned
        // 45 degrees has one diagonal upright, which alone gives a width of 0; all four corners
        // give about 141.
        Vector2 a = UIGeometry.Apply(matrix, r.xMin, r.yMin), b = UIGeometry.Apply(matrix, r.xMax, r.yMax);
        Vector2 c = UIGeometry.Apply(matrix, r.xMin, r.yMax), d = UIGeometry.Apply(matrix, r.xMax, r.yMin);
        return Rect.MinMaxRect(
            MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x)), MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y)),
            MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x)), MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y)));
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float xMin = MathF.Max(a.xMin, b.xMin), yMin = MathF.Max(a.yMin, b.yMin);
        // The upper edges never fall below the lower ones, so separate areas give an empty
        // rectangle, not a negative size. Spans 0 to 10 and 20 to 30 yield 20 to 20.
        float xMax = MathF.Max(xMin, MathF.Min(a.xMax, b.xMax)), yMax = MathF.Max(yMin, MathF.Min(a.yMax, b.yMax));
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    /// <summary>
    /// Exact comparison without tolerance, so even the smallest movement leads to a rebuild.
    /// </summary>
    private static bool Same(Vector3 a, Vector3 b) => a.x == b.x && a.y == b.y && a.z == b.z;
}
