namespace BubbleIsle;

/// <summary>
/// Leads the bot out of the strip in front of the machine's stack by the approach point before any other goal walks
/// it elsewhere: a straight line from there to the dome runs into the pallet and the saw bench.
/// </summary>
public sealed class MachineExitGoal : IAutopilotGoal
{
    private readonly MachineGoal _machineGoal;

    public MachineExitGoal(MachineGoal machineGoal) => _machineGoal = machineGoal;

    public bool Wants(IslandAutopilot bot)
    {
        if (_machineGoal.Machine is not { currentGameMaterial: not null } machine) return false;
        var local = bot.Position - machine.transform.position;
        bool inStrip = local.x < MachineGoal.Approach.x - 0.5f && local.z < -0.9f && local.z > MachineGoal.Approach.z - 0.5f && local.x > -4f;
        return inStrip && !_machineGoal.Wants(bot) && !TutorialGoal.HeadsForCollector;
    }

    public Vector2 Steer(IslandAutopilot bot) => bot.WalkTo(_machineGoal.Machine!.transform.position + MachineGoal.Approach);
}
