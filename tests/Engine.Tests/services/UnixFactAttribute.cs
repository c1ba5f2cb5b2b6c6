namespace Engine.Tests.services;

/// <summary>A test of Unix file kinds (pipes, devices): skipped, saying why, where there are none.</summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "Windows has no named pipes in the file system and no /dev/zero.";
    }
}
