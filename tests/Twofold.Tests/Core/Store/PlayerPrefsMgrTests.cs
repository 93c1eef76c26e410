/*
 * Tests the in-memory cache in front of the engine's preferences: reads are answered from memory,
 * and writes are held back until a flush. Flushes come once per second of real time, on loss of
 * focus, pause or quitting, or earlier when asked for. The _stored object plays the disk and
 * survives reboots, while the RecordingHost made by Boot logs the writes that get through. Booting
 * again drops the cache, which is how tests tell cached values from stored ones.
 */
using Twofold.Core.Store;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;

namespace Twofold.Tests.Core.Store;

public sealed class PlayerPrefsMgrTests : IDisposable
{
    private readonly MemoryPrefs _stored = new();
    private RecordingHost _host;

    public PlayerPrefsMgrTests()
    {
        _host = Boot();
    }

    /// <summary>
    /// Read through the current host, so after a reboot this is the new host's log and earlier
    /// writes are no longer in it.
    /// </summary>
    private List<(string Key, object Value)> Writes => _host.Prefs.Writes;

    public void Dispose() => EngineHost.Reset();

    /// <summary>
    /// Gaining focus and resuming must not commit; the opposite events must do so without any step
    /// of the clock. FlushCount rises by one per event, which shows that each led to a single
    /// commit.
    /// </summary>
    [Fact]
    public void Losing_the_focus_minimising_or_quitting_commits_pending_writes_at_once()
    {
        PlayerPrefsMgr.SetInt("coins", 5);
        EngineHost.App.RaiseFocus(true);
        EngineHost.App.RaisePause(false);
        Assert.Empty(Writes);

        EngineHost.App.RaiseFocus(false);
        Assert.Equal((5, 1), (_stored.GetInt("coins"), _stored.FlushCount));

        PlayerPrefsMgr.SetInt("coins", 6);
        EngineHost.App.RaisePause(true);
        Assert.Equal((6, 2), (_stored.GetInt("coins"), _stored.FlushCount));

        PlayerPrefsMgr.SetString("name", "Ada");
        EngineHost.App.RaiseQuitting();
        Assert.Equal(("Ada", 3), (_stored.GetString("name"), _stored.FlushCount));
    }

    [Fact]
    public void Every_beat_commits_the_cached_writes_together_with_the_direct_ones()
    {
        PlayerPrefsMgr.SetInt("coins", 5);
        EngineHost.Prefs.SetInt("direct", 1);
        // Slightly over a second, so the first beat has passed; the next advance ends at 2.05
        // seconds, just after the second.
        _host.Headless.Advance(1.05);
        Assert.Equal(1, _stored.FlushCount);

        // A second with only a direct write still ends in a commit.
        EngineHost.Prefs.SetInt("direct", 2);
        _host.Headless.Advance(1.0);
        Assert.Equal(2, _stored.FlushCount);
    }

    /// <summary>
    /// The first default, 3, is remembered and wins over the later 5, but it stays in memory and
    /// isn't written to the store.
    /// </summary>
    [Fact]
    public void A_missing_key_caches_the_default_of_its_first_read()
    {
        Assert.Equal(3, PlayerPrefsMgr.GetInt("X", 3));
        Assert.Equal(3, PlayerPrefsMgr.GetInt("X", 5));

        _host.Headless.Advance(2);
        Assert.Empty(Writes);
        Assert.False(_stored.HasKey("X"));
    }

    [Fact]
    public void Stored_values_are_read_once_and_a_value_of_another_type_answers_the_default()
    {
        _stored.SetInt("coins", 42);
        _stored.SetString("name", "Ada");
        _stored.SetString("oddly typed", "7");
        // The values were put in the store behind the manager, so a reboot makes sure that they
        // are read with an empty cache.
        _host = Boot();

        Assert.Equal(42, PlayerPrefsMgr.GetInt("coins", 0));
        Assert.Equal("Ada", PlayerPrefsMgr.GetString("name"));
        // The stored string 7 isn't parsed into a number; the type mismatch yields the caller's
        // default.
        Assert.Equal(-1, PlayerPrefsMgr.GetInt("oddly typed", -1));
        Assert.Equal(string.Empty, PlayerPrefsMgr.GetString("missing"));

        // Later changes behind the cache's back are not seen: reads come from memory.
        _stored.SetInt("coins", 0);
        Assert.Equal(42, PlayerPrefsMgr.GetInt("coins", 0));
    }

    [Fact]
    public void Writes_within_a_second_reach_the_engine_once_each_with_their_last_value()
    {
        PlayerPrefsMgr.SetString("board", "first");
        PlayerPrefsMgr.SetInt("coins", 1);
        PlayerPrefsMgr.SetInt("score", 10);
        PlayerPrefsMgr.SetInt("coins", 2);
        PlayerPrefsMgr.SetString("board", "second");
        PlayerPrefsMgr.SetInt("coins", 3);

        Assert.Equal(3, PlayerPrefsMgr.GetInt("coins", 0));
        Assert.Equal("second", PlayerPrefsMgr.GetString("board"));
        Assert.Empty(Writes);

        _host.Headless.Advance(1.1);
        // Ints come out before strings although board was set first, and within the ints the order
        // is that of the first write. Each key appears once, so the coins values 1 and 2 don't
        // reach the engine.
        Assert.Equal([("coins", 3), ("score", 10), ("board", (object)"second")], Writes);
    }

    [Fact]
    public void The_flush_runs_once_per_second_of_real_time_and_now_brings_it_forward()
    {
        PlayerPrefsMgr.SetInt("a", 1);
        // Stopping game time shows that the countdown runs on real time, so a paused game still
        // saves.
        _host.Headless.Clock.TimeScale = 0;
        // About sixty steps make a second: nothing is written after 59, and the flush has run by
        // 61. The next 30 steps reach 91 and stay quiet, and 31 more pass the second beat at 120.
        _host.Headless.Step(59);
        Assert.Empty(Writes);
        _host.Headless.Step(2);
        Assert.Single(Writes);

        PlayerPrefsMgr.SetInt("a", 2);
        _host.Headless.Step(30);
        Assert.Single(Writes);
        _host.Headless.Step(31);
        Assert.Equal(2, Writes.Count);

        // The early flush is checked after a single step, long before the next regular beat.
        PlayerPrefsMgr.SetInt("a", 3, now: true);
        _host.Headless.Step(1);
        Assert.Equal(("a", (object)3), Writes[^1]);
    }

    [Fact]
    public void A_null_string_is_kept_and_stored_as_empty()
    {
        PlayerPrefsMgr.SetString("s", "x");
        PlayerPrefsMgr.SetString("s", null);
        Assert.Equal(string.Empty, PlayerPrefsMgr.GetString("s"));

        PlayerPrefsMgr.Flush();
        // The fallback text differs from empty, so this tells a stored empty string from a key
        // that was not written.
        Assert.Equal(string.Empty, _stored.GetString("s", "missing"));
    }

    /// <summary>
    /// Three keys meet different fates: coins was flushed and survives, lost returns to 1 because
    /// its later 2 was still pending, and default, cached as 9 but not stored, now reads the 4
    /// placed in the store.
    /// </summary>
    [Fact]
    public void A_fresh_boot_drops_the_cache_and_reads_what_was_flushed()
    {
        PlayerPrefsMgr.SetInt("coins", 5);
        PlayerPrefsMgr.SetInt("lost", 1);
        PlayerPrefsMgr.GetInt("default", 9);
        _host.Headless.Advance(1.1);
        PlayerPrefsMgr.SetInt("lost", 2);

        _stored.SetInt("default", 4);
        _host = Boot();

        Assert.Equal(5, PlayerPrefsMgr.GetInt("coins", 0));
        Assert.Equal(1, PlayerPrefsMgr.GetInt("lost", 0));
        Assert.Equal(4, PlayerPrefsMgr.GetInt("default", 9));
        _host.Headless.Advance(2);
        Assert.Empty(Writes);
    }

    /// <summary>
    /// The host has to exist before Attach, which hooks the manager to the running engine. The
    /// shared _stored object is passed in so that a second boot sees what the first one flushed.
    /// </summary>
    private RecordingHost Boot()
    {
        var host = new RecordingHost(_stored);
        PlayerPrefsMgr.Attach();

        // A second attach must not add a second countdown (the timing test would see flushes twice as often).
        PlayerPrefsMgr.Attach();
        return host;
    }
}
