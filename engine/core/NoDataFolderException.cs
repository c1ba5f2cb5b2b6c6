namespace Engine;

/// <summary>The environment names no usable per-user data folder; the message is one line for the player.</summary>
public sealed class NoDataFolderException(string message) : Exception(message);
