/*
 * Drives RankIndex through 20,000 seeded random changes while a dictionary keeps the latest change
 * of each player. The keys sorted from that dictionary then serve as the expected ranges, counts
 * and places, for the whole board and by country.
 */
using Twofold.Services.Leaderboard;
using Twofold.Services.Ranking;

namespace Twofold.Services.Tests;

/// <summary>The in-memory rank index against a plain sorted list, through many random changes.</summary>
public sealed class RankIndexTests
{
    [Fact]
    public void Places_counts_and_ranges_match_a_sorted_list_through_random_changes()
    {
        var random = new Random(7351);
        var index = new RankIndex();
        var players = new Dictionary<long, RankChange>();
        var seq = 0L;
        string[] countries = ["DE", "US", ""];
        for (var step = 0; step < 20_000; step++)
        {
            // Few distinct scores, so that ties are common; high parts beyond 64-bit scores.
            var change = new RankChange(random.Next(1, 3000), countries[random.Next(3)], new Score(random.Next(0, 4), random.Next(0, 50)), ++seq);
            // Halfway through, the index is loaded with the state it should already hold, so the
            // later changes also run on a loaded index.
            if (step == 10_000)
            {
                index.Load(players.Values.ToList());
            }

            players[change.PlayerId] = change;
            index.Apply(change);
            // A change with an older Seq arrives late; the dictionary never sees it, so the index
            // must ignore its zero score.
            index.Apply(change with { Score = Score.Zero, Seq = change.Seq - 1 });
        }

        // Null ranks everyone, while the empty string is a country of its own.
        foreach (var country in new string?[] { null, "DE", "" })
        {
            var expected = players.Values.Where(p => country == null || p.Country == country).Select(p => p.Key).Order().ToList();
            Assert.Equal(expected, index.Range(country, 0, int.MaxValue));
            Assert.Equal(expected.Skip(500).Take(7), index.Range(country, 500, 7));
            foreach (var probe in expected.Where((_, i) => i % 97 == 0))
            {
                Assert.Equal(expected.Count(k => k.Score > probe.Score), index.CountBetter(probe.Score, country));
                Assert.Equal(expected.IndexOf(probe), index.PlaceOf(probe.PlayerId, probe.Score, country));
            }

            // Without a player the place comes after all equal scores, hence >= here.
            Assert.Equal(expected.Count(k => k.Score >= new Score(2, 10)), index.PlaceOf(null, new Score(2, 10), country));
        }
    }
}
