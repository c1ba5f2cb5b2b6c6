namespace App.Tests;

/// <summary>A test that mounts a file system of its own (a tiny tmpfs): skipped, saying why, without Linux and root.</summary>
public sealed class RootOnLinuxFactAttribute : FactAttribute
{
    public RootOnLinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root") Skip = "Mounting a tmpfs to fill needs Linux and root.";
    }
}
