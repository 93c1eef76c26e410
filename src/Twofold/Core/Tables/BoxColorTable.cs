using Twofold.Engine.Host;

namespace Twofold.Core.Tables;

/// <summary>Tile colours: 17 slots per theme, theme t at keys 100 × t + 1 to 100 × t + 17.</summary>
public sealed class BoxColorTable : TableHolder
{
    public const int Slots = 17;

    private static BoxColorTable? _instance;

    static BoxColorTable()
    {
        EngineHost.Resetting += () => _instance = null;
    }

    private BoxColorTable()
    {
    }

    public static BoxColorTable Instance => _instance ??= new();

    public static BoxColor? GetRow(int key) => Instance.Get(key) as BoxColor;

    /// <summary>The row key of a tile level in a theme; colours repeat every 17 levels.</summary>
    public static int ColorKey(int level, int themeIndex)
    {
        var slot = level % Slots;
        return (slot == 0 ? Slots : slot) + (themeIndex * 100);
    }

    /// <summary>The HTML colour text of a tile level in a theme, or null when the table has no such row.</summary>
    public static string? GetColor(int level, int themeIndex) => GetRow(ColorKey(level, themeIndex))?._Value;

    public override bool Enabled() => true;

    public override string TableName() => "BoxColor";

    public override (Type ArrayType, Type RowClass) RowTypes() => (typeof(BoxColor[]), typeof(BoxColor));
}
