namespace BubbleIsle;

/// <summary>
/// Walks onto the dome's site once the bot holds what its step asks, waits there until the step is paid,
/// then steps off so the next step starts, and stops the bot after the steps and wood it was asked to deliver.
/// </summary>
/// <param name="holdLastStep">Whether the last step, which ends the island, should wait a while yet (coins to earn first).</param>
public sealed class DomeDeliveryGoal(Func<IslandAutopilot, bool>? holdLastStep = null) : IAutopilotGoal
{
    private int _stepOnEntry = -1;
    private Vector3 _offPoint;

    public bool Wants(IslandAutopilot bot)
    {
        if (bot.phase == IslandAutopilot.Phase.StepOff) return true;
        if (bot.phase == IslandAutopilot.Phase.Deliver) return true;
        if (!bot.HoldsWhatTheSiteWants()) return false;
        if (bot.site.currentStep == bot.site.steps.Length - 1 && holdLastStep?.Invoke(bot) == true) return false;
        bot.phase = IslandAutopilot.Phase.Deliver;
        _stepOnEntry = bot.site.currentStep;
        return true;
    }

    public Vector2 Steer(IslandAutopilot bot) =>
        bot.phase == IslandAutopilot.Phase.StepOff ? StepOff(bot) : Deliver(bot);

    private Vector2 Deliver(IslandAutopilot bot)
    {
        var site = bot.site;
        bool extra = _stepOnEntry >= bot.stepsToComplete;
        bool stepDone = site.currentStep != _stepOnEntry || site.completed;
        bool extraDone = extra && bot.extraWood > 0 && bot.Held("Wood") == 0;
        // Units can go elsewhere on the way (a walk across another site pays into it): then gather again.
        if (!stepDone && !extra && !bot.HoldsWhatTheSiteWants())
        {
            bot.phase = IslandAutopilot.Phase.Gather;
            return Vector2.zero;
        }
        if ((stepDone && !extra) || extraDone)
        {
            _offPoint = site.transform.position + new Vector3(0f, 0f, -3f);
            bot.phase = extraDone ? IslandAutopilot.Phase.Done : IslandAutopilot.Phase.StepOff;
            return Vector2.zero;
        }
        return bot.WalkTo(site.transform.position);
    }

    private Vector2 StepOff(IslandAutopilot bot)
    {
        var steer = bot.WalkTo(_offPoint);
        if (steer != Vector2.zero) return steer;
        bot.phase = bot.Delivering && bot.extraWood == 0 ? IslandAutopilot.Phase.Done : IslandAutopilot.Phase.Gather;
        return Vector2.zero;
    }
}
