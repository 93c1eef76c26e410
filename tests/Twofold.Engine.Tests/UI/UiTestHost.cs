using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.Tests.UI;

/// <summary>A headless host on the test fixtures' assets, with a UI root driven by its frame loop.</summary>
public sealed class UiTestHost : IDisposable
{
    public UiTestHost(int windowWidth = 720, int windowHeight = 1280)
    {
        Host = new HeadlessHost(assetsRoot: FixturesRoot);
        Root = new UiRoot(Text);
        Root.SetWindowSize(windowWidth, windowHeight);
        Root.AttachToFrames();
    }

    /// <summary>The assets folder of the fixtures, found above the test binaries in the source tree.</summary>
    public static string FixturesRoot { get; } = FindFixtures();

    public HeadlessHost Host { get; }

    public FakeTextService Text { get; } = new();

    public UiRoot Root { get; }

    public void Dispose() => EngineHost.Reset();

    private static string FindFixtures()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "Twofold.Engine.Tests", "UI", "Fixtures");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("The UI test fixtures were not found above " + AppContext.BaseDirectory);
    }
}
