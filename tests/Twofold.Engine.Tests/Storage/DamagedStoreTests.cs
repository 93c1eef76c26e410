/*
 * Damages a preferences database on disk in one known way per test row, then checks what a store
 * opened on it still answers, what it logs and whether it can write again. The tests start from
 * MakeStore, which leaves three sound keys in a temporary folder and an empty log, and then alter
 * the file through raw SQL, raw bytes or a file flag. The store is opened twice after that: once
 * to meet the damage and write, once to see what lasted. The stores of a test share one path and
 * one MemoryLog, so the log is cleared where a later check must see new lines only.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Twofold.Engine.Headless;
using Twofold.Engine.Storage;

namespace Twofold.Engine.Tests.Storage;

/// <summary>
/// A store with coins, a best score and a volume, damaged one way per row: what the player keeps,
/// whether the file is moved aside, and that the store writes again afterwards.
/// </summary>
public sealed class DamagedStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("twofold-damage-").FullName;
    private readonly MemoryLog _log = new();

    /// <summary>
    /// Inside this class the name hides System.IO.File, which is why the static file calls below
    /// are written out in full.
    /// </summary>
    private string File => Path.Combine(_dir, "prefs.db");

    public void Dispose()
    {
        // If the read-only test fails half way, the database still carries the immutable flag and
        // the recursive delete would fail, so the flag comes off first.
        Chattr("-i", File);
        Directory.Delete(_dir, recursive: true);
    }

    // Row damage: one bad row beside the sound ones, written past the table's checks.
    public static TheoryData<string, string> BadRows => new()
    {
        { "wrong type", "INSERT INTO prefs VALUES ('bad', 0, 'twelve')" },
        { "blob", "INSERT INTO prefs VALUES ('bad', 2, x'00ff00')" },
        { "NULL", "INSERT INTO prefs VALUES ('bad', 0, NULL)" },
        { "huge text", "INSERT INTO prefs VALUES ('bad', 2, printf('%.*c', 3000000, 'x'))" },
        { "negative type", "INSERT INTO prefs VALUES ('bad', -1, 5)" },
        { "unknown type", "INSERT INTO prefs VALUES ('bad', 7, 5)" },
        { "int out of range", "INSERT INTO prefs VALUES ('bad', 0, 9000000000)" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_bad_row_gives_its_key_the_default_once_logged_and_keeps_every_other_key(string damage, string sql)
    {
        MakeStore();
        Execute("PRAGMA ignore_check_constraints = ON; " + sql);

        using (var store = Open())
        {
            AssertKept(store);
            Assert.Equal(-1, store.GetInt("bad", -1));
            Assert.Equal("d", store.GetString("bad", "d"));
            // The key has been read twice by now, as an int and as a string, yet one line is
            // expected: damage is reported per key, not per read.
            Assert.Equal(1, _log.Count("prefs: key \"bad\""));
            Assert.Empty(Directory.GetFiles(_dir, "*.corrupt-*"));
            // This write replaces the bad row. The second open below depends on it, because it
            // must log nothing at all.
            store.SetInt("bad", 3);
        }

        _log.Clear();
        using var reopened = Open();
        AssertKept(reopened);
        Assert.Equal(3, reopened.GetInt("bad"));
        Assert.True(_log.Lines.Count == 0, damage + ": " + string.Join(" | ", _log.Lines));
    }

    [Theory]
    [InlineData("no primary key")]
    [InlineData("foreign table")]
    [InlineData("garbage WAL")]
    [InlineData("zero bytes")]
    public void A_damaged_table_or_file_around_sound_values_keeps_them_and_writes_again(string damage)
    {
        MakeStore();
        switch (damage)
        {
            case "no primary key":
                // Without a primary key the table can hold 'coins' twice. Both rows say 120, so
                // AssertKept passes whichever one the store takes; the NULL key and the wrongly
                // typed row must not disturb the others.
                Execute("""
                    ALTER TABLE prefs RENAME TO old;
                    CREATE TABLE prefs (key TEXT, type INTEGER, value);
                    INSERT INTO prefs SELECT * FROM old; DROP TABLE old;
                    INSERT INTO prefs VALUES ('coins', 0, 120), (NULL, 0, 1), ('bad', 0, 'x');
                    """);
                break;
            case "foreign table":
                Execute("CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('k0', 1)");
                break;
            case "garbage WAL":
                // The cast keeps the low eight bits, so the bytes run 0, 239, 222 and so on:
                // meaningless as a log, but the same on every run.
                System.IO.File.WriteAllBytes(File + "-wal", [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 7919))]);
                break;
            case "zero bytes":
                // SQLite takes a file of zero length for an empty database, so the old values are
                // gone but nothing is there to move aside.
                System.IO.File.WriteAllBytes(File, []);
                break;
        }

        using (var store = Open())
        {
            if (damage == "zero bytes")
            {
                Assert.False(store.HasKey("coins"));
            }
            else
            {
                AssertKept(store);
            }

            Assert.Empty(Directory.GetFiles(_dir, "*.corrupt-*"));
            store.SetInt("later", 9);
            Assert.True(store.WaitForWrites(TimeSpan.FromSeconds(5)));
            // Lines about the damage itself are allowed here; only a message containing "failed"
            // breaks the test.
            Assert.DoesNotContain(_log.Lines, l => l.Message.Contains("failed", StringComparison.Ordinal));
        }

        using var reopened = Open();
        Assert.Equal(9, reopened.GetInt("later"));
    }

    [Theory]
    [InlineData("truncated file")]
    [InlineData("missing key column")]
    public void A_file_whose_values_cannot_be_found_is_kept_aside_and_a_fresh_store_works(string damage)
    {
        // The 300 extra values of 200 characters spread the table over many pages, so cutting the
        // file in half really loses part of it.
        MakeStore(padding: damage == "truncated file" ? 300 : 0);
        if (damage == "truncated file")
        {
            var bytes = System.IO.File.ReadAllBytes(File);
            System.IO.File.WriteAllBytes(File, bytes[..(bytes.Length / 2)]);
        }
        else
        {
            // The rows survive the copy, but their first column is now called name, so no value
            // can be looked up by key.
            Execute("ALTER TABLE prefs RENAME TO gone; CREATE TABLE prefs (name TEXT, type INTEGER, value ANY); INSERT INTO prefs SELECT * FROM gone; DROP TABLE gone");
        }

        using (var store = Open())
        {
            Assert.False(store.HasKey("coins"));
            store.SetInt("fresh", 1);
        }

        // Assert.Single also hands back the one path it found, which the log line must then name
        // in full.
        var aside = Assert.Single(Directory.GetFiles(_dir, "prefs.db.corrupt-*"));
        Assert.True(_log.Contains("moved aside to " + aside));
        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    [Fact]
    public void A_read_only_file_is_read_and_left_in_place_and_the_run_keeps_its_changes_in_memory()
    {
        MakeStore();
        if (!Chattr("+i", File))
        {
            // Returning here makes the test pass without having checked anything on such a
            // machine.
            return; // This machine cannot make a file read-only for its owner (no immutable flag).
        }

        using (var store = Open())
        {
            AssertKept(store);
            Assert.False(store.IsDurable);
            store.SetInt("coins", 121);
            Assert.Equal(121, store.GetInt("coins"));
            Assert.True(_log.Contains("cannot be written"));
        }

        Assert.Empty(Directory.GetFiles(_dir, "*.corrupt-*"));
        Chattr("-i", File);
        using var reopened = Open();
        // The 121 set above lived only in the first store's memory, so the file still answers 120.
        Assert.Equal(120, reopened.GetInt("coins"));
    }

    private static void AssertKept(SqlitePrefsStore store)
    {
        Assert.Equal(120, store.GetInt("coins"));
        Assert.Equal("9000", store.GetString("best"));
        Assert.Equal(0.5f, store.GetFloat("volume"));
    }

    /// <summary>
    /// Runs the chattr program and reports whether it ended with exit code 0. A missing file gives
    /// false before any process starts, and a machine without the program gives false through the
    /// Win32Exception that Process.Start throws. Dispose ignores the result, while the read-only
    /// test uses it to decide whether it can run.
    /// </summary>
    private static bool Chattr(string flag, string file)
    {
        if (!System.IO.File.Exists(file))
        {
            return false;
        }

        try
        {
            using var process = Process.Start(new ProcessStartInfo("chattr", [flag, file]) { RedirectStandardError = true })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private void MakeStore(int padding = 0)
    {
        using (var store = Open())
        {
            store.SetInt("coins", 120);
            store.SetString("best", "9000");
            store.SetFloat("volume", 0.5f);
            for (var i = 0; i < padding; i++)
            {
                store.SetString("k" + i, new string('x', 200));
            }
        }

        // Pooled connections can keep the file open after the store is disposed, so they are
        // closed before a test rewrites the bytes. Clearing the log makes later counts cover the
        // damaged open alone.
        SqliteConnection.ClearAllPools();
        _log.Clear();
    }

    private SqlitePrefsStore Open() => new(File, _log);

    private void Execute(string sql)
    {
        // With pooling off, disposing the connection really closes it, so no handle stays on the
        // file between steps.
        using var connection = new SqliteConnection($"Data Source={File};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
