using Engine.UI;
using Varne.Tools;

namespace BubbleIsle;

/// <summary>Shows the player's health and, behind it, the trailing value that catches up after a hurt.</summary>
public class PlayerHealthBar : CachedReferences
{
    public Player player = null!;
    public Image fill = null!;
    public Image trail = null!;

    protected override void LateUpdate()
    {
        float full = player.maxHp > 0f ? player.maxHp : 1f;
        fill.fillAmount = Mathf.Clamp01(player.currentHp / full);
        trail.fillAmount = Mathf.Clamp01(player.secondFillAmount / full);
    }
}
