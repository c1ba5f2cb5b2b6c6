using System.Globalization;
using System.Reflection;
using Engine.UI;

namespace Varne;

public partial class Console
{
    /// <summary>Runs the command typed in the field: a keyword and space-separated parameters; then clears the field.</summary>
    public void SendCommand(InputField inputField)
    {
        var text = inputField.text;
        inputField.text = "";
        RunCommandLine(text);
    }

    /// <summary>Splits at every single space (two spaces give an empty parameter) and runs the first matching command.</summary>
    public void RunCommandLine(string text)
    {
        var pieces = text.Split(' ');
        if (pieces.Length == 0 || pieces[0].Length == 0) return;
        var keyword = pieces[0].ToLowerInvariant();
        var parameters = pieces[1..];
        foreach (var command in commands)
        {
            if (command.trigger != keyword) continue;
            command.ExecuteCommand(parameters);
            return;
        }
        Debug.LogError("<color=" + errorColor + ">ERROR: Command " + keyword + " not found!</color>");
    }

    public void Command_LS(string[] parameters)
    {
        foreach (var command in commands)
            Debug.Log(string.Format("<color={0}>{1}</color> > parameters {2}/{3}", highlightColor, command.trigger.ToUpperInvariant(),
                command.minParameters, command.maxParameters));
    }

    public void Command_SUM(string[] parameters)
    {
        if (!TryParseInt(parameters[0], out int a) || !TryParseInt(parameters[1], out int b))
        {
            Debug.LogError($"<color={errorColor}>ERROR: sum takes two whole numbers, not '{parameters[0]}' and '{parameters[1]}'</color>");
            return;
        }
        // Added as 64-bit numbers: the sum of two large 32-bit numbers is shown right instead of wrapping round.
        Debug.Log(string.Format("<color={0}>SUM:</color> {1}+{2}={3}", highlightColor, a, b, (long)a + b));
    }

    public void Command_GetGlobalVariable(string[] parameters)
    {
        var name = parameters[0];
        if (!InspectableClasses.TryGet(name, out var type))
        {
            Debug.LogError($"<color={errorColor}>ERROR: ggv: {name} is not an inspectable class (ggv reads only the classes the game registers)</color>");
            return;
        }
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static))
            Debug.Log(string.Format("{0}: {1}", field.Name, field.GetValue(null)));
        // A singleton's instance is kept by its run and read through a property; it still reads and writes like a field.
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Static))
            if (property.GetMethod?.IsPublic == true && property.SetMethod?.IsPublic == true && property.GetIndexParameters().Length == 0)
                Debug.Log(string.Format("{0}: {1}", property.Name, property.GetValue(null)));
    }

    private static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
