/*
 * Sends one table of texts through the leaderboard's upload and read paths, the tracking and log
 * endpoints and the file paths, then compares the stored rows with what was accepted. UploadAsync,
 * CheckReadAsync and CountAcceptedAsync add unexpected answers to a shared faults list instead of
 * stopping, so one run reports every bad input it meets. The devices set and the tracked and
 * logged counters hold the row counts expected at the end, so each accepted request that stores a
 * row must be entered in them.
 */
using System.Net;
using Twofold.Services.Tests.Support;

namespace Twofold.Services.Tests;

/// <summary>
/// Hostile texts in every field of every path that takes outside input, on each backend: each is refused, or taken
/// verbatim into the requesting device's own row only; no answer has the wrong number of fields.
/// </summary>
public sealed class HostileInputTests
{
    private const string Board = TestService.Board;

    /// <summary>A hostile text and whether it is an acceptable display name.</summary>
    private static readonly (string Text, bool Name)[] Inputs =
    [
        // SQL
        ("' OR '1'='1", true), ("'; DROP TABLE players; --", false), ("\" OR 1=1 --", true), ("1; DELETE FROM players", false),
        ("Robert'); DROP TABLE players;--", false), ("admin'--", true), ("' UNION SELECT owner_hash FROM players --", true),
        ("1 OR 1=1", true), ("'); UPDATE players SET score_high=99 WHERE 1=1 --", false), ("\\'", true), ("%' AND name LIKE '%", true),
        // numbers that are not plain decimal digits
        ("-1", true), ("+5", true), (" 5", false), ("5 ", false), ("0x41", true), ("1e5", true), ("1.5", true), ("NaN", true),
        ("Infinity", true), ("9223372036854775808", true), ("99999999999999999999999", true), ("١٢٣", true), ("５", true),
        // the list format's separators and the query's own
        ("a|b", false), ("a;b", false), ("|", false), (";", false), ("||||||", false), ("a&b=c", true), ("#frag", true), ("?log=x", true),
        // control characters and encodings
        ("a\nb", false), ("a\rb", false), ("a\tb", false), ("a\0b", false), ("\u0085", false), ("\u001b[31m", false),
        ("%", true), ("%zz", true), ("%C0%AF", true), ("%FF%FE", true), ("%00", true), ("%7C", true), ("%253B", true),
        // Unicode tricks
        ("\u202Egnp.exe", false), ("a\u200Bb", false), ("\uFEFFbom", false), ("\uD800", false), ("\uDC00x", false), ("\uE000", false),
        ("a\u2028b", false), ("a\u00A0b", false), ("a\u3000b", false), ("\uFFFD", false), ("e\u0301", true), ("𝔘𝔫𝔦", true),
        ("👨\u200D👩", false), (" lead", false), ("trail ", false), ("", false), ("   ", false),
        // lengths
        (new string('a', 64), true), (new string('a', 65), false), (new string('é', 65), false), (new string('x', 10_000), false),
        // paths
        ("../../etc/passwd", true), ("..\\..\\windows\\win.ini", true), ("/etc/passwd", true), ("%2e%2e%2f", true), ("....//", true),
        ("file:///etc/passwd", true), ("C:\\boot.ini", true),
        // markup and format strings
        ("<script>alert(1)</script>", true), ("${jndi:ldap://x/a}", true), ("{{7*7}}", true), ("%s%s%n", true), ("{0}", true),
    ];

    [Theory]
    [InlineData(Backend.Sqlite)]
    [PostgresData]
    public async Task Every_hostile_input_is_refused_or_kept_verbatim_in_its_own_row(string backend)
    {
        // Guards the table itself: with a shortened list the test would still pass while checking
        // far less.
        Assert.True(Inputs.Length >= 60);
        await using var service = await TestService.StartAsync(backend);
        // Ordinary players stored first, as a baseline that the hostile requests must leave
        // untouched.
        for (var i = 0; i < 5; i++)
        {
            await service.SaveAsync($"Victim{i}|victim{i}|1|{i}|{i * 7}|pic{i}", "de-DE");
        }

        // The snapshot must be taken before the first hostile request, since the rows are compared
        // with it at the end.
        var victims = await service.RowsAsync("players");
        var faults = new List<string>();
        // A set, because several uploads for one device share a row and must count once.
        var devices = new HashSet<string>(StringComparer.Ordinal);
        var tracked = 0;
        var logged = 0;
        for (var i = 0; i < Inputs.Length; i++)
        {
            var (text, isName) = Inputs[i];
            // Percent-encoding keeps separators such as | and & inside their field, so the service
            // gets the whole text as one value.
            var h = Uri.EscapeDataString(text);
            // Each input has a device id of its own, so an accepted name makes its own row and
            // cannot hide the result of another input.
            var device = "dev" + i;

            // The name, exactly as sent, and as the game would send it: not escaped by itself.
            var named = await UploadAsync(service, $"{h}|{device}|0|0|{i}|", device, 3, faults, text);
            // A wrongly refused good name is a fault just as much as a wrongly accepted bad one.
            if (named != isName)
            {
                faults.Add($"name {Show(text)}: {(named ? "taken" : "refused")}");
            }

            if (named)
            {
                devices.Add(device);
                // The query gives the name as x, so the name in the answer can only come from the
                // stored row. A length of 0 leaves the player's entry alone, and the name is its
                // fourth field, index 3.
                var stored = await service.GetTextAsync($"{Board}pre_rank?log=x|{device}|0|0|0||0|1");
                if (stored.Split('|')[3] != text)
                {
                    faults.Add($"name {Show(text)} stored as {Show(stored)}");
                }
            }

            // Sent unescaped, the text may change the shape of the request: a|b adds a field and #
            // cuts the address off. Whether it is taken is therefore not asserted, only that the
            // answer is proper and that an accepted row is counted.
            await UploadAsync(service, $"{text}|raw{i}|0|0|{i}|", "raw" + i, 3, faults, text, devices);

            // Every other field of the record, and the lists' numbers.
            foreach (var log in new[] { $"N|{h}|0|0|1|", $"N|{device}x|{h}|0|1|", $"N|{device}x|0|{h}|1|", $"N|{device}x|0|0|{h}|", $"N|{device}x|0|0|1|{h}" })
            {
                // The escaped text contains no bare |, so the second field is the whole device id.
                // In the first record that is the hostile text itself; the other four share the
                // device id ending in x, and so at most one row.
                var owner = log.Split('|')[1];
                // The owner is unescaped because the secret and the devices set must use the id as
                // the service sees it after decoding.
                await UploadAsync(service, log, Uri.UnescapeDataString(owner), 3, faults, text, devices);
            }

            foreach (var query in new[]
            {
                $"get_rank?log={h}|{device}|0|0|1|", $"pre_rank?log=N|{device}|0|0|1||{h}|1", $"pre_rank?log=N|{device}|0|0|1||3|{h}",
                $"Top100?log=N|{device}|0|0|1||{h}|0", $"Top100?log={h}|{device}|0|0|1||100|0",
            })
            {
                // Covers the name, the list length and the scope flag of the reads; these must
                // store nothing, so no counter changes.
                await CheckReadAsync(service, Board + query, faults);
            }

            // Each accepted request must leave exactly one row in track_records, so the successes
            // are added up for the final comparison.
            tracked += await CountAcceptedAsync(service, faults,
                $"/logstores/login_data/track?APIVersion=0.6.0&day_time=1700000000&device_id={h}",
                $"/logstores/level_data/track?APIVersion=0.6.0&device_id=d&lv={h}&box_num=4&update_time=1",
                $"/logstores/user_data/track?APIVersion=0.6.0&device_id=d&create_time=1&app_version_create=1&app_version_current=1&language={h}&res_w=1&res_h=1&res_b=0&nation=US&ltv={h}");
            logged += await CountAcceptedAsync(service, faults, $"/index.php/index/Logs?log={h}&apkName=7351_5_pelina/{h}");
            // The count is dropped because these paths are not part of the row totals; success on
            // an /upload or /icons path is recorded as a fault instead.
            await CountAcceptedAsync(service, faults, $"/index.php/api/matrix_game/index?log={h}|key", $"/upload/{h}.png", $"/icons/{h}", $"/upload/{h}");
        }

        // Comes before the row counts, so that a failure names the inputs at fault rather than
        // just a number that is off.
        Assert.Empty(faults);
        var rows = await service.RowsAsync("players");
        // The baseline players were stored first and must still lead the table with every field
        // unchanged.
        Assert.Equal(victims, rows.Take(victims.Count));
        // One new row for each distinct accepted device: a missing row means a lost upload, an
        // extra one a write that was not reported as taken.
        Assert.Equal(victims.Count + devices.Count, rows.Count);
        Assert.Equal(tracked, (await service.RowsAsync("track_records")).Count);
        Assert.Equal(logged, (await service.RowsAsync("log_records")).Count);
        // A line break kept in a log row could pass for a second entry, so no row may hold control
        // characters, whatever was sent.
        Assert.All(await service.RowsAsync("log_records"), row => Assert.DoesNotContain(row, c => char.IsControl(c)));
    }

    /// <summary>Sends an upload with the owner's secret; answers whether it was taken, checking its answer's three fields.</summary>
    private static async Task<bool> UploadAsync(TestService service, string log, string owner, int fields, List<string> faults, string text, HashSet<string>? devices = null)
    {
        using var response = await service.UploadAsync(log, TestService.SecretOf(owner));
        var answer = await response.Content.ReadAsStringAsync();
        if (response.StatusCode == HttpStatusCode.OK)
        {
            // An accepted upload answers with country, high score and low score. Hostile text that
            // leaked into the answer with a | would change the count.
            if (answer.Split('|').Length != fields)
            {
                faults.Add($"upload {Show(log)} answered {Show(answer)}");
            }

            // Left null for the name upload, whose caller adds the device itself.
            devices?.Add(owner);
            return true;
        }

        // These are the codes of an orderly refusal, including 414 and 431 for overlong requests;
        // anything else, such as a 500, means that the input upset the service.
        if ((int)response.StatusCode is not (400 or 401 or 403 or 404 or 414 or 431))
        {
            faults.Add($"upload with {Show(text)}: {(int)response.StatusCode} {answer}");
        }

        return false;
    }

    private static async Task CheckReadAsync(TestService service, string query, List<string> faults)
    {
        using var response = await service.GetAsync(query);
        var answer = await response.Content.ReadAsStringAsync();
        if (response.StatusCode != HttpStatusCode.OK)
        {
            if (response.StatusCode != HttpStatusCode.BadRequest && response.StatusCode != HttpStatusCode.RequestUriTooLong)
            {
                faults.Add($"{Show(query)}: {(int)response.StatusCode}");
            }

            return;
        }

        // get_rank answers a single number, the other paths a list split by semicolons. An entry
        // such as 1|0||Ann|3|4| splits into seven parts, the empty country and avatar included; an
        // empty answer fails as well, having one part.
        var wellFormed = query.Contains("get_rank", StringComparison.Ordinal)
            ? long.TryParse(answer, out _)
            : answer.Split(';').All(entry => entry.Split('|').Length == 7);
        if (!wellFormed)
        {
            faults.Add($"{Show(query)} answered {Show(answer)}");
        }
    }

    private static async Task<int> CountAcceptedAsync(TestService service, List<string> faults, params string[] queries)
    {
        var accepted = 0;
        foreach (var query in queries)
        {
            using var response = await service.GetAsync(query);
            if (response.IsSuccessStatusCode)
            {
                // Success on a file path adds nothing to the count, since it is reported as a
                // fault below.
                accepted += query.StartsWith("/upload", StringComparison.Ordinal) || query.StartsWith("/icons", StringComparison.Ordinal) ? 0 : 1;
                if (query.StartsWith("/upload", StringComparison.Ordinal) || query.StartsWith("/icons", StringComparison.Ordinal))
                {
                    faults.Add($"{Show(query)} served a file");
                }
            }
            else if ((int)response.StatusCode is not (400 or 404 or 414))
            {
                faults.Add($"{Show(query)}: {(int)response.StatusCode}");
            }
        }

        return accepted;
    }

    /// <summary>
    /// Keeps a text of 10,000 characters from flooding the failure message.
    /// </summary>
    private static string Show(string text) => text.Length > 60 ? text[..60] + "…" : text;
}
