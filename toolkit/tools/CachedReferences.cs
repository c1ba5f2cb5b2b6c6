using Engine.UI;

namespace Varne.Tools;

/// <summary>Base of most game components: the component's own transform, object and layout rectangle, fetched once.</summary>
public abstract class CachedReferences : Behaviour
{
    private Transform? _MyTransform;
    private GameObject? _MyGameObject;
    private RectTransform? _MyRectTransform;

    protected CachedReferences() { }

    // A cached engine object that was destroyed (a Transform replaced by a RectTransform, say) is fetched again.
    public Transform MyTransform
    {
        get
        {
            if (_MyTransform is null || _MyTransform.IsDestroyed) _MyTransform = transform;
            return _MyTransform;
        }
    }

    public GameObject MyGameObject
    {
        get
        {
            if (_MyGameObject is null || _MyGameObject.IsDestroyed) _MyGameObject = gameObject;
            return _MyGameObject;
        }
    }

    /// <summary>The own layout rectangle; none on an object outside a canvas.</summary>
    public RectTransform? MyRectTransform
    {
        get
        {
            if (_MyRectTransform is null || _MyRectTransform.IsDestroyed) _MyRectTransform = transform as RectTransform;
            return _MyRectTransform;
        }
    }
}
