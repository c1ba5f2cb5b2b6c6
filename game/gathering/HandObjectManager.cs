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

    public void SetActiveTool(InteractionManager.InteractionType _type)
    {
        if (_type == InteractionManager.InteractionType.None)
        {
            activeTool = null;
            StopAllCoroutines();
            StartCoroutine(CheckToRemoveObject(false));
            return;
        }
        activeTool = character.toolManager!.GetInventoryTool(_type);
        handTool.SetTool(activeTool!);
        handTool.Animate(true);
        StopAllCoroutines();
        StartCoroutine(CheckToRemoveObject(true));
        prevInteraction = _type;
    }

    public IEnumerator CheckToRemoveObject(bool waitForAnimation)
    {
        if (waitForAnimation)
            while (!SwingPlaying()) yield return s_endOfFrame;
        handTool.SetCollider(true);
        while (SwingPlaying()) yield return s_endOfFrame;
        handTool.Animate(false);
        handTool.SetCollider(false);
    }

    private bool SwingPlaying() => character.anim is { } anim && anim.GetCurrentAnimatorClipInfoCount(SwingLayer) > 0;
}
