/*
 * Checks the preferences store against real database files: values and types across a reopen, the
 * moment writes reach the file, which rows a batch touches, and how unusable files and failing
 * batches are handled. A typical test sets values through one store, pushes them out with Flush,
 * WaitForWrites or Dispose, and then looks at the result through a second store or raw SQL.
 * Triggers put into the live database serve as probes that record writes or make one fail. The
 * stores of a test share one file and one MemoryLog, so an empty log at the end speaks for all of
 * them.
 */
using System.Text;
using Microsoft.Data.Sqlite;
using Twofold.Engine.Headless;
using Twofold.Engine.Storage;

namespace Twofold.Engine.Tests.Storage;

public sealed class SqlitePrefsStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("twofold-prefs-").FullName;
    private readonly MemoryLog _log = new();

    private string File => Path.Combine(_dir, "prefs.db");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Values_survive_a_reopen_with_their_types()
    {
        using (var store = Open())
        {
            // The smallest int is stored first and the largest replaces it after the flush, so
            // both ends of the range pass through the store.
            store.SetInt("coins", -2147483648);
            store.SetFloat("version", 1.25f);
            store.SetFloat("nan", float.NaN);
            // Quotes, non-ASCII characters and a NUL in the middle are included because text
            // handled as a C string would end at the NUL.
            store.SetString("board", "{\"target\":[1,2]} 数字 \0 end");
            store.SetString("empty", "");
            store.SetInt("gone", 7);
            store.Flush();
            // The key was already handed over by the flush, so closing the store has to carry the
            // deletion to the file, not just drop a pending value.
            store.DeleteKey("gone");
            store.SetInt("coins", 2147483647);
        }

        using var reopened = Open();
        Assert.Equal(2147483647, reopened.GetInt("coins"));
        Assert.Equal(1.25f, reopened.GetFloat("version"));
        // The default passed is 0, so NaN can only come from the stored value.
        Assert.True(float.IsNaN(reopened.GetFloat("nan", 0)));
        Assert.Equal("{\"target\":[1,2]} 数字 \0 end", reopened.GetString("board"));
        // HasKey is asked instead of GetString because an empty text could be mistaken for a
        // default.
        Assert.True(reopened.HasKey("empty"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_key_read_as_another_type_answers_the_default_also_after_reopen()
    {
        using (var store = Open())
        {
            store.SetInt("i", 5);
            store.SetFloat("f", 2.5f);
            store.SetString("s", "12");
            // The same checks run before the close and after the reopen, so the type must be
            // respected both for fresh values and for those loaded from the file. Nothing is
            // converted: the text "12" is not parsed into 12, and the int 5 does not become 5f.
            AssertMismatches(store);
        }

        using var reopened = Open();
        AssertMismatches(reopened);

        static void AssertMismatches(SqlitePrefsStore s)
        {
            Assert.Equal("d", s.GetString("i", "d"));
            Assert.Equal(-1f, s.GetFloat("i", -1f));
            Assert.Equal(-1, s.GetInt("f", -1));
            Assert.Equal(-1, s.GetInt("s", -1));
            Assert.Equal(-1f, s.GetFloat("s", -1f));
        }
    }

    [Fact]
    public void Writes_reach_the_file_at_flush_without_a_close()
    {
        using var store = Open();
        store.SetInt("a", 1);
        store.SetString("b", "x");
        Assert.Equal(1, store.GetInt("a"));

        // A second store sees only what is in the file, so the missing key shows that setting a
        // value alone has not written it yet.
        using (var before = Open())
        {
            Assert.False(before.HasKey("a"));
        }

        store.Flush();
        Assert.True(store.WaitForWrites(TimeSpan.FromSeconds(5)));
        using var after = Open();
        Assert.Equal(1, after.GetInt("a"));
        Assert.Equal("x", after.GetString("b"));
    }

    [Fact]
    public void A_key_goes_to_the_file_once_a_beat_with_its_last_value_and_not_at_all_when_written_its_own_value()
    {
        using var store = Open();
        store.SetInt("n", 1);
        // The first write of n has to be finished before the triggers exist, or it would be
        // counted among the rows below.
        store.WaitForWrites(TimeSpan.FromSeconds(5));
        Execute("CREATE TABLE writes (key TEXT)");
        Execute("CREATE TRIGGER on_insert AFTER INSERT ON prefs BEGIN INSERT INTO writes VALUES (NEW.key); END");
        Execute("CREATE TRIGGER on_update AFTER UPDATE ON prefs BEGIN INSERT INTO writes VALUES (NEW.key); END");

        store.SetString("k", "a");
        store.SetString("k", "b");
        store.SetString("k", "c");
        // Deleting and setting the same key before the next write must come down to one write of
        // the last value, 5.
        store.DeleteKey("n");
        store.SetInt("n", 5);
        Assert.True(store.WaitForWrites(TimeSpan.FromSeconds(5)));
        // Both keys get the value they already have, so the wait that follows should add no row to
        // the writes table.
        store.SetString("k", "c");
        store.SetInt("n", 5);
        Assert.True(store.WaitForWrites(TimeSpan.FromSeconds(5)));

        // Six changes and two repeats end as two rows: k once, though it was set to a, b and c,
        // and n once.
        Assert.Equal(["k", "n"], Query("SELECT key FROM writes ORDER BY key"));
        using var after = Open();
        Assert.Equal("c", after.GetString("k"));
        Assert.Equal(5, after.GetInt("n"));
    }

    [Fact]
    public void A_text_given_as_utf8_is_stored_as_the_same_text_and_not_written_again_unchanged()
    {
        const string text = "{\"target\":[1,2]} 数字 \0 end";
        using (var store = Open())
        {
            store.SetString("plain", text);
            // This value is replaced before anything is written, so none of its bytes may show up
            // in the stored text.
            store.SetUtf8String("utf8", Encoding.UTF8.GetBytes("an older list"));
            store.SetUtf8String("utf8", Encoding.UTF8.GetBytes(text));
            Assert.Equal(text, store.GetString("utf8"));
            Assert.True(store.WaitForWrites(TimeSpan.FromSeconds(5)));

            // The row for utf8 is in the file by now, so the trigger watches for updates to it.
            Execute("CREATE TABLE writes (key TEXT)");
            Execute("CREATE TRIGGER on_update AFTER UPDATE ON prefs BEGIN INSERT INTO writes VALUES (NEW.key); END");
            store.SetUtf8String("utf8", Encoding.UTF8.GetBytes(text));
            Assert.True(store.WaitForWrites(TimeSpan.FromSeconds(5)));
            Assert.Empty(Query("SELECT key FROM writes"));
        }

        // The type column, SQLite's own storage type and the raw bytes are glued into one text
        // because Query returns a single column. Equal results mean a text set as UTF-8 cannot be
        // told from one set as a string.
        const string row = "SELECT type || ' ' || typeof(value) || ' ' || hex(value) FROM prefs WHERE key = ";
        Assert.Equal(Query(row + "'plain'"), Query(row + "'utf8'"));
        using var reopened = Open();
        Assert.Equal(text, reopened.GetString("utf8"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Writing_a_large_utf8_text_again_allocates_nothing_on_the_writing_thread()
    {
        // The task list is written like this after most moves; the pooled copies settle after a few writes.
        using var store = Open();
        var list = Encoding.UTF8.GetBytes(new string('a', 60_000));
        for (var i = 0; i < 4; i++)
        {
            // The first byte goes through b, c, d and e, so each round is a changed value; an
            // unchanged one would be skipped and warm nothing up.
            list[0] = (byte)('b' + i);
            store.SetUtf8String("tasks", list);
            store.Flush();
            Assert.True(store.WaitForWrites(TimeSpan.FromSeconds(5)));
        }

        list[0] = (byte)'z';
        // The counter covers the calling thread alone, so work done on other threads is not
        // measured. The wait stays outside the measured span for the same reason: only the set and
        // the flush have to be free of allocations.
        var before = GC.GetAllocatedBytesForCurrentThread();
        store.SetUtf8String("tasks", list);
        store.Flush();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(store.WaitForWrites(TimeSpan.FromSeconds(5)));
        using var reopened = Open();
        Assert.StartsWith("za", reopened.GetString("tasks"));
    }

    public static TheoryData<string> BadFiles => ["garbage", "truncated", "foreign database", "newer schema"];

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void An_unusable_file_is_moved_aside_and_a_fresh_store_works(string kind)
    {
        var original = MakeBadFile(kind);

        // MakeBadFile has returned the file's bytes as they were before this open, so the copy
        // moved aside can be compared byte for byte.
        using (var store = Open())
        {
            Assert.False(store.HasKey("k0"));
            store.SetInt("fresh", 1);
        }

        var aside = Assert.Single(Directory.GetFiles(_dir, "prefs.db.corrupt-*"));
        // The dollar sign ties the digits to the end of the name, as in
        // prefs.db.corrupt-12345678-123456, so no further suffix is accepted.
        Assert.Matches(@"prefs\.db\.corrupt-\d{8}-\d{6}$", aside);
        Assert.Equal(original, System.IO.File.ReadAllBytes(aside));
        Assert.True(_log.Contains("moved aside to " + aside));

        using var reopened = Open();
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    [Fact]
    public void A_place_where_no_file_can_be_made_leaves_a_working_store_in_memory()
    {
        // An ordinary file takes the place of the parent folder, so neither the folder nor a
        // database in it can be created. The last check makes sure the store did not replace that
        // file.
        var blocker = Path.Combine(_dir, "not-a-folder");
        System.IO.File.WriteAllText(blocker, "a file where the folder should be");

        using var store = new SqlitePrefsStore(Path.Combine(blocker, "prefs.db"), _log);
        store.SetInt("a", 1);
        store.Flush();

        Assert.Equal(1, store.GetInt("a"));
        Assert.True(_log.Contains("keeping prefs in memory only"));
        Assert.Equal("a file where the folder should be", System.IO.File.ReadAllText(blocker));
    }

    [Fact]
    public void A_batch_that_fails_half_way_leaves_the_previous_batch_and_is_retried()
    {
        using var store = Open();
        store.SetInt("a", 1);
        store.SetInt("b", 1);
        store.WaitForWrites(TimeSpan.FromSeconds(5));

        // A trigger makes the third write of the next batch fail after the first two went through.
        Execute("CREATE TRIGGER poison BEFORE INSERT ON prefs WHEN NEW.key = 'poison' BEGIN SELECT RAISE(ABORT, 'disk says no'); END");
        store.SetInt("a", 2);
        store.SetInt("b", 2);
        store.SetInt("poison", 2);
        // The results are ignored because the trigger is still there and the batch cannot get
        // through. Waiting twice gives it the chance to fail again, while the log must hold the
        // message only once.
        store.WaitForWrites(TimeSpan.FromSeconds(5));
        store.WaitForWrites(TimeSpan.FromSeconds(5));

        Assert.Equal(1, _log.Count("disk says no"));
        Assert.Equal(2, store.GetInt("a"));
        using (var onDisk = Open())
        {
            // The new values of a and b went through before the third write failed, so finding 1
            // here shows that the batch is undone as a whole.
            Assert.Equal(1, onDisk.GetInt("a"));
            Assert.Equal(1, onDisk.GetInt("b"));
            Assert.False(onDisk.HasKey("poison"));
        }

        Execute("DROP TRIGGER poison");
        // No key is set again after the trigger is dropped, so the three values can only come from
        // the batch the store kept for a retry.
        Assert.True(store.WaitForWrites(TimeSpan.FromSeconds(5)));
        Assert.True(_log.Contains("works again"));
        using var healed = Open();
        Assert.Equal(2, healed.GetInt("a"));
        Assert.Equal(2, healed.GetInt("b"));
        Assert.Equal(2, healed.GetInt("poison"));
    }

    private SqlitePrefsStore Open() => new(File, _log);

    private void Execute(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={File};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Collects the first column of each row as text, so a query has to put all it wants to compare
    /// into that column.
    /// </summary>
    private List<string> Query(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={File};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            rows.Add(reader.GetString(0));
        }

        return rows;
    }

    /// <summary>
    /// Puts an unusable file at the store's path and returns its bytes. The log is cleared and the
    /// pools are closed first, so the bytes are those the next open will find and the log covers
    /// that open alone.
    /// </summary>
    private byte[] MakeBadFile(string kind)
    {
        switch (kind)
        {
            case "garbage":
                System.IO.File.WriteAllText(File, "this was never a database, just some text that sits where the prefs go");
                break;
            case "truncated":
                using (var store = Open())
                {
                    for (var i = 0; i < 300; i++)
                    {
                        store.SetString("k" + i, new string('x', 200));
                    }
                }

                // The using block above has closed the store, so all 300 values are written before
                // the file is read and halved.
                var bytes = System.IO.File.ReadAllBytes(File);
                System.IO.File.WriteAllBytes(File, bytes[..(bytes.Length / 2)]);
                break;
            case "foreign database":
                // No store has been opened yet, so this database holds the scores table and no
                // prefs table at all.
                Execute("CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('k0', 1)");
                break;
            case "newer schema":
                using (var store = Open())
                {
                    store.SetInt("k0", 1);
                }

                // The table and its row stay sound; the version number alone makes the store
                // refuse the file.
                Execute("PRAGMA user_version = 2");
                break;
        }

        SqliteConnection.ClearAllPools();
        _log.Clear();
        return System.IO.File.ReadAllBytes(File);
    }
}
