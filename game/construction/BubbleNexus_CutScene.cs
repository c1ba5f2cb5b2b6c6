using Varne.TouchJoypadSystem;
using Varne.uiManager;

namespace BubbleIsle;

public partial class BubbleNexus
{
    public const string StartLine = "$$$ Start Animation";
    public const string FinishLine = "$$$ Finish Animation";

    private void StartCutScene(int stage)
    {
        anim?.SetTrigger(ReactTrigger);
        uiManager.Instance?.CallSecondCamera();
        Debug.Log(StartLine);
        TouchJoypadManager.Instance?.Disable();
        Tweens.DelayedCall(gameObject, CutSceneDelay, () => StageAnimation(stage));
    }

    // A restart shows the dome as it was left, from its first frame: a growth the player has already seen is
    // not played again (the last stage still hands over to the portal, as the island is not done).
    private void ShowStage(int stage)
    {
        float scale = levelExpansions[stage].targetExpansion;
        bubble.transform.localScale = new Vector3(scale, scale, scale);
        groundMaterial.SetFloat(CircleMaskProperty, groundMatCircleSize * scale);
        firstExpansion = false;
        UpgradeBuildings();
    }

    private void StageAnimation(int stage)
    {
        Tweens.Scale(bubble.transform, levelExpansions[stage].targetExpansion, GrowTime).SetEase(Ease.InOutQuad);
        float start;
        // The first cut-scene after Start widens from the base circle, since a replayed stage may
        // lie several above it. With base 10 and factors 1.5 and 2 for stages 1 and 2, a replay of
        // stage 2 runs from 10 to 20, while a later step from 1 to 2 runs from 15 to 20.
        if (firstExpansion)
        {
            start = groundMatCircleSize;
            firstExpansion = false;
        }
        else start = PreviousCircle(stage);
        WidenCircle(start, stage, stopWatch: true).OnComplete(FinishStageAnimation);
    }

    private void FinishStageAnimation()
    {
        Debug.Log(FinishLine);
        TouchJoypadManager.Instance?.Enable();
        UpgradeBuildings();
        anim?.SetTrigger(StopTrigger);
        if (boxCollider is not null)
        {
            var box = boxCollider;
            box.enabled = false;
            Tweens.DelayedCall(gameObject, ColliderOffTime, () => box.enabled = true);
        }
        GameManager.instance?.playerInput.Toggle(true);
    }

    private Tween WidenCircle(float start, int stage, bool stopWatch)
    {
        float end = groundMatCircleSize * levelExpansions[stage].targetExpansion;
        var ground = groundMaterial;
        AudioSource.PlayClip(GameSounds.DomeGrow);
        return Tweens.Value(0f, 1f, GrowTime, x =>
        {
            ground.SetFloat(CircleMaskProperty, start + Math.Clamp(x, 0f, 1f) * (end - start));
            if (stopWatch) anim?.SetTrigger(StopTrigger);
        }).SetEase(Ease.InOutQuad);
    }

    // The circle of the stage before: base × its factor, or the base itself before stage 1.
    private float PreviousCircle(int stage) =>
        groundMatCircleSize * (stage == 0 ? 1f : levelExpansions[stage - 1].targetExpansion);
}
