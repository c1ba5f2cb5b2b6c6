using System.Collections;

namespace BubbleIsle;

/// <summary>
/// A harvestable object with visible stages (a bush with berries): while the player touches it, it gives one
/// unit every 0.75 s into the player's carried list, squashes and hides a stage per unit; once empty it grows
/// back, whole, three seconds later.
/// </summary>
public class CollectableItem : InteractableArea
{
    public const string CutTrigger = "Cut";
    public const float RegrowDelay = 3f;
    public static readonly Vector3 SquashScale = new(0.8f, 1.2f, 0.8f);

    public ResourceData resource = new();
    public GameObject[] states = [];
    public GameObject? dropObj;
    public GameObject scalableObj = null!;
    public Transform? dropInitPos;

    private readonly WaitForSeconds _beforeUnit = new(0.2f);
    private readonly WaitForSeconds _squash = new(0.2f);
    private readonly WaitForSeconds _springBack = new(0.15f);
    private readonly WaitForSeconds _beforeNext = new(0.2f);
    private readonly WaitForSeconds _stageInterval = new(1f);

    private int _regrowID;
    private Action? _regrow;

    /// <summary>Whether the refill of an emptied object is waiting for its moment.</summary>
    public bool regrowing => Tweens.IsTweening(_regrowID);

    protected override void Awake()
    {
        resource.quantity = resource.initQuantity;
        _regrow = Regrow;
    }

    // One refill per time it runs empty: the wait starts on the frame that finds it empty.
    protected override void Update()
    {
        if (resource.quantity > 0 || regrowing) return;
        _regrowID = Tweens.DelayedCall(MyGameObject, RegrowDelay, _regrow!);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerEnters(other)) StartCoroutine(SubtractOne());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (PlayerOf(other) is not null) OnCollisionWithPlayer = false;
    }

    // A unit whose swing has begun is given even if the player steps away during the waits that follow.
    public IEnumerator SubtractOne()
    {
        Debug.Log("$$$ Print 1");
        int i = 0;
        while (resource.quantity > 0 && OnCollisionWithPlayer)
        {
            var picker = Player.instance;
            picker?.anim?.SetTrigger(CutTrigger);
            yield return _beforeUnit;
            resource.quantity -= 1;
            picker?.PickResouce(new ResourceData(resource.typeOfResouce, 1));
            var squashed = scalableObj.transform;
            Tweens.Scale(squashed, SquashScale, 0.2f).SetEase(Ease.InOutCubic);
            yield return _squash;
            Tweens.Scale(squashed, Vector3.one, 0.1f).SetEase(Ease.InBack);
            yield return _springBack;
            if (i < states.Length) states[i].SetActive(false);
            i += 1;
            yield return _beforeNext;
        }
    }

    /// <summary>Hides the first stage at once and each further one a second after the previous.</summary>
    public IEnumerator ChangesStates()
    {
        for (int i = 0; i < states.Length; i++)
        {
            if (i > 0) yield return _stageInterval;
            states[i].SetActive(false);
        }
    }

    /// <summary>The drop model pops up, flies to the player, and is put back, hidden, where it rests.</summary>
    public void AnimDropResource()
    {
        if (dropObj is null || Player.instance is not { } target) return;
        var drop = dropObj.transform;
        Tweens.Scale(drop, Vector3.one, 0.1f);
        Tweens.Move(drop, target.transform.position, 0.25f);
        Tweens.DelayedCall(dropObj, 0.25f, () =>
        {
            Tweens.Kill(dropObj);
            drop.localScale = Vector3.zero;
            if (dropInitPos is not null) drop.position = dropInitPos.position;
        });
    }

    // The count is refilled whatever the stages: a collectable without visible stages still grows back.
    private void Regrow()
    {
        foreach (var stage in states) stage.SetActive(true);
        resource.quantity = resource.initQuantity;
    }
}
