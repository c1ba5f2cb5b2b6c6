using Varne.Tools;

namespace BubbleIsle;

/// <summary>The scene's bootstrap: fixes the frame rate and holds the player character and its input.</summary>
public class GameManager : CachedReferences
{
    /// <summary>The current run's GameManager, kept in the runtime's services.</summary>
    public static GameManager? instance
    {
        get => Runtime.Current.Services.Get<GameManager>();
        set => Runtime.Current.Services.Set(value);
    }

    public Player playerCharacter = null!;
    public InputManager playerInput = null!;

    protected override void Awake()
    {
        SceneSingleton.Take(this);
        Application.targetFrameRate = 60;
    }

    public void TogglePlayerControl(bool _on) => playerInput.Toggle(_on);
}
