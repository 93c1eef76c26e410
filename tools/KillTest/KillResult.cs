/*
 * Carries the outcome of one kill, where lost writes and logged errors are reported but don't make
 * the result unsound.
 */
namespace KillTest;

/// <summary>What one kill left behind.</summary>
internal sealed record KillResult(int Index, bool Started, bool FileSound, string? RecordProblem, long LostMs, int BoardsSaved, int ErrorLines)
{
    public bool Sound => Started && FileSound && RecordProblem == null;

    public override string ToString() =>
        $"kill {Index}: {(Started ? "started" : "FAILED START")}, file {(FileSound ? "ok" : "CORRUPT")}, record {RecordProblem ?? "ok"}, {BoardsSaved} boards saved, {LostMs} ms of writes lost";
}
