/*
 * Runs one screen's show and hide sequences for the manager, which registers it under StateId and
 * hides it at load. EnterState and ExitState each start a coroutine that ends up in SetState, the
 * one place where visibility and input change. The delay ExitState returns tells the manager how
 * long to wait before entering the next screen.
 */
using System.Collections;
using Engine.UI;
using Varne.Tools;

namespace Varne.uiManager;

/// <summary>One screen of the UI: shown and hidden through its canvas group, its elements animated in and out, waits in real time.</summary>
public class uiState : CachedReferences
{
    public const string ShownPrefix = "(Shown) ";
    public const string HiddenPrefix = "(Hidden) ";

    public float enableDelay;
    public float disableDelay;
    public SceneEvent onEnable = new();
    public SceneEvent onDisable = new();
    public string? stateId;
    public CanvasGroup? canvasGroup;
    public List<IuiElement> stateElements;

    public uiState()
    {
        enableDelay = 0.25f;
        disableDelay = 0.25f;
        stateElements = new List<IuiElement>();
    }

    /// <summary>
    /// Falls back to the object's name on first read and keeps it, so the prefixes SetState later
    /// puts on the name don't alter the id.
    /// </summary>
    public string StateId
    {
        get
        {
            if (string.IsNullOrEmpty(stateId)) stateId = MyGameObject.name;
            return stateId;
        }
    }

    public CanvasGroup CanvasGroup
    {
        get
        {
            if (canvasGroup is null || canvasGroup.IsDestroyed) canvasGroup = MyGameObject.AddComponent<CanvasGroup>();
            return canvasGroup;
        }
    }

    protected override void Awake() => LoadUiElements();

    /// <summary>
    /// Looks at direct children only and appends to the list, so a repeat call would enter the same
    /// elements twice.
    /// </summary>
    public void LoadUiElements()
    {
        var t = MyTransform;
        for (int i = 0; i < t.childCount; i++)
        {
            var element = t.GetChild(i).GetComponent<IuiElement>();
            if (element is not null) stateElements.Add(element);
        }
    }

    public void SetState(bool _status)
    {
        string id = StateId;
        var group = CanvasGroup;
        group.alpha = _status ? 1f : 0f;
        group.blocksRaycasts = _status;
        group.interactable = _status;
        MyGameObject.name = (_status ? ShownPrefix : HiddenPrefix) + id;
    }

    public float EnterState(bool _triggerEvents)
    {
        StopAllCoroutines();
        StartCoroutine(_ShowElements(_triggerEvents));
        return enableDelay;
    }

    /// <summary>
    /// With the default delays a change takes about 0.5 s: 0.25 for this hide, then 0.25 inside the
    /// next screen's EnterState.
    /// </summary>
    public float ExitState(bool _triggerEvents)
    {
        // Drops a show still waiting, which would otherwise make the screen visible again after it
        // was left.
        StopAllCoroutines();
        StartCoroutine(_HideElements(_triggerEvents));
        return disableDelay;
    }

    private IEnumerator _ShowElements(bool _triggerEvents)
    {
        yield return new WaitForSecondsRealtime(enableDelay);
        SetState(true);
        if (_triggerEvents) onEnable.Invoke();
        foreach (var element in stateElements)
        {
            element.SetElement();
            element.ShowElement();
        }
    }

    private IEnumerator _HideElements(bool _triggerEvents)
    {
        // Elements start hiding while the group is still visible; disableDelay is the time their
        // animation has before the screen disappears.
        foreach (var element in stateElements) element.HideElement();
        yield return new WaitForSecondsRealtime(disableDelay);
        SetState(false);
        if (_triggerEvents) onDisable.Invoke();
    }
}
