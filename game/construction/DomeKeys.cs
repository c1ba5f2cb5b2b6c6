using Varne.Saver;

namespace BubbleIsle;

/// <summary>The save key of a dome: the stage it reached, under its uid's text alone.</summary>
public sealed class DomeKeys
{
    public DomeKeys(string root) => Root = root;

    public string Root { get; }

    public string Stage => Root;

    public void Delete() => SaveManager.DeleteKey(Stage, "");
}
