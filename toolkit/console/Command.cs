namespace Varne;

/// <summary>A console command: a lower-case keyword, the range of parameter counts it takes and what it does.</summary>
public class Command
{
    public string trigger;
    public int minParameters;
    public int maxParameters;
    public Action<string[]> action;

    public Command(string _trigger, int _minParameters, int _maxParameters, Action<string[]> _action)
    {
        trigger = _trigger.ToLowerInvariant();
        minParameters = _minParameters;
        maxParameters = _maxParameters;
        action = _action;
    }

    /// <summary>Runs the action when the count of parameters is within range; otherwise logs why it did not.</summary>
    public void ExecuteCommand(string[] parameters)
    {
        if (parameters.Length >= minParameters && parameters.Length <= maxParameters)
        {
            action(parameters);
            return;
        }
        Debug.LogError(CountError(Console.instance?.errorColor ?? Console.DefaultErrorColor));
    }

    internal string CountError(string errorColor) => minParameters == maxParameters
        ? string.Format("<color={0}>ERROR: {1} requires exactly {2} parameter{3}</color>", errorColor, trigger, minParameters, minParameters >= 2 ? "s" : "")
        : string.Format("<color={0}>ERROR: {1} requires between {2} and {3} parameters</color>", errorColor, trigger, minParameters, maxParameters);
}
