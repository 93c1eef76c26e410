using System.Globalization;
using System.Text.Json;
using Twofold.Engine.Headless;
using Twofold.Engine.Storage;

namespace Twofold.Desktop.Tests.EndToEnd;

/// <summary>The program killed outright: what the player had must be there at the next start.</summary>
[Collection(DisplayCollection.Name)]
public sealed class CrashTests(XDisplay display) : IDisposable
{
    private const string RecordKey = "NUM7351_RECORD";
    private const string ScoreKey = "NUM7351_SCORE";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // Cell centres of the game screen in design units: columns left to right, rows bottom to top.
    private static readonly float[] ColumnX = [109, 233, 357, 484, 609];
    private static readonly float[] RowY = [993, 868, 743, 619, 493, 369, 244];

    private readonly string _dataDir = Directory.CreateTempSubdirectory("twofold-crash").FullName;

    public void Dispose() => Directory.Delete(_dataDir, true);

    [DisplayFact]
    public void A_move_survives_a_kill_right_after_it_and_the_next_start_plays_on_from_it()
    {
        // First launch: skip the guide, let the board be saved, then kill.
        var first = Play(["2.0 down 555 70", "2.1 up 555 70"], until: w => w.Records.Count >= 2, thenWait: 1.5);
        var board = Stored(RecordKey);
        Assert.Equal(first.Records[^1], board);

        // Second launch: the day's check-in claimed, the menu's Play, a merge of two equal neighbours, killed 50 ms after the board was written.
        var (from, to) = EqualNeighbours(board);
        var second = Play(["3.5 down 520 1065", "3.6 up 520 1065", "7.0 down 360 707", "7.1 up 360 707", .. Drag(8.4, from, to)], until: w => w.Records.Exists(r => r != board), thenWait: 0.05);
        var moved = second.Records.Last(r => r != board);
        Assert.Equal(moved, Stored(RecordKey));
        Assert.NotEqual("0", Stored(ScoreKey));
        var score = Stored(ScoreKey);

        // Third launch: the game goes on from the board and score of the move.
        var third = Play(["2.6 down 360 707", "2.7 up 360 707"], until: w => w.Records.Count > 0, thenWait: 0.5);
        Assert.Equal(moved, third.Records[0]);
        Assert.Equal(score, Stored(ScoreKey));
    }

    // Starts the program on the data folder with a pointer script, waits for a state of its writes, then kills it.
    private Writes Play(string[] script, Func<Writes, bool> until, double thenWait)
    {
        var scriptFile = Path.Combine(_dataDir, "script.txt");
        var traceFile = Path.Combine(_dataDir, "trace.txt");
        File.WriteAllLines(scriptFile, script);
        File.Delete(traceFile);
        using var run = new ProgramRun(display, new DirectoryInfo(_dataDir), "--size", "540x960", "--seed", "3", "--script", scriptFile, "--trace-writes", traceFile);
        run.WaitForOutput("first frame after", Patience);
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        var writes = Writes.Read(traceFile);
        while (!until(writes))
        {
            Assert.True(DateTime.UtcNow < deadline, "the game never wrote what the test waits for:\n" + run.Output);
            Thread.Sleep(20);
            writes = Writes.Read(traceFile);
        }

        Thread.Sleep(TimeSpan.FromSeconds(thenWait));
        run.Kill();
        Assert.DoesNotContain("[Error]", run.Output, StringComparison.Ordinal);
        return writes;
    }

    private string Stored(string key)
    {
        using var store = new SqlitePrefsStore(Path.Combine(_dataDir, DesktopApp.PrefsFile), new MemoryLog());
        return store.GetString(key);
    }

    // Two neighbouring cells of one level, from the record's "id_level_spare_cell" entries.
    private static (int From, int To) EqualNeighbours(string record)
    {
        var levels = new Dictionary<int, int>();
        foreach (var entry in JsonDocument.Parse(record).RootElement.GetProperty("target").EnumerateArray())
        {
            var parts = entry.GetString()!.Split('_');
            levels[int.Parse(parts[3], CultureInfo.InvariantCulture)] = int.Parse(parts[1], CultureInfo.InvariantCulture);
        }

        foreach (var (cell, level) in levels)
        {
            var right = cell % 5 < 4 ? cell + 1 : -1;
            if (right >= 0 && levels.GetValueOrDefault(right) == level)
            {
                return (cell, right);
            }

            if (levels.GetValueOrDefault(cell + 5) == level)
            {
                return (cell, cell + 5);
            }
        }

        throw new InvalidOperationException("the board has no move: " + record);
    }

    private static string[] Drag(double at, int from, int to)
    {
        string Step(double t, string kind, int cell) =>
            string.Create(CultureInfo.InvariantCulture, $"{t:F2} {kind} {ColumnX[cell % 5]} {RowY[cell / 5]}");
        return [Step(at, "down", from), Step(at + 0.1, "move", to), Step(at + 0.2, "up", to)];
    }

    /// <summary>The program's trace of stored-value writes.</summary>
    private sealed record Writes(List<string> Records)
    {
        public static Writes Read(string path)
        {
            var records = new List<string>();
            if (File.Exists(path))
            {
                using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
                while (reader.ReadLine() is { } line)
                {
                    var parts = line.Split('\t');
                    if (parts.Length == 3 && parts[1] == RecordKey && TryUnescape(parts[2]) is { Length: > 0 } value)
                    {
                        records.Add(value);
                    }
                }
            }

            return new Writes(records);
        }

        private static string? TryUnescape(string escaped)
        {
            try
            {
                return JsonSerializer.Deserialize<string>($"\"{escaped}\"");
            }
            catch (JsonException)
            {
                return null;
            }
        }
    }
}
