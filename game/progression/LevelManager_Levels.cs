namespace BubbleIsle;

public partial class LevelManager
{
    public static LevelManager? instance;

    /// <summary>Index of the level template in play; the tutorial runs only on the first.</summary>
    public int lvlActual;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
