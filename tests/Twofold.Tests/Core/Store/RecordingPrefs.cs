/*
 * Decorates a MemoryPrefs: reads, deletes and flushes go straight through, while each Set call is
 * first added to a list and then forwarded. Stored values therefore behave as they would without
 * the recorder.
 */
using Twofold.Engine.Headless;
using Twofold.Engine.Host;

namespace Twofold.Tests.Core.Store;

/// <summary>Memory prefs that also list every write, to count what reached the engine's store.</summary>
public sealed class RecordingPrefs(MemoryPrefs inner) : IPrefs
{
    /// <summary>
    /// Keeps call order and repeated writes of one key. Values are boxed with their own type, so an
    /// int 1 and a float 1 don't compare equal here.
    /// </summary>
    public List<(string Key, object Value)> Writes { get; } = [];

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0) => inner.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Writes.Add((key, value));
        inner.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        Writes.Add((key, value));
        inner.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        Writes.Add((key, value));
        inner.SetString(key, value);
    }

    public bool HasKey(string key) => inner.HasKey(key);

    public void DeleteKey(string key) => inner.DeleteKey(key);

    public void Flush() => inner.Flush();
}
