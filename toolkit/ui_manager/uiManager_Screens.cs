namespace Varne.uiManager;

public partial class uiManager
{
    public const float FadeInTime = 0.3f;
    public const float FadeOutTime = 0.15f;
    public const float SecondCameraDuration = 4f;

    public void FadeInOut(bool init)
    {
        if (fade is null) return;
        if (init)
        {
            Tweens.Alpha(fade, 1f, 0f);
            Tweens.Alpha(fade, 0f, FadeInTime);
            return;
        }
        Tweens.Alpha(fade, 1f, FadeOutTime).SetLoops(2, LoopType.Yoyo).OnComplete(() => levelManager?.LoadLevel());
    }

    public void FadeEffect()
    {
        if (fade is null) return;
        var cover = fade;
        Tweens.Alpha(cover, 1f, 1f);
        Tweens.DelayedCall(1.5f, () => Tweens.Alpha(cover, 0f, 0.5f));
    }

    public void ShowEndLevelPanel()
    {
        Time.timeScale = 0f;
        if (canvasToFade is null) return;
        Tweens.Alpha(canvasToFade, 1f, 0.5f).SetIgnoreTimeScale().OnComplete(() =>
        {
            if (canvasToFade2 is not null) Tweens.Alpha(canvasToFade2, 1f, 0.5f).SetIgnoreTimeScale();
            if (panelToShow is null) return;
            panelToShow.SetActive(true);
            Tweens.Scale(panelToShow.transform, 1f, 0.4f).SetEase(Ease.OutBack).SetIgnoreTimeScale();
        });
    }

    /// <summary>Whether the end-of-level panel is up and not yet closing, so Continue may be pressed.</summary>
    public bool EndLevelPanelOpen => panelToShow is { activeSelf: true } && !_closingEndLevelPanel;

    private bool _closingEndLevelPanel;

    public void CloseEndLevelPanel(bool value)
    {
        // A second press while the panel shrinks must not move on a second level.
        if (panelToShow is null || !EndLevelPanelOpen) return;
        _closingEndLevelPanel = true;
        var panel = panelToShow;
        Tweens.Kill(panel);
        Tweens.Scale(panel.transform, 0f, 0.4f).SetEase(Ease.InBack).SetIgnoreTimeScale().OnComplete(() =>
        {
            _closingEndLevelPanel = false;
            panel.SetActive(false);
            if (canvasToFade is not null) Tweens.Alpha(canvasToFade, 0f, 0.5f);
            levelManager?.NextLevel();
            playerControl?.TogglePlayerControl(true);
            EnableInfoPanel();
        });
    }

    public void CallSecondCamera() => cameraManager?.SecondCameraZoomOut(SecondCameraDuration);

    public void DisableInfoPanel() => infoPanel?.SetActive(false);

    public void EnableInfoPanel() => infoPanel?.SetActive(true);

    /// <summary>
    /// Whether a market panel is up, from its opening until its closing fade has hidden it. While it is, the
    /// panel owns the Esc key (it closes the panel), so a pause menu should leave Esc alone.
    /// </summary>
    public bool MarketPanelOpen => (marketPanel?.activeSelf ?? false) || (marketUpgradedPanel?.activeSelf ?? false);

    public void OpenMarketPanel(bool upgraded)
    {
        (upgraded ? marketUpgradedPanel : marketPanel)?.SetActive(true);
        (upgraded ? marketUpgradedManagerUI : marketManagerUI)?.OpenMarket();
        if (marketPanelBackGround is not null) Tweens.Alpha(marketPanelBackGround, 0.7f, 0.3f);
    }

    public void CloseMarketPanel(bool upgraded)
    {
        (upgraded ? marketUpgradedManagerUI : marketManagerUI)?.CloseMarket();
        var panel = upgraded ? marketUpgradedPanel : marketPanel;
        if (marketPanelBackGround is null)
        {
            panel?.SetActive(false);
            return;
        }
        Tweens.Alpha(marketPanelBackGround, 0f, 0.3f).OnComplete(() => panel?.SetActive(false));
    }
}
