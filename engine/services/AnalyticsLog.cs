namespace Engine;

/// <summary>One runtime's progression events and analytics switches: what <see cref="Analytics"/> reads.</summary>
public sealed class AnalyticsLog
{
    internal readonly List<ProgressionEvent> Events = new();
    internal bool Enabled = true, WriteToFile, WarnedWrite;

    // The line being written to the file, reused from event to event.
    internal readonly System.Buffers.ArrayBufferWriter<byte> Line = new(256);
    internal System.Text.Json.Utf8JsonWriter? Writer;
    internal string? Folder, FilePath;
}
