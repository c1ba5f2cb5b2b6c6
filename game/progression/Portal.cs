using Varne.Tools;
using Varne.uiManager;

namespace BubbleIsle;

/// <summary>
/// The island's way out. When the dome's last stage is reached the screen fades; while it is opaque the portal
/// opens and a figure of the player flies into it; then the end-of-level panel pauses the game.
/// </summary>
public class Portal : CachedReferences
{
    public const string CinematicTrigger = "Cinematic";
    public const float OpenDelay = 1.5f;

    public GameObject portalObj = null!;
    public GameObject portalObj2 = null!;
    public GameObject playerCine = null!;
    public Transform endPos = null!;
    public float timeTravel = 2f;
    public Animator? anim;
    public LevelManager? lvlManager;
    public bool isFinish;
    public bool animActive;

    // The real player stands aside while its figure flies; it is shown again when the island is left.
    private GameObject? _hiddenModel;

    protected override void Start()
    {
        isFinish = false;
        lvlManager = LevelManager.instance;
    }

    protected override void OnDestroy() => ShowPlayer();

    public void FinishMove()
    {
        uiManager.Instance?.FadeEffect();
        Tweens.DelayedCall(gameObject, OpenDelay, Open);
    }

    public void AnimationPj()
    {
        if (animActive) return;
        animActive = true;
        anim?.SetTrigger(CinematicTrigger);
    }

    private void Open()
    {
        portalObj.SetActive(true);
        portalObj2.SetActive(false);
        AnimationPj();
        HidePlayer();
        var figure = playerCine.transform;
        var end = endPos.localPosition;
        Tweens.MoveLocalY(figure, end.y, timeTravel * 0.5f);
        Tweens.MoveLocalZ(figure, end.z, timeTravel).OnComplete(Arrive);
    }

    private void Arrive()
    {
        uiManager.Instance?.ShowEndLevelPanel();
        portalObj.SetActive(false);
        isFinish = false;
    }

    private void HidePlayer()
    {
        if (Player.instance?.model is not { } model || !model.activeSelf) return;
        model.SetActive(false);
        _hiddenModel = model;
    }

    private void ShowPlayer()
    {
        if (_hiddenModel is { IsDestroyed: false } model) model.SetActive(true);
        _hiddenModel = null;
    }
}
