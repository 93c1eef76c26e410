using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Http;

namespace Twofold.Services.Http;

/// <summary>Serves a file of one folder by a name that must match a pattern: no other folder, no links out of it.</summary>
public static class FolderFiles
{
    public static IResult Serve(string folder, string name, Regex allowedName, string contentType)
    {
        if (!allowedName.IsMatch(name))
        {
            return Results.NotFound();
        }

        var root = Path.GetFullPath(folder);
        var path = Path.GetFullPath(Path.Combine(root, name));
        var file = new FileInfo(path);
        if (!path.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !file.Exists || file.LinkTarget != null)
        {
            return Results.NotFound();
        }

        return TypedResults.PhysicalFile(path, contentType);
    }
}
