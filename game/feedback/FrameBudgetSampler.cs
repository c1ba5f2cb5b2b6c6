namespace BubbleIsle;

/// <summary>Feeds every frame's real duration into the run's <see cref="FrameBudget"/>.</summary>
public class FrameBudgetSampler : Behaviour
{
    protected override void Update() => FrameBudget.Current.Sample(Time.unscaledDeltaTime);
}
