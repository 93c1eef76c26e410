/*
 * Finds the drive for a folder by comparing path prefixes, and turns expected failures into a
 * logged 0.
 */
using Twofold.Engine.Host;

namespace Twofold.Engine.Sdk.Native;

public static class DiskSpace
{
    /// <summary>Free space on the drive that holds the folder, in megabytes; 0 when it cannot be told.</summary>
    public static long FreeMegabytes(string folder)
    {
        try
        {
            var full = Path.GetFullPath(folder);
            DriveInfo? best = null;
            foreach (var drive in DriveInfo.GetDrives())
            {
                var root = drive.RootDirectory.FullName;
                // Mount points can nest, so the longest matching root wins: for /data/game, a
                // drive at /data beats the one at /.
                if (full.StartsWith(root, StringComparison.Ordinal) && (best == null || root.Length > best.RootDirectory.FullName.Length))
                {
                    best = drive;
                }
            }

            // Whole megabytes, rounded down; no matching drive, or one that isn't ready, gives 0.
            return best is { IsReady: true } ? best.AvailableFreeSpace / (1024 * 1024) : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            EngineHost.Log.Warning($"free space of {folder} unknown: {e.Message}");
            return 0;
        }
    }
}
