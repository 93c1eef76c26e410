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

    /// <summary>
    /// Makes the folder when it is missing and checks that a file can be written in it; null when
    /// it is ready, else one sentence saying what is wrong with it.
    /// </summary>
    public static string? Prepare(string folder)
    {
        if (File.Exists(folder))
        {
            return $"the data folder {folder} is a file, not a folder; move it or give another folder with --data-dir";
        }

        for (var parent = Path.GetDirectoryName(folder); !string.IsNullOrEmpty(parent); parent = Path.GetDirectoryName(parent))
        {
            if (File.Exists(parent))
            {
                return $"the data folder {folder} cannot be made because {parent} is a file; give another folder with --data-dir";
            }
        }

        var probe = Path.Combine(folder, ".twofold-write-test");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return $"the data folder {folder} cannot be written: permission denied; give another folder with --data-dir";
        }
        catch (IOException e)
        {
            return $"the data folder {folder} cannot be made or written ({e.Message.TrimEnd('.')}); give another folder with --data-dir";
        }
    }
}
