/*
 * Marks a spot on the floor that reacts to the player's body. Trigger callbacks pass through
 * PlayerBody.Is to PlayerEnter and PlayerExit, which resize the marker and then call the onEnter
 * and onExit delegates. Separately, SetReady raises or sinks the whole object, and InteractionLoad
 * runs a timed fill that CancelInteractionLoad resets. Stored tween ids let a new move or a cancel
 * stop the one in progress.
 */
using Engine.UI;
using Varne.Tools;

namespace BubbleIsle;

/// <summary>A construction site's floor marker: grows under the player, sinks between steps, can show a loading fill.</summary>
public class InteractionArea : CachedReferences
{
    public delegate void OnEnter();
    public delegate void OnExit();

    public static readonly Vector3 LargeScale = new(2f, 2f, 2f);
    /// <summary>
    /// Y stays at 2 in both scales, so only the footprint shrinks.
    /// </summary>
    public static readonly Vector3 SmallScale = new(0.3f, 2f, 0.3f);
    public const float RaisedY = 0.001f;
    public const float SunkY = -2f;

    public Collider? interiorCol;
    public GameObject area = null!;
    public Image? interactionLoadImg;
    public CanvasGroup? loadImgAlpha;
    public Renderer? areaRend;
    public OnEnter? onEnter;
    public OnExit? onExit;
    public int readyTweenID;
    public int interactionEnterTweenID;

    private MaterialPropertyBlock? _block;

    protected override void Start() => Tweens.Scale(area.transform, SmallScale, 0f);

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerBody.Is(other)) PlayerEnter();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (PlayerBody.Is(other)) PlayerExit();
    }

    public void PlayerEnter()
    {
        // Stops a half-finished shrink, so two tweens never pull the scale in opposite directions.
        Tweens.Kill(area);
        Tweens.Scale(area.transform, LargeScale, 0.2f).SetEase(Ease.InOutQuad);
        onEnter?.Invoke();
    }

    public void PlayerExit()
    {
        Tweens.Kill(area);
        Tweens.Scale(area.transform, SmallScale, 0.1f).SetEase(Ease.InOutQuad);
        onExit?.Invoke();
    }

    public void SetReady(bool _on, bool _immediate)
    {
        Tweens.Kill(readyTweenID);
        readyTweenID = Tweens.MoveLocalY(MyTransform, _on ? RaisedY : SunkY, _immediate ? 0f : 0.4f)
            .SetEase(Ease.OutQuad)
            .OnComplete(() =>
            {
                // The collider switches only once the move ends: with a 0.4 s rise it starts to
                // respond at the top.
                if (interiorCol is not null) interiorCol.enabled = _on;
            });
    }

    public void SetColor(bool _white)
    {
        if (areaRend is null) return;
        _block ??= new MaterialPropertyBlock();
        // Reading the current block first keeps the renderer's other overrides; the shared
        // material is untouched.
        areaRend.GetPropertyBlock(_block);
        _block.SetColor(Material.ColorProperty, _white ? new Color(1f, 1f, 1f, 1f) : new Color(0f, 1f, 0f, 1f));
        areaRend.SetPropertyBlock(_block);
    }

    public void InteractionLoad(float _loadTime, Action? _callback)
    {
        interactionEnterTweenID = Tweens.Value(0f, 1f, _loadTime, x =>
            {
                // Alpha runs at twice the fill, so it reaches 1 when the image is half full.
                if (loadImgAlpha is not null) loadImgAlpha.alpha = 2f * x;
                if (interactionLoadImg is not null) interactionLoadImg.fillAmount = x;
            })
            .SetEase(Ease.OutQuad)
            .OnComplete(() =>
            {
                // Resetting before the callback means a load started inside the callback is not
                // wiped.
                CancelInteractionLoad();
                _callback?.Invoke();
            });
    }

    public void CancelInteractionLoad()
    {
        Tweens.Kill(interactionEnterTweenID);
        if (interactionLoadImg is not null) interactionLoadImg.fillAmount = 0f;
        if (loadImgAlpha is null) return;
        Tweens.Kill(loadImgAlpha.gameObject);
        loadImgAlpha.alpha = 0f;
    }
}
