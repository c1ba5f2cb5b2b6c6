/*
 * Finds the nearest interactable the player's tools can't take and shows a tag over it. LateUpdate
 * runs Scan at most every ScanInterval, while Place runs each frame so the tag follows the target
 * and camera smoothly between scans. Scan asks Need about each candidate, stores the winner in
 * target and hands its tool and level to Show, which fills the tag; Place only reads target.
 */
using Engine.UI;
using Varne.Tools;

namespace BubbleIsle;

/// <summary>
/// A small tag over the nearest target the player's tools cannot take yet ("Pickaxe", "Axe level 2", with the
/// tool's icon), shown while the player is near it, so a blocked swing says why.
/// </summary>
public class ToolNeedMarker : CachedReferences
{
    public const float NearDistance = 3.5f;
    public const float ScanInterval = 0.1f;
    public const float HeadHeight = 2.6f;
    public const float ScreenMargin = 12f;
    /// <summary>Room the icon and the padding take beside the text, in canvas units.</summary>
    public const float SideRoom = 104f;

    public CanvasGroup group = null!;
    public RectTransform plate = null!;
    public Text label = null!;
    public Image icon = null!;

    private Collider[] _hits = new Collider[32];
    /// <summary>
    /// Keeps one string instance per tool and level, which the reference comparison in Show relies
    /// on.
    /// </summary>
    private readonly Dictionary<(InteractionManager.InteractionType, int), string> _labels = new();
    private float _nextScan;
    private string? _shown;

    public InteractableObject? target { get; private set; }

    protected override void Awake() => group.alpha = 0f;

    protected override void LateUpdate()
    {
        if (Time.time >= _nextScan)
        {
            _nextScan = Time.time + ScanInterval;
            Scan();
        }
        Place();
    }

    /// <summary>The tool and level <paramref name="target"/> asks and <paramref name="tools"/> lacks, or null when they can take it.</summary>
    public static (InventoryTool tool, int level)? Need(InteractableObject target, ToolManager tools)
    {
        if (target.interaction == InteractionManager.InteractionType.None) return null;
        var tool = tools.GetInventoryTool(target.interaction);
        if (tool is null) return null;
        // An enemy's own level replaces the object's level, and anything below 1 counts as 1.
        int level = Math.Max(1, target.enemy?.level ?? target.level);
        if (tool.unlocked && tool.level >= level) return null;
        // Capped at the last upgrade so Show can index the icon: a level 5 target and a tool with
        // 3 upgrades give 3, hence upgrades[2].
        return (tool, Math.Min(level, tool.toolData.upgrades.Length));
    }

    private void Scan()
    {
        var player = GameManager.instance?.playerCharacter;
        var tools = player?.toolManager;
        // Cleared before the checks, so a missing or dead player also ends with no target and a
        // hidden tag.
        target = null;
        (InventoryTool tool, int level)? need = null;
        if (player is { alive: true } && tools is not null)
        {
            var at = player.transform.position;
            int count = Overlaps.Box(ref _hits, at, new Vector3(NearDistance, 2f, NearDistance), Quaternion.Identity, GameLayers.InteractableMask);
            float best = float.MaxValue;
            for (int i = 0; i < count; i++)
            {
                var candidate = _hits[i].GetComponentInParent<InteractableObject>();
                if (candidate is null || !candidate.isActiveAndEnabled) continue;
                float d = Vector3.Distance(candidate.transform.position, at);
                // The box can catch colliders whose object's origin lies beyond NearDistance, so
                // the distance is tested again. Need comes last and runs only for candidates that
                // would win.
                if (d >= best || d > NearDistance || Need(candidate, tools) is not { } n) continue;
                best = d;
                target = candidate;
                need = n;
            }
        }
        Show(need);
    }

    private void Show((InventoryTool tool, int level)? need)
    {
        group.alpha = need is null ? 0f : 1f;
        if (need is not { } n) return;
        string text = LabelOf(n.tool, n.level);
        // The same tool and level as last shown needs no new layout; the alpha above has already
        // been set.
        if (ReferenceEquals(text, _shown)) return;
        _shown = text;
        label.text = text;
        // Must follow the text assignment, because preferredWidth measures the current text.
        plate.sizeDelta = new Vector2(label.preferredWidth + SideRoom, plate.sizeDelta.y);
        icon.sprite = n.tool.toolData.upgrades[n.level - 1].icon;
    }

    private string LabelOf(InventoryTool tool, int level)
    {
        var key = (tool.interactionType, level);
        if (!_labels.TryGetValue(key, out var text))
            _labels[key] = text = level <= 1 ? tool.toolData.toolName : tool.toolData.toolName + " level " + level;
        return text;
    }

    // Over the target's top, kept whole on the screen.
    private void Place()
    {
        // The target may have been destroyed since the last scan.
        if (target is null || target.IsDestroyed || Camera.main is not { } cam) return;
        var screen = cam.WorldToScreenPoint(target.transform.position + new Vector3(0f, HeadHeight, 0f));
        // A point behind the camera projects to a misleading screen position, so the plate stays
        // where it was.
        if (screen.z <= 0f) return;
        var size = plate.rect.size * plate.lossyScale.x;
        // The outer Math.Max keeps the upper bound from falling below the lower one, which would
        // make Math.Clamp throw on a screen narrower than the plate. A plate 200 wide on a 1920
        // screen stays between 112 and 1808.
        float x = Math.Clamp(screen.x, size.x * 0.5f + ScreenMargin, Math.Max(size.x * 0.5f + ScreenMargin, Screen.width - size.x * 0.5f - ScreenMargin));
        float y = Math.Clamp(screen.y, size.y * 0.5f + ScreenMargin, Math.Max(size.y * 0.5f + ScreenMargin, Screen.height - size.y * 0.5f - ScreenMargin));
        plate.position = new Vector3(x, y, 0f);
    }
}
