namespace BubbleIsle;

/// <summary>
/// Tells the player's own body from everything else a trigger meets. Zones, sites, the market's rug, bushes and
/// pick-ups react to the body only: the swinging tool's hit box hangs under the player too, but reaching into a
/// zone with it is not standing there.
/// </summary>
public static class PlayerBody
{
    /// <summary>The player whose body <paramref name="other"/> is: a solid collider tagged "Player" under a player; otherwise null.</summary>
    public static Player? Of(Collider other) =>
        other.CompareTag(GameTags.playerTag) && !other.isTrigger ? other.GetComponentInParent<Player>() : null;

    public static bool Is(Collider other) => Of(other) is not null;
}
