namespace BubbleIsle;

/// <summary>An island's forge: the building whose site's steps raise the tools (see <see cref="ForgeSiteBindings"/>).</summary>
public class Forge : Behaviour
{
    public MaterialTaker site = null!;
}
