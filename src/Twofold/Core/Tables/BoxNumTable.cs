using Twofold.Core.Numbers;
using Twofold.Engine.Host;

namespace Twofold.Core.Tables;

/// <summary>The tile levels, keyed by the exponent k of the tile value 2^k.</summary>
public sealed class BoxNumTable : TableHolder
{
    /// <summary>The row that stands for a face text no tile has.</summary>
    public const int FallbackKey = 100;

    private static BoxNumTable? _instance;

    private Dictionary<string, BoxNum>? _byFaceText;

    static BoxNumTable()
    {
        EngineHost.Resetting += () => _instance = null;
    }

    private BoxNumTable()
    {
    }

    public static BoxNumTable Instance => _instance ??= new();

    public static BoxNum? GetRow(int key) => Instance.Get(key) as BoxNum;

    public static BoxNum[]? AllRows() => Instance.Rows() as BoxNum[];

    /// <summary>The face text of a tile level, or null when the table has no such row.</summary>
    public static string? GetFaceText(int level) => GetRow(level)?._Data;

    /// <summary>The face text of a tile value 2^k: the row of level k.</summary>
    public static string? GetFaceText(BigData value) => GetFaceText(value.GetIndex());

    /// <summary>The first row showing this face text, else the fallback row (null when that is missing too).</summary>
    public static BoxNum? GetRowByFaceText(string? text) =>
        text != null && Instance.FaceTextMap().TryGetValue(text, out var row) ? row : GetRow(FallbackKey);

    public override bool Enabled() => true;

    public override string TableName() => "BoxNum";

    public override (Type ArrayType, Type RowClass) RowTypes() => (typeof(BoxNum[]), typeof(BoxNum));

    private Dictionary<string, BoxNum> FaceTextMap()
    {
        if (_byFaceText != null)
        {
            return _byFaceText;
        }

        _byFaceText = new Dictionary<string, BoxNum>(StringComparer.Ordinal);
        foreach (var row in AllRows() ?? [])
        {
            if (row._Data != null)
            {
                _byFaceText.TryAdd(row._Data, row);
            }
        }

        return _byFaceText;
    }
}
