/*
 * Drives the player's automatic gathering. Each frame CheckInteraction places the box, collects
 * colliders and lets ChooseTarget set currentInteraction; HandleInteractions then has
 * HandObjectManager equip the tool and sets the animator's "Mine" flag. ChooseTarget must run
 * before Refused, which reads the interactableObj it stores. Putting the tool away is left to
 * HandObjectManager, which waits for the swing to end.
 */
using Varne.Tools;

namespace BubbleIsle;

/// <summary>
/// Looks into a box ahead of the player every frame, picks what can be chopped, mined or attacked, and
/// equips and swings the matching tool when it is unlocked and strong enough.
/// </summary>
public class InteractionManager : CachedReferences
{
    public enum InteractionType
    {
        None = 0,
        Chop = 1,
        Mine = 2,
        Attack = 3,
    }

    public delegate void EventHandler(InteractionType newInteraction);

    private const float HandleInterval = 0.1f;
    private const float RefusalLogInterval = 0.5f;
    private const float MaxTargetDistance = 3f;

    public Vector3 overlapBoxSize = new(1.6f, 2f, 1.6f);
    public Vector3 overlapBoxOffset = new(0f, 1f, 1f);
    public LayerMask layerMask;
    public InteractionType currentInteraction;
    public bool mine;
    public HandTool handTool = null!;
    public HandObjectManager handObjectManager = null!;
    public Character character = null!;
    public event EventHandler? OnInteractionChanged;
    public Collider? previousColl;
    public InteractionType previousInteraction;
    public Vector3 overlapBoxPos;
    public float interactionTick;
    public Transform? interactionPivot;
    public float interactionCounter;
    public InteractableObject? interactableObj;

    private Collider[] _hits = new Collider[32];

    public ToolManager toolManager => GameManager.instance!.playerCharacter.toolManager!;

    protected override void Start() => previousInteraction = currentInteraction;

    protected override void Update() => CheckInteraction();

    public void CheckInteraction()
    {
        if (!character.alive)
        {
            HandleInteractions(InteractionType.None);
            return;
        }
        SetOverlapBox();
        int count = Overlaps.Box(ref _hits, overlapBoxPos, overlapBoxSize * 0.5f, MyTransform.rotation, layerMask);
        if (count == 0)
        {
            // Forgetting the collider makes the same object go through all the checks again when
            // it comes back into the box.
            previousColl = null;
            currentInteraction = InteractionType.None;
        }
        else if (!ChooseTarget(count)) return;
        // A changed interaction is handled at once; an unchanged one is repeated only after
        // HandleInterval.
        if (currentInteraction == previousInteraction && Time.time <= interactionTick) return;
        OnInteractionChanged?.Invoke(currentInteraction);
        HandleInteractions(currentInteraction);
        previousInteraction = currentInteraction;
        interactionTick = Time.time + HandleInterval;
    }

    /// <summary>
    /// The y offset is along world up and x is not used: the default offset puts the centre one
    /// unit ahead and one up.
    /// </summary>
    public void SetOverlapBox() =>
        overlapBoxPos = MyTransform.position + MyTransform.forward * overlapBoxOffset.z + new Vector3(0f, overlapBoxOffset.y, 0f);

    public void HandleInteractions(InteractionType _newInteraction)
    {
        if (_newInteraction == InteractionType.None) mine = false;
        else
        {
            if (Refused(_newInteraction))
            {
                if (interactionPivot is not null)
                {
                    if (Time.time > interactionCounter) Debug.LogError("Tool not unlocked!");
                    // Each refusal pushes the time forward, so a steady run of refusals logs once,
                    // and again only after a pause longer than RefusalLogInterval.
                    interactionCounter = Time.time + Time.deltaTime + RefusalLogInterval;
                }
                // Leaves mine and the animator flag as they were.
                return;
            }
            mine = true;
            handObjectManager.SetActiveTool(_newInteraction);
        }
        character.anim?.SetBool("Mine", mine);
    }

    public void CutFailAnimation() => character.anim?.SetTrigger("fail");

    /// <summary>Picks this frame's target; false when the check must stop with nothing changed.</summary>
    private bool ChooseTarget(int count)
    {
        // The first collider is the default; an attackable enemy overrides it, and with several
        // the last one in the buffer wins.
        var chosen = _hits[0];
        for (int i = 0; i < count; i++)
        {
            var target = _hits[i].GetComponentInParent<InteractableObject>();
            if (target is null || target.interaction != InteractionType.Attack || target.enemy is null) continue;
            // A single enemy too strong for the weapon freezes the whole choice while it stays in the box.
            if (target.enemy.level > ToolLevel(InteractionType.Attack)) return false;
            chosen = _hits[i];
        }
        // An unchanged collider keeps the current interaction without repeating the level and
        // distance tests.
        if (chosen == previousColl) return true;
        // Colliders on layerMask need an InteractableObject on themselves or a parent, as the
        // result is used unchecked.
        interactableObj = chosen.GetComponentInParent<InteractableObject>()!;
        interactionPivot = chosen.transform;
        if (interactableObj.enemy is not null && interactableObj.enemy.level > ToolLevel(interactableObj.interaction)) return false;
        // On a false return here or above, interactableObj and interactionPivot already point at
        // the new choice, but previousColl doesn't, so the tests run again next frame.
        if (Vector3.Distance(interactableObj.transform.position, character.transform.position) > MaxTargetDistance) return false;
        currentInteraction = interactableObj.interaction;
        previousColl = chosen;
        return true;
    }

    /// <summary>
    /// The unlocked check comes first and is false for a missing tool, which protects the level
    /// lookup after it. Equal levels are accepted.
    /// </summary>
    private bool Refused(InteractionType interaction) =>
        !toolManager.CheckToolUnlocked(interaction) || toolManager.GetInventoryTool(interaction)!.level < interactableObj!.level;

    /// <summary>
    /// Requires an entry in ToolManager.tools for the interaction asked about.
    /// </summary>
    private int ToolLevel(InteractionType interaction) => toolManager.GetInventoryTool(interaction)!.level;
}
