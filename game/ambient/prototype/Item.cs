namespace BubbleIsle;

/// <summary>A thing the walker picks up: small and touchable on the scene, shrunk away and untouchable in the inventory.</summary>
public class Item : Behaviour
{
    public static readonly Vector3 SceneScale = new(0.1f, 0.1f, 0.1f);
    public const float ScaleTime = 1f;

    public enum ItemState
    {
        OnScene = 0,
        OnInventory = 1,
    }

    private int _scaleTween;

    public ItemState State { get; private set; }

    protected override void Awake() => ChangeState(ItemState.OnScene);

    public void ChangeState(ItemState state)
    {
        State = state;
        bool onScene = state == ItemState.OnScene;
        Tweens.Kill(_scaleTween);
        _scaleTween = Tweens.Scale(transform, onScene ? SceneScale : Vector3.zero, ScaleTime);
        var collider = GetComponent<Collider>();
        if (collider is not null) collider.enabled = onScene;
    }
}
