using Varne.uiManager;

namespace BubbleIsle;

/// <summary>Presses Continue once the end-of-level panel has grown in, as a player clicking it would.</summary>
public sealed class EndLevelGoal : IAutopilotGoal
{
    public const float ShownScale = 0.99f;

    /// <summary>Whether the panel is up, fully grown and waiting for Continue.</summary>
    public static bool PanelWaiting =>
        uiManager.Instance is { EndLevelPanelOpen: true } ui && ui.panelToShow!.transform.localScale.x >= ShownScale;

    public bool Wants(IslandAutopilot bot) => PanelWaiting;

    public Vector2 Steer(IslandAutopilot bot)
    {
        uiManager.Instance!.button?.onClick.Invoke();
        return Vector2.zero;
    }
}
