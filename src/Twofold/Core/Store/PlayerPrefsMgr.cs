using System.Globalization;
using System.Text;
using Twofold.Engine.Host;

namespace Twofold.Core.Store;

/// <summary>
/// A cache in front of the engine's stored preferences: reads come from memory after the first
/// access; writes reach the engine's store in one batch once per second, and each batch is
/// committed to durable storage together with the store's own direct writes of that second.
/// </summary>
public static class PlayerPrefsMgr
{
    public const float FlushPeriod = 1.0f;

    internal static readonly Dictionary<string, IntEntry> IntCache = new(StringComparer.Ordinal);

    internal static readonly Dictionary<string, StrEntry> StrCache = new(StringComparer.Ordinal);

    internal static readonly List<IntEntry> DirtyInts = [];

    internal static readonly List<StrEntry> DirtyStrs = [];

    private static FrameLoop? _attachedTo;

    static PlayerPrefsMgr()
    {
        EngineHost.Resetting += ResetState;
    }

    /// <summary>Every write as it is made (key, value as text): lets a tool measure what a crash loses.</summary>
    public static event Action<string, string>? Written;

    /// <summary>Seconds until the next flush.</summary>
    internal static float FlushCountdown { get; private set; } = FlushPeriod;

    /// <summary>Registers the once-per-second flush on the engine's frame loop (once per loop).</summary>
    public static void Attach()
    {
        if (_attachedTo == EngineHost.Frames)
        {
            return;
        }

        _attachedTo = EngineHost.Frames;
        _attachedTo.Add(FramePhase.Store, OnFrame);

        // Losing the focus, minimising or closing must not lose the last second of writes.
        EngineHost.App.FocusChanged += focused =>
        {
            if (!focused)
            {
                Flush();
            }
        };
        EngineHost.App.PauseChanged += paused =>
        {
            if (paused)
            {
                Flush();
            }
        };
        EngineHost.App.Quitting += Flush;
    }

    /// <summary>The stored int of the key; a missing key answers, and caches, the default.</summary>
    public static int GetInt(string key, int defaultValue)
    {
        if (IntCache.TryGetValue(key, out var entry))
        {
            return entry.Value;
        }

        var value = EngineHost.Prefs.GetInt(key, defaultValue);
        IntCache.Add(key, new IntEntry(key, value));
        return value;
    }

    public static void SetInt(string key, int value, bool now = false)
    {
        if (now)
        {
            FlushCountdown = 0;
        }

        if (IntCache.TryGetValue(key, out var entry))
        {
            entry.Value = value;
        }
        else
        {
            entry = new IntEntry(key, value);
            IntCache.Add(key, entry);
        }

        if (!entry.Dirty)
        {
            entry.Dirty = true;
            DirtyInts.Add(entry);
        }

        Written?.Invoke(key, value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The stored string of the key; empty when it is missing.</summary>
    public static string GetString(string key)
    {
        if (StrCache.TryGetValue(key, out var entry))
        {
            return entry.Value;
        }

        var value = EngineHost.Prefs.GetString(key, string.Empty) ?? string.Empty;
        StrCache.Add(key, new StrEntry(key, value));
        return value;
    }

    /// <summary>Caches and queues the value; null is kept as empty, which is what a later launch reads back.</summary>
    public static void SetString(string key, string? value, bool now = false)
    {
        if (now)
        {
            FlushCountdown = 0;
        }

        value ??= string.Empty;
        if (StrCache.TryGetValue(key, out var entry))
        {
            entry.Value = value;
        }
        else
        {
            entry = new StrEntry(key, value);
            StrCache.Add(key, entry);
        }

        if (!entry.Dirty)
        {
            entry.Dirty = true;
            DirtyStrs.Add(entry);
        }

        Written?.Invoke(key, value);
    }

    /// <summary>
    /// As <see cref="SetString"/>, for a value at hand as UTF-8 (a large text written often): it stays
    /// UTF-8 in the cache and on its way to the store, and becomes a string only when read.
    /// </summary>
    public static void SetUtf8String(string key, ReadOnlySpan<byte> utf8, bool now = false)
    {
        if (now)
        {
            FlushCountdown = 0;
        }

        if (!StrCache.TryGetValue(key, out var entry))
        {
            entry = new StrEntry(key, string.Empty);
            StrCache.Add(key, entry);
        }

        entry.SetUtf8(utf8);
        if (!entry.Dirty)
        {
            entry.Dirty = true;
            DirtyStrs.Add(entry);
        }

        // Read as a string only for a listener: the entry stays UTF-8.
        Written?.Invoke(key, Encoding.UTF8.GetString(utf8));
    }

    /// <summary>
    /// Hands every dirty entry to the engine's store, ints first, each list in order of first write,
    /// and has the store commit them with its other changes in one transaction. Runs on the beat,
    /// in the frame of a write with <c>now</c>, and on focus loss, minimise and quit.
    /// </summary>
    public static void Flush()
    {
        var prefs = EngineHost.Prefs;
        foreach (var entry in DirtyInts)
        {
            prefs.SetInt(entry.Key, entry.Value);
            entry.Dirty = false;
        }

        foreach (var entry in DirtyStrs)
        {
            if (entry.IsUtf8)
            {
                prefs.SetUtf8String(entry.Key, entry.Utf8);
            }
            else
            {
                prefs.SetString(entry.Key, entry.Value);
            }

            entry.Dirty = false;
        }

        DirtyInts.Clear();
        DirtyStrs.Clear();
        prefs.Flush();
    }

    // Unscaled time, so a paused or slowed game still saves on schedule.
    private static void OnFrame()
    {
        FlushCountdown -= (float)EngineHost.Time.RealDeltaTime;
        if (FlushCountdown < 0)
        {
            FlushCountdown = FlushPeriod;
            Flush();
        }
    }

    private static void ResetState()
    {
        IntCache.Clear();
        StrCache.Clear();
        DirtyInts.Clear();
        DirtyStrs.Clear();
        FlushCountdown = FlushPeriod;
        _attachedTo = null;
        Written = null;
    }
}
