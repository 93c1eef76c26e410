/*
 * Runs the service against real files written to its temporary folder and reads them back over
 * HTTP. One test covers the JSON lists, icons and avatars together with paths that must be
 * refused; the other reads the store page with the same patterns the game uses. The files can be
 * written after the start because the requests come later.
 */
using System.Net;
using System.Text.RegularExpressions;
using Twofold.Services.Tests.Support;

namespace Twofold.Services.Tests;

/// <summary>The static host's lists, icons and store page, and the avatar folder.</summary>
public sealed class StaticHostTests
{
    [Fact]
    public async Task Lists_icons_and_avatars_are_served_from_their_folders_only()
    {
        await using var service = await TestService.StartAsync(Backend.Sqlite);
        var content = Path.Combine(service.Folder, "content");
        Directory.CreateDirectory(Path.Combine(content, "icons"));
        Directory.CreateDirectory(Path.Combine(service.Folder, "upload"));
        await File.WriteAllTextAsync(Path.Combine(content, "game_version.json"), """[{"id":1,"pkg_name":"com.twofold.puzzle","version":5}]""");
        await File.WriteAllTextAsync(Path.Combine(content, "more_game.json"),
            """[{"id":12,"pkg_name":"com.example.a","name":"A","game_type":1,"game_group":1,"version":1,"bg_img_1":0,"bg_img_2":0,"img":0,"_ClickNum":0},{"id":13,"pkg_name":"com.example.b","name":"B","game_type":1,"game_group":2,"version":1,"bg_img_1":0,"bg_img_2":0,"img":0,"_ClickNum":0}]""");
        await File.WriteAllBytesAsync(Path.Combine(content, "icons", "12_s.png"), [0x89, 0x50, 0x4E, 0x47]);
        await File.WriteAllBytesAsync(Path.Combine(service.Folder, "upload", "pic-1.png"), [0x89, 0x50, 0x4E, 0x47, 1]);
        // Lies one level above "upload" and two above "content/icons", so a path that climbed out
        // of either folder would find a real file and answer 200 instead of failing for lack of
        // one.
        await File.WriteAllTextAsync(Path.Combine(service.Folder, "secret.png"), "not for clients");

        Assert.Equal("""[{"id":1,"pkg_name":"com.twofold.puzzle","version":5}]""", await service.GetTextAsync("/game_version.json"));
        // The count comes from the entries of more_game.json, which holds two games here.
        Assert.Equal("2", await service.GetTextAsync("/GetGameCount.json"));
        Assert.StartsWith("""[{"id":12,""", await service.GetTextAsync("/more_game.json"), StringComparison.Ordinal);
        Assert.Equal(4, (await service.Client.GetByteArrayAsync("/icons/12_s.png")).Length);
        Assert.Equal(5, (await service.Client.GetByteArrayAsync("/upload/pic-1.png")).Length);

        // Covers plain, encoded and doubly encoded parent steps, backslashes, null characters,
        // wrong or missing extensions, an overlong name and the database file. HttpClient resolves
        // the plain ".." itself, so the first path reaches the server as /secret.png.
        foreach (var path in new[]
        {
            "/upload/../secret.png", "/upload/..%2Fsecret.png", "/upload/%2e%2e%2fsecret.png", "/upload/..%5Csecret.png", "/upload/pic-1.PNG.txt",
            "/upload/pic-1", "/upload/" + new string('a', 65) + ".png", "/upload/.png", "/upload/pic%00.png", "/icons/12_s.png%00", "/icons/..%2F..%2Fsecret.png",
            "/icons/12.png", "/upload/%252e%252e%252fsecret.png", "/twofold-services.db", "/upload/twofold-services.db",
        })
        {
            // Either refusal will do, since a malformed path may be turned down before any file is
            // looked for.
            using var response = await service.GetAsync(path);
            Assert.True(response.StatusCode == HttpStatusCode.NotFound || response.StatusCode == HttpStatusCode.BadRequest, $"{path}: {(int)response.StatusCode}");
        }

        // The list is replaced while the service runs: the count must follow the file, and
        // unreadable JSON counts as 0 instead of failing the request.
        await File.WriteAllTextAsync(Path.Combine(content, "more_game.json"), "not json");
        Assert.Equal("0", await service.GetTextAsync("/GetGameCount.json"));
    }

    [Fact]
    public async Task The_store_page_carries_the_version_where_the_game_looks_for_it()
    {
        // The version is set through the options, so the page must take it from there.
        await using var service = await TestService.StartAsync(Backend.Sqlite, options => options with { StoreVersion = "2.15" });
        var page = await service.GetTextAsync("/store/apps/details?id=com.twofold.puzzle&hl=zh_HK");
        Assert.Contains("<h1>Twofold</h1>", page, StringComparison.Ordinal);

        // The game's own reading: the first call block that mentions ads, then the version pattern inside it.
        var version = Regex.Matches(page, "AF_initDataCallback\\((.*?)\\)")
            .Where(m => m.Value.Contains("包含廣告", StringComparison.Ordinal))
            .Select(m => Regex.Match(m.Groups[1].Value, "\\[\\[\\[\"\\d{1,}\\.\\d{1,}\"\\]\\],"))
            .First(m => m.Success).Value;
        // The match is [[["2.15"]], and turning brackets, quotes and commas into blanks leaves
        // 2.15 after the trim.
        Assert.Equal("2.15", Regex.Replace(version, "[\\[\\]\",]", " ").Trim());

        using var other = await service.GetAsync("/store/apps/details?id=com.example.other&hl=zh_HK");
        Assert.Equal(HttpStatusCode.NotFound, other.StatusCode);
    }
}
