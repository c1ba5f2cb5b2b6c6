using Engine.UI;

namespace BubbleIsle;

/// <summary>One offer of a market panel: a quantity of one material for one coin, with its button, tiles and label.</summary>
[Serializable]
public sealed class Exchange
{
    public Button buttonSell = null!;
    public int quantity;
    public GameMaterial gameMaterial = null!;
    public Image request = null!;
    public Image reward = null!;
    public Text text = null!;
    /// <summary>The line under the row that says why a greyed Sell press sold nothing; hidden otherwise.</summary>
    public Text? shortNote;
}
