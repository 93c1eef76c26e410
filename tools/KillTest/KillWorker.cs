/*
 * Runs one kill per call of RunOnce: it writes a touch script, starts the program, lets it play
 * for a random time, kills it and compares the database with the trace of writes. The data folder
 * and the last stored board carry over from call to call, so calls on one worker must follow one
 * another.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace KillTest;

/// <summary>Starts, plays and kills the program again and again on one data folder, checking the folder after each kill.</summary>
internal sealed class KillWorker(string repo, string folder, string display, int seed)
{
    private readonly Random _random = new(seed);
    private readonly string _data = Path.Combine(folder, "data");
    /// <summary>
    /// The board found on file after the latest kill, empty until one is stored. It is what the
    /// next run starts from, so it is a valid result when that run writes little or nothing.
    /// </summary>
    private string _record = string.Empty;
    private bool _launched;

    public KillResult RunOnce(int index)
    {
        var script = Path.Combine(folder, "script.txt");
        var trace = Path.Combine(folder, "trace.txt");
        // A trace left by the previous kill would have its writes counted for this one.
        File.Delete(trace);
        // From 0.5 to just under 10 seconds, counted from the first frame and not from the process
        // start.
        var liveFor = 0.5 + (_random.NextDouble() * 9.5);
        File.WriteAllText(script, TouchScript.Make(_random, !_launched, 30));
        string[] arguments = ["--data-dir", _data, "--seed", seed.ToString(CultureInfo.InvariantCulture), "--size", "540x960", "--script", script, "--trace-writes", trace];

        long killedAt;
        bool started;
        int errors;
        using (var run = ProgramRun.Start(repo, display, arguments))
        {
            started = run.WaitForFirstFrame(TimeSpan.FromSeconds(30));
            if (started)
            {
                Thread.Sleep(TimeSpan.FromSeconds(liveFor));
                // A program that ended by itself before the kill counts as a failed start.
                started = !run.HasExited;
            }

            // Taken before the kill, so the wait for the process to end doesn't add to the lost
            // time.
            killedAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            run.Kill();
            errors = run.ErrorLines;
        }

        _launched = true;
        var (sound, stored) = ReadStore();
        var writes = WriteLog.Read(trace);
        var records = writes.ValuesOf(SavedBoard.Key);
        var problem = CheckRecord(stored, records);
        // Must come after CheckRecord, which compares with the board of the previous kill. With no
        // board on file the old one is kept.
        _record = stored.GetValueOrDefault(SavedBoard.Key, _record);
        return new KillResult(index, started, sound, problem, writes.LostMs(stored, killedAt), records.Count, errors);
    }

    // The board on file must be sound and be the last one the game wrote, or the one before it.
    private string? CheckRecord(Dictionary<string, string> stored, List<string> written)
    {
        var saved = stored.GetValueOrDefault(SavedBoard.Key, string.Empty);
        if (SavedBoard.Problem(saved) is { } problem)
        {
            return problem;
        }

        // After writes A, B, C the file may hold B or C; after A alone, A or the previous board;
        // after none, just the previous board.
        var allowed = written.Count == 0 ? [_record] : written.TakeLast(2).ToList();
        if (written.Count == 1)
        {
            allowed.Add(_record);
        }

        return allowed.Contains(saved) ? null : "the saved board is none of the last two the game wrote";
    }

    // Opened as the next start opens it, so a write-ahead log is replayed first.
    private (bool Sound, Dictionary<string, string> Values) ReadStore()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var path = Path.Combine(_data, "prefs.db");
        if (!File.Exists(path))
        {
            // No file is a sound, empty store, since the kill can come before the program has
            // created it.
            return (true, values);
        }

        // Without pooling, disposing the connection really closes the file before the program
        // opens it again.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        try
        {
            connection.Open();
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA integrity_check";
            if (check.ExecuteScalar() as string != "ok")
            {
                return (false, values);
            }

            using var read = connection.CreateCommand();
            read.CommandText = "SELECT key, value FROM prefs";
            using var reader = read.ExecuteReader();
            while (reader.Read())
            {
                // Values of other types become culture-free text, to be comparable with the
                // strings in the trace.
                values[reader.GetString(0)] = reader.IsDBNull(1) ? string.Empty : Convert.ToString(reader.GetValue(1), CultureInfo.InvariantCulture)!;
            }

            return (true, values);
        }
        catch (SqliteException)
        {
            return (false, values);
        }
    }
}
