using Twofold.Engine.Headless;
using Twofold.Engine.Text;

namespace Twofold.Engine.Tests.Text;

/// <summary>A headless host over the shipped fonts with a text service on it.</summary>
public sealed class TextTestHost : IDisposable
{
    public TextTestHost(int layoutCapacity = SkiaTextService.DefaultLayoutCapacity, long rasterBudgetBytes = SkiaTextService.DefaultRasterBudgetBytes)
    {
        Host = new HeadlessHost(assetsRoot: AssetsRoot());
        Text = new SkiaTextService(Host.Resources, layoutCapacity, rasterBudgetBytes);
    }

    public HeadlessHost Host { get; }

    public SkiaTextService Text { get; }

    public void Dispose() => Text.Dispose();

    // The nearest assets folder with fonts above the test binary.
    private static string AssetsRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "fonts")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("No assets/fonts folder above the test binary.");
    }
}
