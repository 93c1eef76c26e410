namespace Twofold.Engine.Storage;

/// <summary>The type column of the prefs table.</summary>
internal enum StoredType
{
    Int = 0,
    Float = 1,
    Text = 2,
}
