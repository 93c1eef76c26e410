/*
 * Tests that the package registry loads what it can and reports the rest, so one bad file or
 * element doesn't cost the whole package. Faults are expected in the host's log with file and
 * line, while the objects and pictures that remain are checked through the registry. The sample
 * package holds faulty files on purpose, and the expected line numbers depend on their exact
 * layout.
 */
using Twofold.Engine.Host;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Packages;

namespace Twofold.Engine.Tests.UI.Packages;

public sealed class PackageLoadingTests : IDisposable
{
    private readonly UiTestHost _ui = new();

    public void Dispose() => _ui.Dispose();

    private PackageRegistry Packages => _ui.Root.Packages;

    [Fact]
    public void A_malformed_file_is_logged_with_file_and_line_and_the_rest_of_the_package_loads()
    {
        var package = Packages.Load("UI/Sample")!;

        // A second load returns the same package object, so it is kept and not read again.
        Assert.Same(package, Packages.Load("UI/Sample"));
        Assert.Equal(["Button", "CycleA", "CycleB", "Faulty", "Panel", "Stretch", "Window"], package.ComponentNames.Order());
        Assert.Equal(["Coin", "Dot", "Star"], package.PictureNames.Order());
        Assert.True(_ui.Host.Log.Contains("UI/Sample/Broken.xml:5: malformed XML", LogLevel.Error));
        // Exactly one line, although the package was asked for twice.
        Assert.Equal(1, _ui.Host.Log.Count("Broken.xml"));
    }

    [Fact]
    public void Wrong_elements_and_values_are_logged_by_line_and_left_out()
    {
        var faulty = (UiComponent)Packages.CreateObject("Sample", "Faulty")!;

        // An unknown kind or a missing source drops the whole element. A bad width or controller
        // drops only that setting, so "wide" stays with a width of 0 and "geared" stays without
        // its gear.
        Assert.Equal(["ok", "wide", "geared"], Names(faulty));
        Assert.Equal(0, faulty.GetChild("wide")!.Width);
        var log = _ui.Host.Log;
        Assert.True(log.Contains("UI/Sample/Faulty.xml:5: width=\"lots\" is not a number", LogLevel.Error));
        Assert.True(log.Contains("UI/Sample/Faulty.xml:6: unknown kind <sprite>", LogLevel.Error));
        Assert.True(log.Contains("UI/Sample/Faulty.xml:7: src: no component \"Nowhere\" in package \"Sample\"", LogLevel.Error));
        Assert.True(log.Contains("UI/Sample/Faulty.xml:9: controller: no controller \"missing\"", LogLevel.Error));
    }

    [Fact]
    public void An_instance_cycle_is_cut_and_logged()
    {
        var a = (UiComponent)Packages.CreateObject("Sample", "CycleA")!;

        var b = (UiComponent)a.GetChild("b")!;
        Assert.NotNull(a.GetChild("mark"));
        // CycleA holds CycleB, which would hold CycleA again. The cut falls at that second CycleA,
        // so "b" stays but is empty, and its sibling "mark" is still built.
        Assert.Equal(0, b.ChildCount);
        Assert.True(_ui.Host.Log.Contains("UI/Sample/CycleB.xml:4: instance cycle: Sample/CycleA → Sample/CycleB → Sample/CycleA", LogLevel.Error));
    }

    [Theory]
    [InlineData("Sample", "Nope", "UI package \"Sample\" has no item \"Nope\"")]
    [InlineData("Nope", "Window", "UI package \"UI/Nope\" not found")]
    public void Absent_items_give_none_and_a_log_line(string package, string item, string logged)
    {
        // Both a missing item and a missing package give null and a log entry, not an exception. A
        // bare package name is looked up below the UI folder, as the second message shows.
        Assert.Null(Packages.CreateObject(package, item));
        Assert.True(_ui.Host.Log.Contains(logged, LogLevel.Error));
    }

    [Theory]
    [InlineData("ui://Sample/Coin", 64, 48)] // width and height win over the view box
    [InlineData("ui://Sample/Star", 20, 30)] // relative or missing sizes fall back to the view box
    [InlineData("ui://Sample/Dot", 3, 2)] // the PNG header
    public void Pictures_are_found_by_address_at_their_native_size(string url, float width, float height)
    {
        var picture = Packages.GetPicture(url)!;
        var image = (UiImage)Packages.CreateObjectFromUrl(url)!;

        Assert.Equal((width, height), (picture.NativeWidth, picture.NativeHeight));
        Assert.Equal((width, height), (image.Width, image.Height));
        // Turning the picture's package and name back into an address must give the one it was
        // found by.
        Assert.Equal(url, Packages.GetItemUrl(picture.Package, picture.Name));
    }

    [Fact]
    public void Unknown_addresses_resolve_to_nothing()
    {
        Assert.Null(Packages.GetPicture("ui://Sample/Nope"));
        // Without the scheme in front, the text is no address, even though the package and the
        // picture exist.
        Assert.Null(Packages.GetPicture("Sample/Coin"));
        Assert.Null(Packages.GetItemUrl("Sample", "Nope"));
    }

    /// <summary>
    /// Lists the children in their order in the parent, so the comparison also shows that left-out
    /// elements leave no gap.
    /// </summary>
    private static List<string> Names(UiComponent parent)
    {
        var names = new List<string>();
        for (var i = 0; i < parent.ChildCount; i++)
        {
            names.Add(parent.GetChildAt(i).Name);
        }

        return names;
    }
}
