using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Twofold.Services.Storage;

namespace Twofold.Services.Ranking;

/// <summary>Over a shared database, brings the other instances' changes into this instance's rank index.</summary>
public sealed partial class RankIndexSync(RankIndex index, IGameStore store, TimeSpan interval, ILogger<RankIndexSync> log) : BackgroundService
{
    // A change number drawn before a later one can commit after it: each poll reads again what the last few saw.
    private const int LookbackPolls = 3;

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        if (!store.IsShared)
        {
            return;
        }

        var marks = new Queue<long>();
        using var timer = new PeriodicTimer(interval);
        while (await timer.WaitForNextTickAsync(stoppingToken))
        {
            marks.Enqueue(index.LastSeq);
            var since = marks.Count > LookbackPolls ? marks.Dequeue() : marks.Peek();
            try
            {
                foreach (var change in await store.ReadRankChangesAsync(since, stoppingToken))
                {
                    index.Apply(change);
                }
            }
            catch (Exception error) when (error is not OperationCanceledException)
            {
                LogPollFailed(log, error.Message);
            }
        }
    }

    [LoggerMessage(Level = LogLevel.Warning, Message = "reading other instances' rank changes failed: {Reason}")]
    private static partial void LogPollFailed(ILogger logger, string reason);
}
