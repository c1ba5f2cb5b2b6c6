/*
 * Turns the hit box's trigger contacts into hits, provided the target needs the tool in hand and
 * that tool is unlocked. Too low a level plays the fail animation instead, and either outcome
 * starts the cooldown.
 */
using Varne.Tools;

namespace BubbleIsle;

/// <summary>On the tool's hit box: applies each swing's contact to the tree, rock or enemy it touches.</summary>
public class HitDetector : CachedReferences
{
    private const float HitCooldown = 0.3f;

    public HandTool handTool = null!;
    public InteractableObject? prevInteractable;
    public float hitCD;

    protected override void OnTriggerEnter(Collider other)
    {
        var target = other.GetComponentInParent<InteractableObject>();
        var tool = handTool.tool;
        if (target is null || tool is null) return;
        var toolManager = handTool.interactionManager.toolManager;
        if (!toolManager.CheckToolUnlocked(target.interaction) || target.interaction != tool.interactionType) return;
        // Only the last target struck waits out the cooldown; a different one counts at once.
        if (target == prevInteractable && Time.time <= hitCD) return;
        prevInteractable = target;
        if (tool.level < target.level) handTool.interactionManager.CutFailAnimation();
        else Hit(target, tool.GetCurrentTool().damage, toolManager);
        // At 50 frames a second, a contact at 10 s holds until 10.32 s.
        hitCD = Time.time + Time.deltaTime + HitCooldown;
    }

    private static void Hit(InteractableObject target, int damage, ToolManager toolManager)
    {
        var farmable = target.farmableMaterial;
        farmable?.ReceivedHit(damage);
        target.itemDrawFeel?.Gain(1, farmable is not null ? MaterialSource.Hit : MaterialSource.Enemy);
        if (target.enemy is not { } enemy) return;
        AudioSource.PlayClip(GatheringSounds.Hit);
        // The enemy's own level is checked apart from the target's: a level 2 tool on a level 1
        // target with a level 3 enemy plays the sound but does not hurt it.
        if (toolManager.GetInventoryTool(target.interaction)!.level >= enemy.level) enemy.Hurt(damage);
    }
}
