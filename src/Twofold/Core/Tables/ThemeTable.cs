/*
 * Looks up theme skins through one holder created on first use and dropped when the engine resets.
 */
using Twofold.Engine.Host;

namespace Twofold.Core.Tables;

/// <summary>The theme skins, keyed by <see cref="Theme.GetKey"/>.</summary>
public sealed class ThemeTable : TableHolder
{
    private static ThemeTable? _instance;

    static ThemeTable()
    {
        EngineHost.Resetting += () => _instance = null;
    }

    private ThemeTable()
    {
    }

    public static ThemeTable Instance => _instance ??= new();

    /// <summary>
    /// The key combines both parts: index 2 with ID 3 gives 3 + 2 * 10000 = 20003.
    /// </summary>
    public static Theme? GetRow(int key) => Instance.Get(key) as Theme;

    public override bool Enabled() => true;

    public override string TableName() => "theme";

    public override (Type ArrayType, Type RowClass) RowTypes() => (typeof(Theme[]), typeof(Theme));
}
