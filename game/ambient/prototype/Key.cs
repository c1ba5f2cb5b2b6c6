namespace BubbleIsle;

/// <summary>The item a <see cref="Door"/> asks for.</summary>
public class Key : Item
{
}
