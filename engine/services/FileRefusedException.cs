namespace Engine;

/// <summary>A file the game will not read as it stands (see <see cref="RegularFile"/>); the message names the file and why.</summary>
public sealed class FileRefusedException(string path, string reason) : IOException($"{path} {reason}")
{
    public string Reason { get; } = reason;
}
