namespace BubbleIsle;

/// <summary>
/// The attract mode: the bot plays until the player touches anything — a key, a click, a touch or a push of
/// the stick — and then lets go for good, leaving the game as it stands to the player.
/// </summary>
public partial class IslandAutopilot
{
    public const float StickThreshold = 0.3f;
    public const string HandOverLine = "Autopilot: the player took over.";

    /// <summary>Whether the player has taken over this run.</summary>
    public bool handedOver;

    /// <summary>The banner that says the bot is playing; hidden once the player takes over.</summary>
    public GameObject? banner;

    private bool PlayerTookOver()
    {
        if (handedOver) return true;
        if (!PlayerTouchedAnything()) return false;
        handedOver = true;
        // The bot's last push would go on walking the player; the stick writes again from the next frame.
        player.inputManager.Steer(Vector2.zero);
        banner?.SetActive(false);
        Debug.Log(HandOverLine);
        return true;
    }

    private static bool PlayerTouchedAnything() =>
        Input.anyKeyDown
        || Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1) || Input.GetMouseButtonDown(2)
        || Input.touchCount > 0
        || MathF.Abs(Input.GetAxisRaw("Horizontal")) > StickThreshold
        || MathF.Abs(Input.GetAxisRaw("Vertical")) > StickThreshold;
}
