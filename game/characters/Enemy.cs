using Varne.Tools;

namespace BubbleIsle;

/// <summary>An enemy of the island: its name, the tool level that hurts it and the health one of its hits takes.</summary>
public class Enemy : CachedReferences
{
    public string enemyName = "";
    public int level;
    public float damage;
}
