/*
 * Gives scripted components an enabled switch and turns the lifecycle hooks inherited from
 * Component into overridable callbacks. Awake and OnDestroy are called from here, through
 * Runtime.Guard and only if the type's mask has their bit, while enabling and disabling are handed
 * to the runtime's Lifecycle. The creation number and list slots are bookkeeping with which
 * BehaviourList orders, adds and removes the behaviour.
 */
namespace Engine;

/// <summary>A component with an enabled switch and the engine's callbacks; the runtime calls only the ones a type overrides.</summary>
public abstract partial class Behaviour : Component
{
    private bool _enabled = true;
    private CallbackMask? _callbacks;

    /// <summary>The order of creation; update lists run in this order.</summary>
    internal readonly long CreationOrder = Runtime.NextCreationOrder();

    internal bool HasStarted;
    internal bool StartQueued;
    /// <summary>
    /// One slot per BehaviourList id: -1 means not in that list, -2 means waiting to be merged, and
    /// 0 or more is the index in its array. BehaviourList.Add ignores a behaviour whose slot is not
    /// -1, so these must start at -1.
    /// </summary>
    internal readonly int[] ListSlots = [-1, -1, -1, -1, -1];

    internal CallbackMask Callbacks => _callbacks ??= CallbackMasks.Of(GetType());

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            // The new value is already stored, so a refresh that reads IsSelfEnabled sees it.
            // Before waking, after destruction or under an inactive object, only the flag changes.
            if (IsAwake && !IsDestroyed && gameObject.activeInHierarchy)
                Runtime.Current.Lifecycle.RefreshLive(this);
        }
    }

    public bool isActiveAndEnabled => IsLive;

    internal override bool IsSelfEnabled => _enabled;

    internal override void OnEngineAwake()
    {
        if ((Callbacks & CallbackMask.Awake) != 0) Runtime.Guard(this, static b => b.Awake());
    }

    internal override void OnEngineEnable() => Runtime.Current.Lifecycle.BehaviourEnabled(this);
    internal override void OnEngineDisable() => Runtime.Current.Lifecycle.BehaviourDisabled(this);

    internal override void OnEngineDestroy()
    {
        // Routines and pending invokes end before OnDestroy runs, and they end even when the type
        // does not override it.
        StopAllCoroutines();
        CancelInvoke();
        if ((Callbacks & CallbackMask.OnDestroy) != 0) Runtime.Guard(this, static b => b.OnDestroy());
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnBecameVisible() { }
    protected internal virtual void OnBecameInvisible() { }
}
