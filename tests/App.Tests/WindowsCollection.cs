namespace App.Tests;

/// <summary>
/// The test classes that open game windows on the shared display run one at a time: a window given the focus or
/// sent keys by one test (xdotool) would take the focus from another test's window, which then pauses or misses
/// its keys.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowsCollection
{
    public const string Name = "Windows";
}
