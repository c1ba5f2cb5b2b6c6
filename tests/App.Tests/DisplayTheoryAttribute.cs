namespace App.Tests;

/// <summary>A table of window tests: skipped, saying why, when there is no display to open the window on.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute() => Skip = DisplayRequirement.Missing();
}
