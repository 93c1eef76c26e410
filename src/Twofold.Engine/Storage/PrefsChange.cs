namespace Twofold.Engine.Storage;

/// <summary>
/// One key's new value, or its removal, on its way to the file. A text written as UTF-8 travels in
/// <see cref="Utf8"/>, a buffer of the shared pool that goes back once the change is committed or replaced.
/// </summary>
internal readonly record struct PrefsChange(string Key, StoredValue Value, bool Deleted, byte[]? Utf8 = null, int Utf8Length = 0);
