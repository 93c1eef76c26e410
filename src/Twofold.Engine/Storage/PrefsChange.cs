namespace Twofold.Engine.Storage;

/// <summary>One key's new value, or its removal, on its way to the file.</summary>
internal readonly record struct PrefsChange(string Key, StoredValue Value, bool Deleted);
