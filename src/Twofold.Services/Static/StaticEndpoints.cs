using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Twofold.Services.Http;

namespace Twofold.Services.Static;

/// <summary>
/// What the static host serves from the content folder: the version list, the promotion list with its game count
/// and icon folder, and the store page.
/// </summary>
public static partial class StaticEndpoints
{
    public const string VersionList = "game_version.json";
    public const string PromotionList = "more_game.json";
    public const string IconFolder = "icons";

    public static void Map(IEndpointRouteBuilder app, string contentFolder, string packageName, string storeVersion)
    {
        app.MapGet("/" + VersionList, () => JsonFile(contentFolder, VersionList));
        app.MapGet("/" + PromotionList, () => JsonFile(contentFolder, PromotionList));
        app.MapGet("/GetGameCount.json", () => TextAnswers.Ok(GameCount(contentFolder).ToString(CultureInfo.InvariantCulture)));
        app.MapGet("/" + IconFolder + "/{file}", (string file) =>
            FolderFiles.Serve(Path.Combine(contentFolder, IconFolder), file, IconFile(), "image/png"));
        app.MapGet("/store/apps/details", (string? id) => id == packageName
            ? Results.Content(StorePage.Html(packageName, storeVersion), "text/html; charset=utf-8")
            : Results.NotFound());
    }

    /// <summary>The number of games in the promotion list; 0 when it is missing or not a JSON array, so that the game asks for nothing.</summary>
    public static int GameCount(string contentFolder)
    {
        try
        {
            using var list = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(contentFolder, PromotionList)));
            return list.RootElement.ValueKind == JsonValueKind.Array ? list.RootElement.GetArrayLength() : 0;
        }
        catch (Exception error) when (error is IOException or JsonException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    private static IResult JsonFile(string folder, string name)
    {
        var path = Path.Combine(folder, name);
        return File.Exists(path) ? TypedResults.PhysicalFile(Path.GetFullPath(path), "application/json") : Results.NotFound();
    }

    [GeneratedRegex("^[0-9]{1,9}_(s|b1|b2)\\.png\\z", RegexOptions.CultureInvariant)]
    private static partial Regex IconFile();
}
