using System.Numerics;

namespace Engine;

/// <summary>
/// Something drawn: registered with the <see cref="RenderWorld"/> while enabled in an active object,
/// with a material, optional per-renderer property overrides and world-space bounds for culling.
/// </summary>
public abstract class Renderer : Component
{
    private bool _enabled = true;
    private bool _isStatic;
    private Material? _material;
    private bool _ownsMaterial;
    private MaterialPropertyBlock? _block;

    private int _boundsTransformVersion = -1;
    private int _boundsSourceVersion = -1;
    private Bounds _bounds;

    internal int WorldIndex = -1;

    /// <summary>Set by the visibility pass: whether the main camera saw the bounds this frame.</summary>
    public bool isVisible { get; internal set; }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsAwake && !IsDestroyed) Runtime.Current.Lifecycle.RefreshLive(this);
        }
    }

    /// <summary>Promises that the object never moves, so the backend may merge it into a static batch.</summary>
    public bool isStatic
    {
        get => _isStatic;
        set
        {
            if (_isStatic == value) return;
            _isStatic = value;
            if (WorldIndex >= 0) Runtime.Current.Rendering.StaticChanged();
        }
    }

    /// <summary>Draw order among transparent renderers of the same queue (higher draws later).</summary>
    public int sortingOrder { get; set; }

    public Material? sharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            _ownsMaterial = false;
            MaterialChanged();
        }
    }

    /// <summary>This renderer's own material: copied from the shared one on first use, so edits touch only this renderer.</summary>
    public Material material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _material = _material is null ? new Material() : new Material(_material) { name = _material.name + " (Instance)" };
                _ownsMaterial = true;
                MaterialChanged();
            }
            return _material!;
        }
        set
        {
            _material = value;
            _ownsMaterial = true;
            MaterialChanged();
        }
    }

    public bool HasPropertyBlock() => _block is { isEmpty: false };

    /// <summary>Replaces this renderer's overrides with a copy of <paramref name="properties"/> (null clears them).</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? properties)
    {
        if (properties is null || properties.isEmpty)
        {
            _block?.Clear();
            return;
        }
        (_block ??= new MaterialPropertyBlock()).CopyFrom(properties);
    }

    /// <summary>Copies this renderer's overrides into <paramref name="dest"/>.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock dest)
    {
        if (_block is null) dest.Clear();
        else dest.CopyFrom(_block);
    }

    /// <summary>The float the backend should use: the override, else the material's, else 0.</summary>
    public float ResolveFloat(string name)
    {
        if (_block is not null && _block.Properties.TryGetFloat(name, out var v)) return v;
        return _material is not null && _material.TryGetFloat(name, out v) ? v : 0f;
    }

    /// <summary>The colour the backend should use: the override, else the material's, else <paramref name="fallback"/>.</summary>
    public Color ResolveColor(string name, Color fallback)
    {
        if (_block is not null && _block.Properties.TryGetVector(name, out var v)) return v;
        return _material is not null && _material.TryGetVector(name, out v) ? v : fallback;
    }

    public Texture? ResolveTexture(string name)
    {
        if (_block is not null && _block.Properties.TryGetTexture(name, out var t)) return t;
        return _material is not null && _material.TryGetTexture(name, out t) ? t : null;
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            var t = transform;
            return Matrix4x4Ex.TRS(t.position, t.rotation, t.lossyScale);
        }
    }

    /// <summary>The axis-aligned world box around what this renderer draws.</summary>
    public Bounds bounds
    {
        get
        {
            // Recomputed only for what moved or changed its mesh: most of an island stands still.
            var t = transform;
            int sourceVersion = BoundsSourceVersion, transformVersion = t.WorldVersion;
            if (sourceVersion != _boundsSourceVersion || transformVersion != _boundsTransformVersion)
            {
                _bounds = ComputeWorldBounds(t.position, t.rotation, t.lossyScale);
                _boundsTransformVersion = transformVersion;
                _boundsSourceVersion = sourceVersion;
            }
            return _bounds;
        }
    }

    /// <summary>The box in the object's own space.</summary>
    public abstract Bounds localBounds { get; }

    /// <summary>Changes whenever <see cref="localBounds"/> may have changed (a mesh or sprite swap).</summary>
    protected virtual int BoundsSourceVersion => 0;

    /// <summary>Whether the bounds touch <paramref name="camera"/>'s view volume.</summary>
    public bool IsVisibleFrom(Camera camera) => camera.CanSee(bounds);

    protected virtual Bounds ComputeWorldBounds(Vector3 position, Quaternion rotation, Vector3 scale) =>
        TransformBounds(localBounds, position, rotation, scale);

    internal static Bounds TransformBounds(Bounds local, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var center = position + rotation * Vector3.Scale(local.center, scale);
        var e = Vector3.Scale(local.extents, new Vector3(MathF.Abs(scale.x), MathF.Abs(scale.y), MathF.Abs(scale.z)));
        // The extents of a rotated box are the absolute rotated axes weighted by the extents.
        var ax = rotation * new Vector3(e.x, 0f, 0f);
        var ay = rotation * new Vector3(0f, e.y, 0f);
        var az = rotation * new Vector3(0f, 0f, e.z);
        var extents = new Vector3(
            MathF.Abs(ax.x) + MathF.Abs(ay.x) + MathF.Abs(az.x),
            MathF.Abs(ax.y) + MathF.Abs(ay.y) + MathF.Abs(az.y),
            MathF.Abs(ax.z) + MathF.Abs(ay.z) + MathF.Abs(az.z));
        return new Bounds(center, extents * 2f);
    }

    protected void MaterialChanged()
    {
        if (_isStatic && WorldIndex >= 0) Runtime.Current.Rendering.StaticChanged();
    }

    internal override void OnEngineEnable() => Runtime.Current.Rendering.Add(this);

    internal override void OnEngineDisable()
    {
        Runtime.Current.Rendering.Remove(this);
        if (!isVisible) return;
        isVisible = false;
        // Only a renderer switched off on a live object tells its behaviours; a deactivated or dying one is simply gone.
        if (gameObject.activeInHierarchy && !gameObject.IsPendingDestroy) VisibilitySystem.Notify(this, false);
    }

    internal override bool IsSelfEnabled => _enabled;
}
