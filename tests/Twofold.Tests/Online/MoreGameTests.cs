/*
 * Checks the path of a promotion list from a content folder through the web service into
 * MoreGameMgr and its window. InitializeAsync writes the list and icons and starts the service on
 * them; each test then boots a game with a chosen launch count through Start and reads the manager
 * through More. One test follows the list, the icons, the window and a tap, the other a player
 * with no launches who gets an empty window. Service data, content and the game's own files share
 * one temporary folder, which is deleted after game and service have ended.
 */
using System.Numerics;
using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Online;
using Twofold.Services.Hosting;
using Twofold.Tests.Pictures;

namespace Twofold.Tests.Online;

/// <summary>The promotion of the maker's other games, against the real web service and its content folder.</summary>
public sealed class MoreGameTests : IAsyncLifetime
{
    /// <summary>
    /// Each entry has its part: 11 and 12 share a group, 13 stands in a second one, 14 is the game
    /// itself, and 15 has a package name with characters that mean something in a query or a path.
    /// </summary>
    private const string List = """
        [
          {"id":11,"pkg_name":"com.maker.blocks","name":"Blocks","game_type":1,"game_group":1,"version":1},
          {"id":12,"pkg_name":"com.maker.blocks2","name":"Blocks Two","game_type":1,"game_group":1,"version":1},
          {"id":13,"pkg_name":"com.maker.words","name":"Words","game_type":2,"game_group":2,"version":3},
          {"id":14,"pkg_name":"com.twofold.puzzle","name":"Twofold","game_type":1,"game_group":3,"version":1},
          {"id":15,"pkg_name":"evil&id=x/../y","name":"Bad","game_type":1,"game_group":4,"version":1}
        ]
        """;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "twofold-promo-" + Guid.NewGuid().ToString("N"));
    private ServiceHost? _service;
    private LoopbackGame? _game;

    public async Task InitializeAsync()
    {
        var content = Path.Combine(_folder, "content");
        Directory.CreateDirectory(Path.Combine(content, "icons"));
        File.WriteAllText(Path.Combine(content, "game_version.json"), "[]");
        File.WriteAllText(Path.Combine(content, "more_game.json"), List);
        // Entry 15 gets no icon. The greys are 165, 180, 195 and 210, different for each game and
        // still within a byte; an id above 17 would overflow it.
        foreach (var id in new[] { 11, 12, 13, 14 })
        {
            File.WriteAllBytes(Path.Combine(content, "icons", $"{id}_s.png"), Icon((byte)(id * 15)));
        }

        _service = await ServiceHost.StartAsync(new ServiceOptions
        {
            Port = 0,
            DataDirectory = Path.Combine(_folder, "data"),
            ContentDirectory = content,
            RateLimit = 0,
            Quiet = true,
        });
    }

    public async Task DisposeAsync()
    {
        _game?.Dispose();
        if (_service != null)
        {
            await _service.StopAsync();
        }

        Directory.Delete(_folder, true);
    }

    [Fact]
    public void The_list_and_icons_arrive_and_the_window_shows_one_game_per_group_but_never_this_one_or_an_unsafe_package()
    {
        var game = Start(launches: 3);
        var more = More();
        // Five entries less the game itself and the bad package leave three, and a game counts
        // here only when its icon has arrived.
        Assert.True(game.Until(() => more.Promoted.Count == 3, 15), "the icons never all arrived");
        Assert.Equal(["com.maker.blocks", "com.maker.blocks2", "com.maker.words"], more.Promoted.Select(g => g.pkg_name));
        Assert.DoesNotContain(more.Games, g => g.id == 15);
        Assert.All(more.Promoted, g => Assert.True(File.Exists(Path.Combine(MoreGameMgr.IconFolder, g.IconName))));
        Assert.Contains("\"img\":1", game.Headless.Prefs.GetString(MoreGameMgr.ListKey));

        game.Boot.Ui.SetWindowSize(540, 960);
        LanguageMgr.SetLanguage("German");
        MsgCenter.Send(MsgID.MoreGameOpen, _ => { });
        game.Advance(0.6);
        var window = more.Window!;
        Assert.Equal(0, window.State!.SelectedIndex);
        // Three promoted games lie in two groups, so the list has two rows. Which of 11 and 12
        // stands for group 1 is left open, and so the groups are sorted before they are compared.
        Assert.Equal(2, window.List!.NumItems);
        Assert.Equal([1, 2], window.Shown.Select(g => g.game_group).Order());
        Shots.Take(game.Boot.Ui, "more-games-German-540x960");

        // A tap goes to the store with this game as referrer and is kept for the install check.
        var tapped = window.Shown.First();
        // The first row of the list must belong to the first game in Shown, or the click would be
        // counted on another game than the one checked below.
        new UiDriver(game.Boot.Ui).Click(((Twofold.Engine.UI.Objects.UiComponent)window.List.GetChildAt(0)).GetChildAt(0).Path);
        Assert.Equal(1, tapped._ClickNum);
        Assert.Contains("\"_ClickNum\":1", game.Headless.Prefs.GetString(MoreGameMgr.ListKey));
    }

    [Fact]
    public void A_new_player_downloads_nothing_and_the_window_says_there_is_nothing_yet()
    {
        var game = Start(launches: 0);
        game.Advance(5);
        Assert.True(game.Headless.RunUntilIdle(2));
        Assert.Empty(More().Games);
        // The manager answers that there is nothing to open, yet the open message sent below still
        // brings up the window, on its empty page (index 1 instead of 0).
        Assert.False(MsgCenter.Send(MsgID.MoreGameCanOpen)!.BoolValue);

        var root = game.Boot.Ui;
        root.SetWindowSize(1280, 720);
        AppParam.offxy = new Vector2(root.Width * 0.5f, root.Height * 0.5f);
        LanguageMgr.SetLanguage("Arabic");
        var closed = false;
        // The callback runs when the window closes, not when it opens, which is why the flag is
        // checked only at the end.
        MsgCenter.Send(MsgID.MoreGameOpen, ok => closed = ok);
        game.Advance(0.6);
        Assert.Equal(1, More().Window!.State!.SelectedIndex);
        Shots.Take(root, "more-games-empty-Arabic-1280x720");
        More().Window!.Close();
        game.Advance(0.6);
        Assert.True(closed);
    }

    private LoopbackGame Start(int launches)
    {
        var prefs = new MemoryPrefs();
        // The launch count must be in the prefs before LoopbackGame is built, because its
        // constructor already boots the game.
        prefs.SetInt(AutoOpenMgr.LaunchKey, launches);
        _game = new LoopbackGame(_service!.BaseAddress, prefs);
        // Keeps the game's downloads inside the test's folder, and is set before Until steps the
        // frames in which they could arrive.
        _game.Headless.Platform.DataFolder = Path.Combine(_folder, "game");
        Assert.True(_game.Until(() => _game.Boot.Hub.StageTwo.Length > 0 && _game.Headless.RunUntilIdle(1), 20), "the game did not start");
        return _game;
    }

    /// <summary>
    /// Works only after Start; Single also fails the test if the manager is there twice or not at
    /// all.
    /// </summary>
    private MoreGameMgr More() => _game!.Boot.Hub.StageTwo.OfType<MoreGameMgr>().Single();

    // A small square PNG of one grey.
    private static byte[] Icon(byte grey)
    {
        var image = new Twofold.Engine.UI.RgbaImage(64, 64);
        for (var i = 0; i < image.Pixels.Length; i += 4)
        {
            image.Pixels[i] = image.Pixels[i + 1] = image.Pixels[i + 2] = grey;
            image.Pixels[i + 3] = 255;
        }

        // WritePng writes only to a path here, so the bytes take a way through a temporary file
        // that is deleted at once.
        var path = Path.GetTempFileName();
        HeadlessPicture.WritePng(image, path);
        var bytes = File.ReadAllBytes(path);
        File.Delete(path);
        return bytes;
    }
}
