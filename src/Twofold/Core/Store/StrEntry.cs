namespace Twofold.Core.Store;

/// <summary>A cached stored string.</summary>
public sealed class StrEntry
{
    internal StrEntry(string key, string value)
    {
        Key = key;
        Value = value;
    }

    public string Key { get; }

    public string Value { get; internal set; }

    // Set while the entry waits in the dirty list, so it is listed at most once.
    internal bool Dirty { get; set; }
}
