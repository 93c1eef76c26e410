/*
 * Checks how asset paths resolve to files below a temporary root, and that paths leading out of it
 * give nothing.
 */
using Twofold.Engine.Host;

namespace Twofold.Engine.Tests.Host;

public sealed class FileResourcesTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("twofold-res").FullName;

    public void Dispose() => Directory.Delete(_root, true);

    [Fact]
    public void Paths_without_extension_resolve_and_a_byte_order_mark_is_dropped()
    {
        Directory.CreateDirectory(Path.Combine(_root, "cfg"));
        // The first three bytes are the UTF-8 byte order mark; left in, it would become an
        // invisible first character of the text.
        File.WriteAllBytes(Path.Combine(_root, "cfg", "BoxNum.txt"), [0xEF, 0xBB, 0xBF, (byte)'h', (byte)'i']);
        File.WriteAllText(Path.Combine(_root, "cfg", "Other.tsv"), "x");
        var res = new FileResources(_root);

        Assert.Equal("hi", res.LoadText("cfg/BoxNum"));
        Assert.Equal("x", res.LoadText("cfg/Other"));
        Assert.Null(res.LoadText("cfg/Missing"));
        // Names are listed without extension, in the form LoadText accepts.
        Assert.Equal(["cfg/BoxNum", "cfg/Other"], res.List("cfg"));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("cfg/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void Paths_that_leave_the_assets_folder_resolve_to_nothing(string path)
    {
        // The target of ../secret really exists beside the root, so a null result shows the path
        // was refused and not just that no file was found.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(_root)!, "secret.txt"), "no");
        var res = new FileResources(_root);
        Assert.Null(res.Locate(path));
        Assert.Empty(res.List(path.Length == 0 ? ".." : path));
    }
}
