using System.Collections;
using Varne.Saver;

namespace BubbleIsle;

public partial class MaterialGenerator
{
    public const string ProgressionEventName = "UpgradeLevelMachine";
    public const float SpeedStep = 0.2f;
    public const int StackLimitStep = 2;
    public const int CoinStep = 10;
    public const float RearmDelay = 1f;
    public const float InfoDelay = 1f;
    public const float UpgradedScale = 0.9f;
    public const float PopTime = 0.195f;

    /// <summary>More level-ups than a player could pay for (the last would cost 860 coins); saved levels are held within it.</summary>
    public const int MaxLevelUps = 85;

    /// <summary>The collection routine: hands the whole stack over in about a second, then restarts a full machine whose worker is fed.</summary>
    public IEnumerator _GetMaterials()
    {
        int stack = currentStack;
        offsetX = offsetY = offsetZ = 0f;
        // A machine stopped at a full stack stays stopped when a level-up raises its limit meanwhile, so a stopped
        // machine restarts too; a starving worker (food at 0 or less) keeps it stopped.
        if ((stack == stackLimitLevel || !working) && worker.foodLevel > 0f)
        {
            working = true;
            animMachine.SetBool(StopBool, false);
            anim.SetBool(IdleBool, false);
        }
        // Only an active item is collected, so an empty stack never waits 1 / 0 seconds.
        var wait = new WaitForSeconds(stack > 0 ? 1f / stack : 0f);
        for (int i = 0; i < poolResource.Count; i++)
        {
            var item = poolResource[i];
            if (item.IsDestroyed || !item.activeSelf) continue;
            GetMaterial(item);
            yield return wait;
        }
        MaterialLedger.Current.Settle(MaterialSource.Machine);
    }

    /// <summary>A level-up paid at the machine's site: faster work, a bigger stack, and the next level 10 coins dearer.</summary>
    public void UpgradeLevel()
    {
        SpeedLevel += SpeedStep;
        StackLimitLevel += StackLimitStep;
        AddToPoolResource(StackLimitStep);
        foreach (var burst in levelUp) burst.Play();
        var visible = model.activeSelf ? model : modelUpgrade;
        Tweens.Scale(visible.transform, 1.05f, 0.2f).SetLoops(2, LoopType.Yoyo);
        Analytics.NewProgressionEvent(ProgressionStatus.Complete, ProgressionEventName, 0);
        FeedbackBanners.instance?.MachineLevelledUp(this);
        Invoke(RearmSite, RearmDelay);
    }

    /// <summary>Switches to the upgraded form; the dome calls it on every expansion, and each call empties the stack.</summary>
    public void UpgradeGenerator()
    {
        Tweens.Kill(scaleTweenID);
        model.SetActive(false);
        axe?.SetActive(false);
        modelUpgrade.SetActive(true);
        scaleTweenID = Tweens.Scale(modelUpgrade.transform, UpgradedScale, PopTime).SetEase(Ease.InOutBack);
        workerGO.SetActive(false);
        workerImproved.SetActive(true);
        anim.SetTrigger(RobotChopTrigger);
        // The pool is refilled with improved items, so the flag must be up first.
        upgraded = true;
        FillPoolResource(improvedResource);
        currentGameMaterial = gameMaterialImproved;
        currentStack = 0;
        if (carrotImage is not null) carrotImage.sprite = carrotImageUpgraded;
    }

    private void RearmSite()
    {
        var site = materialTaker;
        site.completed = false;
        CoinRequirement += CoinStep;
        SaveManager.SaveBool(site.keys.Completed, false, "");
        SaveManager.SaveInt(site.keys.Step, 0, "");
        site.steps[0].needs[0].amount = coinRequirement;
        SaveManager.SaveInt(site.keys.Need(0, 0), coinRequirement, "");
        site.interactionArea.gameObject.SetActive(true);
        site.ready = true;
        site.interactionArea.SetReady(true, false);
        Invoke(ShowSitePanel, InfoDelay);
    }

    private void ShowSitePanel()
    {
        materialTaker.mtInfo.MyGameObject.SetActive(true);
        materialTaker.ResetMTInfo();
    }
}
