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

    private ToolUpgrade? _shownUpgrade;
    private bool _watchingSwing;
    private SwingWatch? _watch;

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

    // One watch, rewound for each swing: started again after it ended, it gets its routine back, so a swing allocates nothing.
    private void Watch(bool waitForAnimation)
    {
        StopAllCoroutines();
        _watchingSwing = waitForAnimation;
        StartCoroutine((_watch ??= new SwingWatch(this)).From(waitForAnimation));
    }

    /// <summary>Arms the hit box once the swing plays (at once when not waiting for it); puts the tool away when the swing is over.</summary>
    internal void ArmHitBox() => handTool.SetCollider(true);

    internal void PutAway()
    {
        handTool.Animate(false);
        handTool.SetCollider(false);
        _watchingSwing = false;
    }

    internal bool SwingPlaying() => character.anim is { } anim && anim.GetCurrentAnimatorClipInfoCount(SwingLayer) > 0;
}
