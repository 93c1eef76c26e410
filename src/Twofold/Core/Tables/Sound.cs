namespace Twofold.Core.Tables;

/// <summary>A named sound effect and the resource path of its clip.</summary>
public sealed class Sound : TableRow
{
    public int ID;
    public string? Name;

    /// <summary>Resource path of the audio clip.</summary>
    public string? URL;

    public override int Key() => ID;
}
