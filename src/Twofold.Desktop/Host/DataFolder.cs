namespace Twofold.Desktop.Host;

/// <summary>Where the program keeps its stored data and log.</summary>
public static class DataFolder
{
    public const string AppFolder = "twofold";

    /// <summary>
    /// The folder given on the command line, else $XDG_DATA_HOME/twofold, else
    /// ~/.local/share/twofold (the XDG default); on Windows and macOS the local application data folder.
    /// </summary>
    public static string Resolve(string? option, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(option))
        {
            return Path.GetFullPath(option);
        }

        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Twofold");
        }

        // Relative values are invalid for XDG variables and are ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppFolder);
        }

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, ".local", "share", AppFolder);
    }
}
