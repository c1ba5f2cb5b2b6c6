namespace BubbleIsle.Fuzz;

/// <summary>A reader took an input without an exception but broke one of its promises about the result.</summary>
internal sealed class FuzzFinding(string message) : Exception(message);
