using NMatrix = System.Numerics.Matrix4x4;

namespace Engine.UI;

/// <summary>Something a canvas draws in its RectTransform: a colour, an optional material and whether pointers hit it.</summary>
public abstract class Graphic : Behaviour, IAlphaTarget, IColorTarget
{
    private Color _color = Color.white;
    private Color _tint = Color.white;
    private protected bool _raycastTarget = true;
    private Material? _material;

    public Color color
    {
        get => _color;
        set
        {
            if (_color.Equals(value)) return;
            _color = value;
            SetVerticesDirty();
        }
    }

    public float alpha
    {
        get => _color.a;
        set
        {
            var c = _color;
            c.a = value;
            color = c;
        }
    }

    public bool raycastTarget
    {
        get => _raycastTarget;
        set
        {
            if (_raycastTarget == value) return;
            _raycastTarget = value;
            SetVerticesDirty();
        }
    }

    public Material? material
    {
        get => _material;
        set
        {
            _material = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The material the backend should draw with; a derived graphic may return a modified copy.</summary>
    public virtual Material? materialForRendering => _material;

    public RectTransform rectTransform => UIObjects.EnsureRect(gameObject);

    /// <summary>The root canvas this graphic draws on, if any.</summary>
    public Canvas? canvas => CanvasUpdate.RootCanvasOf(transform);

    /// <summary>The press/hover colour a selectable lays over the graphic's own colour.</summary>
    internal Color Tint
    {
        get => _tint;
        set
        {
            if (_tint.Equals(value)) return;
            _tint = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The colour the vertices get before the canvas groups' alpha.</summary>
    internal Color DrawColor => _color * _tint;

    public void SetVerticesDirty() => CanvasUpdate.MarkDirty(transform);

    public virtual void SetAllDirty() => SetVerticesDirty();

    internal abstract void Populate(UIDrawList list, in NMatrix matrix, float alpha);

    internal override void OnEngineAwake()
    {
        UIObjects.EnsureRect(gameObject);
        base.OnEngineAwake();
    }

    internal override void OnEngineEnable()
    {
        SetVerticesDirty();
        base.OnEngineEnable();
    }

    internal override void OnEngineDisable()
    {
        SetVerticesDirty();
        base.OnEngineDisable();
    }
}
