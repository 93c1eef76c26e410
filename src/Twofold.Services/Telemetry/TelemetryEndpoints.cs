/*
 * Receives telemetry over three GET routes, checks it and hands it to the game store. Each handler
 * follows the same path: take the query apart, answer with a text error at the first rule that
 * fails, and store only when all checks have passed. TrackAsync is driven by the field table in
 * TrackStores and stores the fields as JSON, while LogAsync cuts the raw query itself and stores
 * the text escaped by LogText.
 */
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Twofold.Services.Http;
using Twofold.Services.Leaderboard;
using Twofold.Services.Storage;

namespace Twofold.Services.Telemetry;

/// <summary>The log store's tracking path, the log server's crash-log path and the install report.</summary>
public static partial class TelemetryEndpoints
{
    /// <summary>
    /// Measured after percent-decoding and before escaping, so the stored text can be longer: 8000
    /// line feeds are stored as 16000 characters.
    /// </summary>
    public const int MaxLogLength = 8000;
    private const string ApkMark = "&apkName=";

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet("/logstores/{store}/track", TrackAsync);
        app.MapGet("/index.php/index/Logs", LogAsync);
        app.MapGet("/index.php/api/matrix_game/index", InstallReportAsync);
    }

    private static async Task<IResult> TrackAsync(string store, HttpRequest request, IGameStore storage, CancellationToken cancel)
    {
        if (!TrackStores.Fields.TryGetValue(store, out var fields))
        {
            return Results.NotFound();
        }

        var pairs = RawQuery.Pairs(request);
        // One more than the fields, for APIVersion. Together with the duplicate check and the
        // lookup of every field below, the exact count also rules out unknown names: login_data
        // has two fields, so it needs exactly three pairs.
        if (pairs == null || pairs.Count != fields.Length + 1)
        {
            return TextAnswers.Bad($"{store} takes APIVersion and exactly these fields: {string.Join(", ", fields.Select(f => f.Name))}");
        }

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, value) in pairs)
        {
            if (!values.TryAdd(name, value))
            {
                return TextAnswers.Bad($"{name} is given twice");
            }
        }

        if (!values.TryGetValue("APIVersion", out var version) || version != TrackStores.ApiVersion)
        {
            return TextAnswers.Bad($"APIVersion must be {TrackStores.ApiVersion}");
        }

        using var json = new MemoryStream();
        // Closed before the stream is read, because disposal flushes the writer's buffer into it.
        using (var writer = new Utf8JsonWriter(json))
        {
            writer.WriteStartObject();
            // Walks the table, not the query, so the stored JSON has a fixed field order whatever
            // order the client sent.
            foreach (var field in fields)
            {
                if (!values.TryGetValue(field.Name, out var value) || !field.IsValid(value))
                {
                    return TextAnswers.Bad($"{field.Name} is missing or not valid");
                }

                if (!field.IsNumber)
                {
                    writer.WriteString(field.Name, value);
                }
                else if (FieldRules.TryLong(value, out var whole))
                {
                    writer.WriteNumber(field.Name, whole);
                }
                else
                {
                    // Only ltv can get here, since the other numeric fields are checked with
                    // TryLong. IsRevenue has already parsed the value in the same culture, so
                    // "5E-05" does not throw.
                    writer.WriteNumber(field.Name, double.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
                }
            }

            writer.WriteEndObject();
        }

        // The device_id lookup relies on every list in TrackStores.Fields containing that field.
        await storage.AddTrackRecordAsync(new TrackRecord(store, values["device_id"], Encoding.UTF8.GetString(json.ToArray())), cancel);
        return TextAnswers.Ok("");
    }

    /// <summary>"log=TEXT&amp;apkName=NAME": the text may hold '&amp;' itself, so the name starts at the last mark.</summary>
    private static async Task<IResult> LogAsync(HttpRequest request, IGameStore storage, CancellationToken cancel)
    {
        var query = request.QueryString.Value ?? "";
        // Searches the query before decoding, so an encoded '&' is not taken for the mark.
        // "?log=a&apkName=b&apkName=c" gives the text "a&apkName=b" and the name "c".
        var mark = query.LastIndexOf(ApkMark, StringComparison.Ordinal);
        // The prefix "?log=" is five characters long, so a mark below 5 means that it is absent
        // (-1) or that the slice would run backwards. A mark at exactly 5 gives an empty text,
        // which the length check refuses.
        if (!query.StartsWith("?log=", StringComparison.Ordinal) || mark < 5)
        {
            return TextAnswers.Bad("the query must be log=<text>&apkName=<name>");
        }

        var text = Uri.UnescapeDataString(query[5..mark]);
        var apkName = Uri.UnescapeDataString(query[(mark + ApkMark.Length)..]);
        if (text.Length == 0 || text.Length > MaxLogLength)
        {
            return TextAnswers.Bad($"the log text must have 1 to {MaxLogLength} characters");
        }

        if (!ApkName().IsMatch(apkName))
        {
            return TextAnswers.Bad("apkName is not valid");
        }

        await storage.AddLogAsync(apkName, LogText.Escape(text), cancel);
        return TextAnswers.Ok("ok");
    }

    /// <summary>"log=INSTALLS|APPKEY": installs of promoted games counted since the last acknowledged report.</summary>
    private static async Task<IResult> InstallReportAsync(HttpRequest request, IGameStore storage, CancellationToken cancel)
    {
        // A null from RawQuery.Log passes through as null and fails the pattern below.
        var fields = RawQuery.Log(request)?.Split('|');
        // "3|" splits into "3" and an empty key and is accepted; "3", "3|a|b" and "0|" are
        // refused.
        if (fields is not { Length: 2 } || !FieldRules.TryLong(fields[0], out var installs) || installs == 0
            || !(fields[1].Length == 0 || FieldRules.IsPictureId(fields[1])))
        {
            return TextAnswers.Bad("the query must be log=<installs>|<app key>");
        }

        await storage.AddInstallReportAsync(installs, fields[1], cancel);
        return TextAnswers.Ok("Ok");
    }

    /// <summary>
    /// Ends in \z because $ would also match before a final line feed, which a decoded name can
    /// contain.
    /// </summary>
    [GeneratedRegex("^[A-Za-z0-9_./-]{1,64}\\z", RegexOptions.CultureInvariant)]
    private static partial Regex ApkName();
}
