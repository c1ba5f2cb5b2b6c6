/*
 * Keeps the player's tag text in one constant for tag comparisons.
 */
namespace BubbleIsle;

public static class GameTags
{
    public const string playerTag = "Player";
}
