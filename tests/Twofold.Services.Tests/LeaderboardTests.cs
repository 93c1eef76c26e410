/*
 * Uploads records over HTTP and compares the exact text that the upload, get_rank, pre_rank and
 * Top100 paths answer. A record is sent as name, device id, a 0 or 1 flag, the high and low parts
 * of the score, and an avatar; list queries add a length and a scope, where pre_rank takes 1 for
 * worldwide and 0 for the player's own country. A list entry reads rank, flag, country, name,
 * high, low, avatar. Each test starts its own service, so the ranks depend only on what it
 * uploads, and often on the order of uploading.
 */
using System.Net;
using Twofold.Services.Tests.Support;

namespace Twofold.Services.Tests;

/// <summary>The leaderboard's four paths through plain HTTP, on each backend.</summary>
public sealed class LeaderboardTests
{
    private const string Board = TestService.Board;

    [Theory]
    [InlineData(Backend.Sqlite)]
    [PostgresData]
    public async Task Upload_answers_the_country_and_the_best_score_which_only_grows(string backend)
    {
        await using var service = await TestService.StartAsync(backend);

        // The answer is country, high part and low part. DE comes from the first language in the
        // header.
        Assert.Equal("DE|0|1000", await service.SaveAsync("Ann|abc|1|0|1000|", "de-DE,de;q=0.9,en;q=0.5"));
        // Lower score, new name and avatar, no language: the best and the country stay, the rest changes.
        Assert.Equal("DE|0|1000", await service.SaveAsync("Anna|abc|0|0|500|"));
        // 1|0 beats 0|1000 because the high part is compared first. The new language also moves
        // the player to US.
        Assert.Equal("US|1|0", await service.SaveAsync("Anna|abc|0|1|0|", "en-US"));

        // Top100 puts the asking player in front of the list and keeps them in it, so a lone
        // player appears twice.
        var top = await service.GetTextAsync(Board + "Top100?log=Anna|abc|0|1|0||100|0");
        Assert.Equal("1|0|US|Anna|1|0|;1|0|US|Anna|1|0|", top);
    }

    [Theory]
    [InlineData(Backend.Sqlite)]
    [PostgresData]
    public async Task Ranks_and_lists_follow_score_and_country(string backend)
    {
        await using var service = await TestService.StartAsync(backend);
        // The high parts fall from 5 to 0 in upload order, and the countries are mixed so that
        // scopes differ: Eva is fifth worldwide but third within DE. Fay's de-AT gives AT, so the
        // country follows the region and not the language.
        await service.SaveAsync("Ann|ann|1|5|0|pa", "de-DE");
        await service.SaveAsync("Bob|bob|0|4|0|", "en-US");
        await service.SaveAsync("Cem|cem|1|3|0|", "de-DE");
        await service.SaveAsync("Dia|dia|0|2|0|", "en-US");
        await service.SaveAsync("Eva|eva|1|1|0|", "de-DE");
        await service.SaveAsync("Fay|fay|0|0|7|", "de-AT");

        Assert.Equal("3", await service.GetTextAsync(Board + "get_rank?log=Cem|cem|1|3|0|"));

        // Worldwide neighbourhood: the three above, the player last.
        Assert.Equal(
            "2|0|US|Bob|4|0|;3|1|DE|Cem|3|0|;4|0|US|Dia|2|0|;5|1|DE|Eva|1|0|",
            await service.GetTextAsync(Board + "pre_rank?log=Eva|eva|1|1|0||3|1"));

        // Own country: ranks counted within DE.
        Assert.Equal(
            "1|1|DE|Ann|5|0|pa;2|1|DE|Cem|3|0|;3|1|DE|Eva|1|0|",
            await service.GetTextAsync(Board + "pre_rank?log=Eva|eva|1|1|0||3|0"));

        // Top list: the player first, then the best in order; a length below the count cuts it.
        Assert.Equal(
            "6|0|AT|Fay|0|7|;1|1|DE|Ann|5|0|pa;2|0|US|Bob|4|0|",
            await service.GetTextAsync(Board + "Top100?log=Fay|fay|0|0|7||2|0"));

        // The best player's neighbourhood is the player alone.
        Assert.Equal("1|1|DE|Ann|5|0|pa", await service.GetTextAsync(Board + "pre_rank?log=Ann|ann|1|5|0|pa|3|1"));
    }

    [Theory]
    [InlineData(Backend.Sqlite)]
    [PostgresData]
    public async Task Equal_scores_share_a_rank_and_keep_the_order_they_were_reached_in(string backend)
    {
        await using var service = await TestService.StartAsync(backend);
        // First, Second and Third reach 2|9 in this order, which must decide their places; Top
        // comes later but still leads by score.
        await service.SaveAsync("First|p1|0|2|9|");
        await service.SaveAsync("Second|p2|0|2|9|");
        await service.SaveAsync("Top|p0|0|3|0|");
        await service.SaveAsync("Third|p3|0|2|9|");
        await service.SaveAsync("Last|p4|0|2|8|");
        // A new name keeps the place among equals; only a new best moves it.
        await service.SaveAsync("First again|p1|0|2|9|");

        // Equal scores share rank 2 and the next player gets 5, one more than the four players
        // ahead. Last is asking, so the same entry also opens the answer.
        Assert.Equal(
            "5|0||Last|2|8|;1|0||Top|3|0|;2|0||First again|2|9|;2|0||Second|2|9|;2|0||Third|2|9|;5|0||Last|2|8|",
            await service.GetTextAsync(Board + "Top100?log=Last|p4|0|2|8||100|0"));
        Assert.Equal("2", await service.GetTextAsync(Board + "get_rank?log=Third|p3|0|2|9|"));
    }

    [Theory]
    [InlineData(Backend.Sqlite)]
    [PostgresData]
    public async Task Scores_beyond_64_bits_are_ordered_exactly(string backend)
    {
        await using var service = await TestService.StartAsync(backend);
        // The largest signed 64-bit number, used as the high part. With 18 more digits in the low
        // part, the full score no longer fits in 64 bits.
        const string max = "9223372036854775807";
        // The highest score with a high part of 9, exactly one below Ten's 10|0, so an ordering
        // that loses precision would mix them up.
        await service.SaveAsync("Nine|nine|0|9|999999999999999999|");
        await service.SaveAsync("Ten|ten|0|10|0|");
        await service.SaveAsync($"Huge|huge|0|{max}|999999999999999999|");
        // One point below Huge; floating-point numbers would treat the two as equal.
        await service.SaveAsync($"Almost|almost|0|{max}|999999999999999998|");

        Assert.Equal(
            $"4|0||Nine|9|999999999999999999|;1|0||Huge|{max}|999999999999999999|;2|0||Almost|{max}|999999999999999998|;3|0||Ten|10|0|;4|0||Nine|9|999999999999999999|",
            await service.GetTextAsync(Board + "Top100?log=Nine|nine|0|9|999999999999999999||100|0"));

        // A low part of 10^18 is not a score: it must carry into the high part.
        using var refused = await service.UploadAsync("Bad|bad|0|0|1000000000000000000|", TestService.SecretOf("bad"));
        Assert.Equal(HttpStatusCode.BadRequest, refused.StatusCode);
    }

    [Theory]
    [InlineData(Backend.Sqlite)]
    [PostgresData]
    public async Task Only_the_install_that_first_sent_a_device_id_may_change_its_record(string backend)
    {
        await using var service = await TestService.StartAsync(backend);
        await service.SaveAsync("Owner|dev1|1|0|100|", "fr-FR");

        // A well-formed secret that is not the owner's gives 403, while a missing or too short one
        // gives 401 below.
        using (var stranger = await service.UploadAsync("Thief|dev1|0|9|0|", "another-install-secret"))
        {
            Assert.Equal(HttpStatusCode.Forbidden, stranger.StatusCode);
        }

        using (var anonymous = await service.UploadAsync("Thief|dev1|0|9|0|", null))
        {
            Assert.Equal(HttpStatusCode.Unauthorized, anonymous.StatusCode);
        }

        using (var tooShort = await service.UploadAsync("Thief|dev1|0|9|0|", "short"))
        {
            Assert.Equal(HttpStatusCode.Unauthorized, tooShort.StatusCode);
        }

        // The refused uploads sent 9|0 and the name Thief, so the unchanged name and score show
        // that none of them was stored.
        Assert.Equal("1|1|FR|Owner|0|100|", await service.GetTextAsync(Board + "pre_rank?log=Owner|dev1|1|0|100||3|1"));
        // The owner can still upload after the refusals, and FR stays although no language is sent
        // this time.
        Assert.Equal("FR|0|200", await service.SaveAsync("Owner|dev1|1|0|200|"));
    }

    [Theory]
    [InlineData(Backend.Sqlite)]
    [PostgresData]
    public async Task A_player_the_service_does_not_know_is_ranked_by_the_sent_record(string backend)
    {
        await using var service = await TestService.StartAsync(backend);
        await service.SaveAsync("Ann|ann|0|0|50|");
        await service.SaveAsync("Bob|bob|0|0|30|");

        // 40 lies between the stored 50 and 30, so the unknown player ranks second.
        Assert.Equal("2", await service.GetTextAsync(Board + "get_rank?log=New|new|1|0|40|"));
        // With no stored row to take a country from, JP comes from the language of the reading
        // request.
        Assert.Equal("1|0||Ann|0|50|;2|1|JP|New|0|40|", await service.GetTextAsync(Board + "pre_rank?log=New|new|1|0|40||3|1", "ja-JP"));
        // Nothing was stored by reading.
        Assert.Equal("3|1||New|0|10|;1|0||Ann|0|50|;2|0||Bob|0|30|", await service.GetTextAsync(Board + "Top100?log=New|new|1|0|10||100|0"));
    }

    [Fact]
    public async Task Names_with_spaces_plus_signs_and_other_scripts_arrive_unchanged()
    {
        await using var service = await TestService.StartAsync(Backend.Sqlite);
        // The plus sign is the delicate part: decoding the query as form data would turn it into a
        // space.
        await service.SaveAsync("Zoë + 李 الحلم|uni|0|0|5|");

        Assert.Equal("1|0||Zoë + 李 الحلم|0|5|", await service.GetTextAsync(Board + "pre_rank?log=Zoë + 李 الحلم|uni|0|0|5||3|1"));
    }

    [PostgresFact]
    public async Task Several_instances_over_one_database_see_each_others_changes()
    {
        await using var first = await TestService.StartAsync(Backend.Postgres);
        // Saved before the second instance starts, so that instance must load the row from the
        // database and not learn of it through syncing.
        await first.SaveAsync("Ann|ann|0|0|50|");
        await using var second = await first.StartSecondInstanceAsync();
        using var secondClient = new HttpClient { BaseAddress = second.BaseAddress };

        // Loaded at start.
        Assert.Equal("1", await secondClient.GetStringAsync(Board + "get_rank?log=Ann|ann|0|0|50|"));

        // A change through the first instance reaches the second's rank index within its sync interval.
        await first.SaveAsync("Bob|bob|0|0|60|");
        // The second instance catches up after a delay, so the answer is polled for up to five
        // seconds instead of being read once.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        string top;
        do
        {
            await Task.Delay(50);
            top = await secondClient.GetStringAsync(Board + "Top100?log=Ann|ann|0|0|50||100|0");
        }
        while (top != "2|0||Ann|0|50|;1|0||Bob|0|60|;2|0||Ann|0|50|" && DateTime.UtcNow < deadline);

        // Repeats the loop's condition, so that a timeout fails here and shows the last answer
        // received.
        Assert.Equal("2|0||Ann|0|50|;1|0||Bob|0|60|;2|0||Ann|0|50|", top);
    }
}
