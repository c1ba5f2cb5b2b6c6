namespace BubbleIsle;

/// <summary>The first scene's only job: load the game scene on top of it.</summary>
public class SceneLoader : Behaviour
{
    public const int GameSceneIndex = 1;

    protected override void Awake() => SceneManager.LoadScene(GameSceneIndex, LoadSceneMode.Additive);
}
