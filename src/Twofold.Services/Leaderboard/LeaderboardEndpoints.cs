/*
 * Maps the leaderboard's URLs to handlers that turn a query into a service call and an answer.
 * Each of those handlers takes the raw `log` value, parses it, and stops with a refusal at the
 * first step that fails, so the service only receives parsed records and list requests. Upload
 * also needs the owner's secret from a header before anything is saved. The two list paths share
 * one handler and differ only in the flag and delegate they pass.
 */
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Twofold.Services.Geo;
using Twofold.Services.Http;

namespace Twofold.Services.Leaderboard;

/// <summary>The leaderboard's GET paths and the avatar folder.</summary>
public static partial class LeaderboardEndpoints
{
    public const string Root = "/index.php/api/phb7351/";

    public static void Map(IEndpointRouteBuilder app, string avatarFolder)
    {
        app.MapGet(Root + "index", UploadAsync);
        app.MapGet(Root + "get_rank", RankAsync);
        // The delegate runs only after ListAsync has accepted the query, so a refused request
        // never resolves a country or reaches the index.
        app.MapGet(Root + "pre_rank", (HttpRequest request, LeaderboardService board, CountryResolver countries, CancellationToken cancel) =>
            ListAsync(request, topList: false, list => board.NeighbourhoodAsync(list, countries.Resolve(request), cancel)));
        app.MapGet(Root + "Top100", (HttpRequest request, LeaderboardService board, CountryResolver countries, CancellationToken cancel) =>
            ListAsync(request, topList: true, list => board.TopAsync(list, countries.Resolve(request), cancel)));
        app.MapGet("/upload/{file}", (string file) => FolderFiles.Serve(avatarFolder, file, AvatarFile(), "image/png"));
    }

    private static async Task<IResult> UploadAsync(HttpRequest request, LeaderboardService board, CountryResolver countries, CancellationToken cancel)
    {
        var log = RawQuery.Log(request);
        if (log == null)
        {
            return TextAnswers.Bad("the query must be log=<record>");
        }

        var record = PlayerRecord.Parse(log, out var error);
        if (record == null)
        {
            return TextAnswers.Bad(error);
        }

        var secrets = request.Headers[OwnerSecret.HeaderName];
        // A missing header (count 0), a repeated one (count 2) and a secret that Hash refuses all
        // become null here and end in the same 401.
        var hash = secrets.Count == 1 ? OwnerSecret.Hash(secrets[0]) : null;
        if (hash == null)
        {
            return TextAnswers.Status(StatusCodes.Status401Unauthorized, $"the upload needs the install's secret in {OwnerSecret.HeaderName}");
        }

        var answer = await board.UploadAsync(record, hash, countries.Resolve(request), cancel);
        return answer == null
            ? TextAnswers.Status(StatusCodes.Status403Forbidden, "this device id belongs to another install")
            : TextAnswers.Ok(answer);
    }

    /// <summary>
    /// Asks for no owner secret, unlike upload: it looks up a rank and saves nothing.
    /// </summary>
    private static async Task<IResult> RankAsync(HttpRequest request, LeaderboardService board, CancellationToken cancel)
    {
        var log = RawQuery.Log(request);
        if (log == null)
        {
            return TextAnswers.Bad("the query must be log=<record>");
        }

        var record = PlayerRecord.Parse(log, out var error);
        return record == null ? TextAnswers.Bad(error) : TextAnswers.Ok(await board.RankAsync(record, cancel));
    }

    private static async Task<IResult> ListAsync(HttpRequest request, bool topList, Func<ListRequest, Task<string>> answer)
    {
        var log = RawQuery.Log(request);
        if (log == null)
        {
            return TextAnswers.Bad("the query must be log=<record>|<count>|<scope>");
        }

        var list = ListRequest.Parse(log, out var error);
        if (list == null)
        {
            return TextAnswers.Bad(error);
        }

        // ListRequest.Parse lets scope 1 through, but TopAsync ignores the scope and ranks the
        // whole world, so any other value is refused here instead of being silently dropped.
        if (topList && list.Scope != 0)
        {
            return TextAnswers.Bad("the top list's scope must be 0");
        }

        return TextAnswers.Ok(await answer(list));
    }

    /// <summary>
    /// The part before ".png" admits no dot or slash, so "../x.png" does not match. `\z` matches
    /// only at the very end, where `$` would also accept a newline after ".png".
    /// </summary>
    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}\\.png\\z", RegexOptions.CultureInvariant)]
    private static partial Regex AvatarFile();
}
