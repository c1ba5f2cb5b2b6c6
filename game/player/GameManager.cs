using Varne.Tools;

namespace BubbleIsle;

/// <summary>The scene's bootstrap: fixes the frame rate and holds the player character and its input.</summary>
public class GameManager : CachedReferences
{
    public static GameManager? instance;

    public Player playerCharacter = null!;
    public InputManager playerInput = null!;

    protected override void Awake()
    {
        instance = this;
        Application.targetFrameRate = 60;
    }

    public void TogglePlayerControl(bool _on) => playerInput.Toggle(_on);
}
