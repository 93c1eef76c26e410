namespace Twofold.Engine.Host;

/// <summary>
/// The stored preferences: ints, floats and strings by key. A key read as a type it was not
/// stored as answers the default.
/// </summary>
public interface IPrefs
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    /// <summary>A string given as its UTF-8 bytes: a store may keep and write them as they are, with no string made.</summary>
    void SetUtf8String(string key, ReadOnlySpan<byte> utf8) => SetString(key, System.Text.Encoding.UTF8.GetString(utf8));

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>Writes pending changes to durable storage (a no-op for memory stores).</summary>
    void Flush();
}
