using System.Collections;
using Varne.Tools;

namespace BubbleIsle;

/// <summary>Puts the right tool in the player's hand, arms its hit box while a swing plays and puts it away after.</summary>
public class HandObjectManager : CachedReferences
{
    /// <summary>The animator layer that plays the swings.</summary>
    public const int SwingLayer = 1;

    public InventoryTool? activeTool;
    public Character character = null!;
    public HandTool handTool = null!;
    public InteractionManager.InteractionType prevInteraction;

    private static readonly WaitForEndOfFrame s_endOfFrame = new();

    private ToolUpgrade? _shownUpgrade;
    private bool _watchingSwing;

    public void SetActiveTool(InteractionManager.InteractionType _type)
    {
        if (_type == InteractionManager.InteractionType.None)
        {
            activeTool = null;
            _shownUpgrade = null;
            Watch(waitForAnimation: false);
            return;
        }
        var tool = character.toolManager!.GetInventoryTool(_type);
        // Mining asks again every tenth of a second: while the same tool is out and its swing is watched, all is set.
        if (_watchingSwing && tool == activeTool && tool?.GetCurrentTool() == _shownUpgrade)
        {
            prevInteraction = _type;
            return;
        }
        activeTool = tool;
        _shownUpgrade = activeTool!.GetCurrentTool();
        handTool.SetTool(activeTool);
        handTool.Animate(true);
        Watch(waitForAnimation: true);
        prevInteraction = _type;
    }

    private void Watch(bool waitForAnimation)
    {
        StopAllCoroutines();
        _watchingSwing = waitForAnimation;
        StartCoroutine(CheckToRemoveObject(waitForAnimation));
    }

    public IEnumerator CheckToRemoveObject(bool waitForAnimation)
    {
        if (waitForAnimation)
            while (!SwingPlaying()) yield return s_endOfFrame;
        handTool.SetCollider(true);
        while (SwingPlaying()) yield return s_endOfFrame;
        handTool.Animate(false);
        handTool.SetCollider(false);
        _watchingSwing = false;
    }

    private bool SwingPlaying() => character.anim is { } anim && anim.GetCurrentAnimatorClipInfoCount(SwingLayer) > 0;
}
