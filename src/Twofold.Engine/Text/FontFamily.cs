namespace Twofold.Engine.Text;

/// <summary>A regular face and, where one ships, its bold face.</summary>
internal sealed class FontFamily(FontFace regular, FontFace? bold) : IDisposable
{
    private readonly FontFace? _bold = bold;

    public FontFace Regular { get; } = regular;

    /// <summary>The face that draws text of this weight: the bold face, else the regular one (emboldened when drawn).</summary>
    public FontFace Face(bool bold) => bold && _bold != null ? _bold : Regular;

    public void Dispose()
    {
        Regular.Dispose();
        _bold?.Dispose();
    }
}
