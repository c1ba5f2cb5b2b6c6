using Varne.Tools;

namespace BubbleIsle;

/// <summary>Starts a demo player with little health left, so a scene can show a defeat quickly.</summary>
public class LowHealthStart : CachedReferences
{
    public float health = 10f;

    protected override void Start()
    {
        var player = GetComponent<Player>()!;
        player.currentHp = player.secondFillAmount = health;
    }
}
