namespace Twofold.Fuzz;

/// <summary>The committed inputs of a target: tools/Fuzz/corpus/&lt;target&gt;/*, one input per file.</summary>
public static class Corpus
{
    /// <summary>The folder of the committed corpus, found upward from the working folder or the program's.</summary>
    public static string FindRoot()
    {
        foreach (var start in new[] { Environment.CurrentDirectory, AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "tools", "Fuzz", "corpus");
                if (Directory.Exists(candidate))
                {
                    return candidate;
                }
            }
        }

        throw new DirectoryNotFoundException("tools/Fuzz/corpus not found above " + Environment.CurrentDirectory);
    }

    public static IEnumerable<byte[]> Read(string folder) =>
        Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal).Select(File.ReadAllBytes)
            : [];
}
