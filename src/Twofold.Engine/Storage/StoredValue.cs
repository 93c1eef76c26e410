namespace Twofold.Engine.Storage;

/// <summary>A stored value with the type it was written as.</summary>
internal readonly record struct StoredValue(StoredType Type, int Int, float Float, string? Text)
{
    // SQLite keeps NaN as NULL; the schema allows that for floats and reading maps it back.
    public object ToDbValue() => Type switch
    {
        StoredType.Int => Int,
        StoredType.Float => float.IsNaN(Float) ? DBNull.Value : (double)Float,
        _ => Text!,
    };
}
