namespace Twofold.Core.Store;

/// <summary>A cached stored int.</summary>
public sealed class IntEntry
{
    internal IntEntry(string key, int value)
    {
        Key = key;
        Value = value;
    }

    public string Key { get; }

    public int Value { get; internal set; }

    // Set while the entry waits in the dirty list, so it is listed at most once.
    internal bool Dirty { get; set; }
}
