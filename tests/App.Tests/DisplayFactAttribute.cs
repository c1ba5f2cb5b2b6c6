namespace App.Tests;

/// <summary>A test that opens a real window: skipped, saying why, when there is no display to open it on.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    private string? _tool;

    public DisplayFactAttribute() => Skip = DisplayRequirement.Missing();

    /// <summary>A program the test also needs on PATH (xdotool to resize the window, say).</summary>
    public string? Tool
    {
        get => _tool;
        set
        {
            _tool = value;
            Skip = DisplayRequirement.Missing(value);
        }
    }
}
