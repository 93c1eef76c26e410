using System.Diagnostics;

namespace Twofold.Engine.Host;

/// <summary>
/// The thread that runs the game. Everything of the game must run on it; Debug builds check
/// that at the frame loop, at every message send and in the UI's setters.
/// </summary>
public static class MainThread
{
    private static int _id;

    /// <summary>Makes the calling thread the main thread (the host does this when it is installed).</summary>
    public static void Bind() => _id = Environment.CurrentManagedThreadId;

    public static void Unbind() => _id = 0;

    public static bool IsCurrent => _id == 0 || _id == Environment.CurrentManagedThreadId;

    /// <summary>Throws in Debug builds when called off the main thread.</summary>
    [Conditional("DEBUG")]
    public static void Check(string what)
    {
        if (!IsCurrent)
        {
            throw new InvalidOperationException($"{what} ran on thread {Environment.CurrentManagedThreadId}, not the main thread {_id}.");
        }
    }
}
