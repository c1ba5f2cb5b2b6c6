namespace BubbleIsle;

/// <summary>
/// Leads the bot out of the machine's yard (the ground round the stack, the worker and the saw bench) by its east
/// side before any other goal walks it elsewhere: a straight line from inside runs into the pallet or the bench,
/// and the corner between them is a pocket that steering round obstacles cannot get out of.
/// </summary>
public sealed class MachineExitGoal : IAutopilotGoal
{
    public static readonly Vector3 YardMin = new(-4.5f, 0f, -3.3f), YardMax = new(3.2f, 0f, 1.6f);
    public static readonly Vector3 Gate = new(3.4f, 0f, -1f);

    private readonly MachineGoal _machineGoal;
    private readonly IAutopilotGoal[] _yardGoals;

    /// <param name="yardGoals">Goals whose work lies in the yard; while one of them wants, the bot stays.</param>
    public MachineExitGoal(MachineGoal machineGoal, params IAutopilotGoal[] yardGoals)
    {
        _machineGoal = machineGoal;
        _yardGoals = yardGoals;
    }

    public bool Wants(IslandAutopilot bot)
    {
        if (_machineGoal.Machine is not { currentGameMaterial: not null } machine) return false;
        var local = bot.Position - machine.transform.position;
        bool inYard = local.x > YardMin.x && local.x < YardMax.x && local.z > YardMin.z && local.z < YardMax.z;
        if (!inYard) return false;
        foreach (var goal in _yardGoals)
            if (goal.Wants(bot)) return false;
        return true;
    }

    public Vector2 Steer(IslandAutopilot bot) => bot.WalkTo(_machineGoal.Machine!.transform.position + Gate, null, 0.2f);
}
