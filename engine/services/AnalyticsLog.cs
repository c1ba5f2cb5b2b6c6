namespace Engine;

/// <summary>One runtime's progression events and analytics switches: what <see cref="Analytics"/> reads.</summary>
public sealed class AnalyticsLog
{
    internal readonly List<ProgressionEvent> Events = new();
    internal bool Enabled = true, WriteToFile, WarnedWrite;
}
