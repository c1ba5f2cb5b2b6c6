namespace Varne.Saver;

/// <summary>A save stream that cannot be read: it ends early, or a count, length or value is malformed.</summary>
public sealed class SaveFormatException(string message) : IOException(message);
