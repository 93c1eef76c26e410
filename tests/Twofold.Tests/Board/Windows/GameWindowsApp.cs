using Twofold.Board.Views;
using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Core.Ui;
using Twofold.Engine.Headless;
using Twofold.Meta.Coins;
using Twofold.Meta.Flights;
using Twofold.Tests.Core.Ui;
using UiProbe = Twofold.Tests.Core.Ui.MsgProbe;

namespace Twofold.Tests.Board.Windows;

/// <summary>
/// The window test app with the flights and the coins, the tile font, and a probe that answers the
/// ad messages: videos as <see cref="VideoWatched"/> says, interstitials at once.
/// </summary>
internal sealed class GameWindowsApp : IDisposable
{
    public GameWindowsApp(MemoryPrefs? prefs = null, Func<IMgr>[]? stageOne = null)
    {
        App = new WindowTestApp([() => new BeizerMgr(), () => new CoinMgr(), .. stageOne ?? []], prefs: prefs);
        App.Text.RegisterFont(MainScript.TileFontName, MainScript.TileFontResource);
        BoardViews.Ui = App.Root;
        App.Probe.Answer(MsgID.ShowVideo, msg =>
        {
            ((MsgCallBackBool)msg)._Cb?.Invoke(VideoWatched);
            return null;
        });
        App.Probe.Answer(MsgID.ShowInterstitial, msg =>
        {
            ((MsgCallBackBool)msg)._Cb?.Invoke(true);
            return null;
        });
        App.Probe.Record(MsgID.OpenShop, MsgID.OpenMenuWnd, MsgID.Num7351Close, MsgID.Num7351Restart, MsgID.FailUserData,
            MsgID.Num7651OpenAddBlock, MsgID.Num7651OpenDisBlock, MsgID.PlayClipSound, MsgID.InCome);
    }

    public WindowTestApp App { get; }

    public UiProbe Probe => App.Probe;

    public UiDriver Driver => App.Driver;

    public HeadlessHost Host => App.Host;

    public bool VideoWatched { get; set; } = true;

    /// <summary>Closes the real shop by its close button, as the player would.</summary>
    public void CloseShop()
    {
        Click("ShopWnd", "_BtmPanel/_CloseBtn");
        Host.Advance(0.6);
    }

    public int Coins => MsgCenter.GetCoin();

    public void Click(string window, string child) => Driver.Click(WindowTestApp.PathOf(window, child));

    public string Text(string window, string child) => Driver.Text(WindowTestApp.PathOf(window, child));

    public List<string> Sounds => Probe.Of(MsgID.PlayClipSound).Cast<string>().ToList();

    public void Dispose() => App.Dispose();
}
