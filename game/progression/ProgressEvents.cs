namespace BubbleIsle;

/// <summary>
/// The run's moments of progress that the screen and the tutorial mark: a site's step done, a machine levelled
/// up, the dome grown, the tutorial finished. Rule code raises them; the celebration, the banners and the
/// tutorial listen, so no rule reaches a feedback object. One channel per runtime, as the ledger.
/// </summary>
public sealed class ProgressEvents
{
    public static ProgressEvents Current => Runtime.Current.Services.GetOrAdd<ProgressEvents>();

    /// <summary>A site's step is done (raised before the site moves on to its next step).</summary>
    public event Action<MaterialTaker>? stepCompleted;

    public event Action<MaterialGenerator>? machineLevelledUp;

    /// <summary>The dome starts to grow to its next stage (its first stage included).</summary>
    public event Action<BubbleNexus>? domeExpanded;

    /// <summary>The tutorial's last step is done.</summary>
    public event Action? tutorialFinished;

    public void StepCompleted(MaterialTaker site) => stepCompleted?.Invoke(site);

    public void MachineLevelledUp(MaterialGenerator machine) => machineLevelledUp?.Invoke(machine);

    public void DomeExpanded(BubbleNexus dome) => domeExpanded?.Invoke(dome);

    public void TutorialFinished() => tutorialFinished?.Invoke();
}
