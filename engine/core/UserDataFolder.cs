namespace Engine;

/// <summary>
/// Where each desktop keeps a user's data for the game. A folder is only ever taken from an absolute path, so a
/// broken environment never turns it into a folder relative to wherever the game was started.
/// </summary>
internal static class UserDataFolder
{
    public const string Name = "BubbleIsle";

    /// <summary>Linux and the BSDs, as the XDG rules say: an absolute $XDG_DATA_HOME, else $HOME/.local/share.</summary>
    public static string ForXdg(string? xdgDataHome, string? home, Func<string, bool> folderExists)
    {
        // A relative XDG_DATA_HOME is invalid and ignored.
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome)) return Path.Combine(xdgDataHome, Name);
        return Path.Combine(Home(home, folderExists), ".local", "share", Name);
    }

    public static string ForMacOS(string? home, Func<string, bool> folderExists) =>
        Path.Combine(Home(home, folderExists), "Library", "Application Support", Name);

    /// <summary>Windows: %APPDATA%, which the system reports as empty when that folder is missing.</summary>
    public static string ForWindows(string applicationData)
    {
        if (string.IsNullOrEmpty(applicationData) || !Path.IsPathFullyQualified(applicationData))
            throw new NoDataFolderException("no folder for the game's data: the Application Data folder (%APPDATA%) is missing.");
        return Path.Combine(applicationData, Name);
    }

    private static string Home(string? home, Func<string, bool> folderExists)
    {
        if (string.IsNullOrEmpty(home)) throw new NoDataFolderException("no folder for the game's data: HOME is not set.");
        if (!Path.IsPathFullyQualified(home)) throw new NoDataFolderException($"no folder for the game's data: HOME ({home}) is not an absolute path.");
        if (!folderExists(home)) throw new NoDataFolderException($"no folder for the game's data: HOME ({home}) does not exist.");
        return home;
    }
}
