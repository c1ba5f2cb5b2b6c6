namespace BubbleIsle;

public partial class LevelManager
{
    /// <summary>The current run's LevelManager, kept in the runtime's services.</summary>
    public static LevelManager? instance
    {
        get => Runtime.Current.Services.Get<LevelManager>();
        set => Runtime.Current.Services.Set(value);
    }

    /// <summary>Index of the level template in play; the tutorial runs only on the first.</summary>
    public int lvlActual;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
