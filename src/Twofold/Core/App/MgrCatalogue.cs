using Twofold.Board.Flow;
using Twofold.Core.Bus;
using Twofold.Core.Ui;
using Twofold.Meta.Challenge;
using Twofold.Meta.Coins;
using Twofold.Meta.Flights;
using Twofold.Meta.Levels;
using Twofold.Meta.Tasks;
using Twofold.Meta.Themes;
using Twofold.Meta.Wheel;
using Twofold.Online;
using Twofold.Platform.Ads;
using Twofold.Platform.GameServices;
using Twofold.Platform.Sound;
using Twofold.Shell.Login;
using Twofold.Shell.Menu;
using Twofold.Shell.Rating;
using Twofold.Shell.Settings;
using Twofold.Shell.Share;

namespace Twofold.Core.App;

/// <summary>
/// The managers of the game in their creation order. The order is also the order in which
/// handlers of a shared message run, so a manager's place here is part of its behaviour.
/// </summary>
public static class MgrCatalogue
{
    /// <summary>Built at start-up, before the splash.</summary>
    public static IReadOnlyList<Func<IMgr>> StageOne { get; } =
    [
        () => new MsgRouter(),          // 1
        () => new TableStatusMgr(),     // 2
        () => new WndMgr(),             // 3
        () => new SplashMgr(),          // 4
        () => new GameServiceMgr(),     // 5
        () => new AnalyticsRelay(),     // 6
        () => new PhbMgr(),             // 7
    ];

    /// <summary>Built when the splash has shown itself.</summary>
    public static IReadOnlyList<Func<IMgr>> StageTwo { get; } =
    [
        () => new VersionMgr(),         // 1
        () => new UtilsPkgMgr(),        // 2
        () => new TaskMgr(),            // 3
        () => new AdsMgr(() => AutoOpenMgr.LaunchCount, ShowTip), // 4
        () => new PauseMgr(),           // 5
        () => new ButtonFlash(),        // 6
        () => new CoinMgr(),            // 7
        () => new SoundMgr(),           // 8
        () => new VibratorMgr(),        // 9
        () => new SettingMgr(),         // 10
        () => new GoodMgr(),            // 11
        () => new ShareMgr(),           // 12
        () => new AchievementMgr(),     // 13
        () => new ThemeMgr(),           // 14
        () => new ChallengeMgr(),       // 15
        () => new ExitMgr(),            // 16
        () => new StopMgr(),            // 17
        () => new RotateMgr(),          // 18
        () => new BeizerMgr(),          // 19
        () => new LoadingMgr(),         // 20
        () => new TextTipMgr(),         // 21
        () => new AutoOpenMgr(),        // 22
        () => new MenuMgr(),            // 23
        () => new ExpMgr(),             // 24
        () => new LoginMgr(),           // 25
        () => new GameMgr(),            // 26
        () => new MoreGameMgr(),        // 27
    ];

    // The ad manager's "no video" tip: a floating text in the middle of the screen.
    private static void ShowTip(string text) =>
        Pop2Txt.Show(AppParam.offxy, text, 0.5f, WndMgr.Instance!.Root, 0);
}
