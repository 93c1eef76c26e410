/*
 * Searches upwards from the working folder first and from the tool's own folder second, takes the
 * nearest match, and throws when neither path has one.
 */
namespace KillTest;

internal static class RepoRoot
{
    /// <summary>The folder holding Twofold.sln, above the working folder or this tool.</summary>
    public static string Find()
    {
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Twofold.sln")))
                {
                    return dir.FullName;
                }
            }
        }

        throw new InvalidOperationException("run the harness inside the repository");
    }
}
