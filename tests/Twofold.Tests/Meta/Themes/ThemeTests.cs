/*
 * Runs the theme feature inside a windowed test app: the stored unlocks and picture names, the
 * sale window, the theme list and the toggle on the board. The constructor starts the managers,
 * scripts the answers to ad messages and keeps the ThemeMgr, through which the tests reach its
 * windows. A test then sends a message or clicks a control, advances the host clock so that
 * windows can open or close, and reads the result from ThemeData, the coin balance or the recorded
 * messages. The video outcome is a field shared with the probe, so a test can change it between
 * two clicks.
 */
using System.Numerics;
using Twofold.Board.Flow;
using Twofold.Board.Model;
using Twofold.Board.Views;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Store;
using Twofold.Core.Ui;
using Twofold.Engine.UI.Objects;
using Twofold.Meta.Coins;
using Twofold.Meta.Themes;
using Twofold.Tests.Board;
using Twofold.Tests.Core.Ui;
using Twofold.Tests.Pictures;

namespace Twofold.Tests.Meta.Themes;

/// <summary>The themes on the game screen: owned, bought, unlocked by video, worn.</summary>
public sealed class ThemeTests : IDisposable
{
    private readonly WindowTestApp _app;
    /// <summary>
    /// Set by the factory lambda in the constructor when the app builds its managers, so it is
    /// usable only after that.
    /// </summary>
    private ThemeMgr _themes = null!;
    /// <summary>
    /// Read when a video message arrives, not when the probe is set up; flipping it affects the
    /// next video.
    /// </summary>
    private bool _videoWatched = true;

    public ThemeTests()
    {
        _app = new WindowTestApp(stageTwo: [() => new CoinMgr(), () => _themes = new ThemeMgr(), () => new GameMgr(), () => new PauseMgr()]);
        GameWndTable.Entries.Clear();
        // The ad messages are answered here through their callbacks, so no ad has to play. The
        // recorded messages are only counted, which lets a test prove that something was not sent.
        _app.Probe
            .Answer(MsgID.ShowInterstitial, msg => Call(msg, true))
            .Answer(MsgID.ShowVideo, msg => Call(msg, _videoWatched))
            .Answer(MsgID.ShowTimeContinue, _ => MsgRstInt.Get(99999))
            .Record(MsgID.OpenShop, MsgID.ChangeTheme, MsgID.UseCoin);
        MsgCenter.Send(MsgID.InitMgrCtrl);
        BoardViews.Ui = _app.Root;
        LanguageMgr.SetLanguage("English");
    }

    public void Dispose() => _app.Dispose();

    [Fact]
    public void A_new_player_wears_the_free_skin_and_owns_only_what_costs_nothing()
    {
        Assert.Equal(0, ThemeData.CurrentSkin);
        Assert.Equal(0, ThemeData.CurrentBackground);
        Assert.Equal("theme_bj_1", ThemeData.BackgroundPicture);
        Assert.Equal("Game", ThemeData.BackgroundPackage);
        Assert.True(ThemeData.IsThemeUnlocked(10000));
        Assert.True(ThemeData.IsThemeUnlocked(0));
        Assert.False(ThemeData.IsThemeUnlocked(10001));

        // A counter without a row unlocks nothing; unlocking twice stays unlocked.
        PlayerPrefsMgr.SetInt(ThemeData.UnlockPrefix + "10077", 3);
        // The counter alone is not enough: 3 is stored for 10077, yet the theme stays locked
        // because no theme has that key.
        Assert.False(ThemeData.IsThemeUnlocked(10077));
        ThemeData.UnlockTheme(10002);
        ThemeData.UnlockTheme(10002);
        Assert.True(ThemeData.IsThemeUnlocked(10002));
        // Each unlock adds one to the counter, so two calls store 2. The key is spelled out to pin
        // the stored name; a changed prefix would fail here.
        Assert.Equal(2, PlayerPrefsMgr.GetInt("THEME_DATA10002", 0));
    }

    /// <summary>
    /// The sign is ignored and the picture number is the last part of the key plus one: -20003
    /// gives 3 + 1 = 4, and 0 gives 1.
    /// </summary>
    [Theory]
    [InlineData(10001, "theme_block_fk_slt_", "theme_block_fk_slt_2")]
    [InlineData(-10001, "theme_block_fk_slt_", "theme_block_fk_slt_2")]
    [InlineData(-20003, "theme_block_fk_slt_", "theme_block_fk_slt_4")]
    [InlineData(0, "theme_bj_tu_", "theme_bj_tu_1")]
    public void Theme_pictures_are_named_from_the_key_parts(int key, string prefix, string name) =>
        Assert.Equal(name, ThemeData.IconName(prefix, key));

    /// <summary>
    /// The picture is numbered from 1 to 20, so a remainder of 0 becomes 20: 23 gives 3, while 20
    /// and 40 both give 20. The skin index is raised by one for the name, and the text is two to
    /// the power of the number: 23 gives 8M, 40 gives 1T.
    /// </summary>
    [Theory]
    [InlineData(23, 0, "yxjm_fk1_3", "8M")]
    [InlineData(20, 2, "yxjm_fk3_20", "1M")]
    [InlineData(40, 4, "yxjm_fk5_20", "1T")]
    [InlineData(21, 1, "yxjm_fk2_1", "2M")]
    public void A_showcase_tile_takes_its_skin_picture_by_the_number_modulo_20(int number, int skin, string picture, string text)
    {
        var tile = new UiButton();
        ThemeData.DrawSkinTile(tile, number, skin);

        Assert.Equal("ui://Game/" + picture, tile.Icon);
        Assert.Equal(text, tile.Title);
        // A well-formed name is not enough; the package must really hold a picture under it.
        Assert.NotNull(_app.Root.Packages.CreateObject("Game", picture));
    }

    [Fact]
    public void The_sale_window_sends_a_poor_player_to_the_shop_and_sells_to_a_rich_one()
    {
        var called = 0;
        MsgCenter.Send(MsgID.ThemeSaleWnd, 10004, 0, () => called++);
        _app.Host.Advance(0.5);
        Assert.Equal("1200", _app.Driver.Text(WindowTestApp.PathOf("ThemeSaleWnd", "_UseCoin")));

        // The balance is 100 here, below the price of 1200, so the click must open the shop, spend
        // nothing and leave the sale window showing.
        _app.Driver.Click(WindowTestApp.PathOf("ThemeSaleWnd", "_UseCoin"));
        _app.Host.Advance(0.5);
        Assert.Equal(1, _app.Probe.Count(MsgID.OpenShop));
        Assert.Equal(0, _app.Probe.Count(MsgID.UseCoin));
        Assert.True(_themes.Sale!.IsShowing());
        _app.Driver.Click(WindowTestApp.PathOf("ShopWnd", "_BtmPanel/_CloseBtn"));
        _app.Host.Advance(0.5);

        MsgCenter.InCome(2000);
        _app.Driver.Click(WindowTestApp.PathOf("ThemeSaleWnd", "_UseCoin"));
        _app.Host.Advance(0.5);
        // 100 at the start + 2000 income - 1200 for the theme = 900.
        Assert.Equal(900, MsgCenter.GetCoin());
        Assert.Equal(1, called);
        Assert.False(_themes.Sale.IsOpen());

        // Taken for a video: the callback again, no coins; a skipped video leaves the window open.
        MsgCenter.Send(MsgID.ThemeSaleWnd, 10003, 0, () => called++);
        _app.Host.Advance(0.5);
        _videoWatched = false;
        _app.Driver.Click(WindowTestApp.PathOf("ThemeSaleWnd", "_LookAds"));
        _app.Host.Advance(0.5);
        Assert.True(_themes.Sale.IsOpen());
        _videoWatched = true;
        _app.Driver.Click(WindowTestApp.PathOf("ThemeSaleWnd", "_LookAds"));
        _app.Host.Advance(0.5);
        Assert.Equal((2, 900), (called, MsgCenter.GetCoin()));
    }

    [Fact]
    public void The_theme_list_selects_owned_skins_unlocks_by_video_and_closing_redraws_the_board()
    {
        ThemeData.UnlockTheme(10002);
        MsgCenter.Send(MsgID.OpenTheme);
        _app.Host.Advance(0.6);
        // Mode 0 marks the worn skin, 1 an owned one and 2 one still locked. With skin 0 worn and
        // only 10002 unlocked besides, the row reads 0, 2, 1, 2, 2.
        Assert.Equal([0, 2, 1, 2, 2], Enumerable.Range(0, 5).Select(i => Mode(i)));
        Shots.Take(_app.Root, "theme-list");

        Click(Item(2).GetChild("_Select")!);
        Assert.Equal(2, ThemeData.CurrentSkin);
        // The video counts as watched by default, so one click both unlocks skin 4 and puts it on;
        // the skin worn before drops back to mode 1.
        Click(Item(4).GetChild("_Unlock")!);
        Assert.Equal(4, ThemeData.CurrentSkin);
        Assert.Equal([1, 2, 1, 2, 0], Enumerable.Range(0, 5).Select(i => Mode(i)));

        _themes.List!.Close();
        _app.Host.Advance(0.6);
        // Two skin changes were made in the list, but the board is told once.
        Assert.Equal(1, _app.Probe.Count(MsgID.ChangeTheme));
    }

    [Fact]
    public void The_toggle_offers_an_unowned_skin_for_sale_and_a_bought_one_changes_the_board()
    {
        MsgCenter.Send(MsgID.Num7351Start);
        _app.Host.Advance(2);
        var screen = WindowTestApp.PathOf("Number7351");

        _app.Driver.Click(screen + "/_Theme");
        _app.Host.Advance(0.6);
        // With no second skin owned there is nothing to switch to, so the toggle leaves the worn
        // skin alone and offers the next one, key 10001.
        Assert.Equal(0, ThemeData.CurrentSkin);
        Assert.Equal(10001, _themes.Sale!.Key);

        MsgCenter.InCome(1000);
        _app.Driver.Click(WindowTestApp.PathOf("ThemeSaleWnd", "_UseCoin"));
        _app.Host.Advance(0.6);
        Assert.True(_themes.Unlocked!.IsShowing());
        _app.Host.Advance(1.5);
        _app.Driver.Click(WindowTestApp.PathOf("ThemeUnlockWnd"));
        _app.Host.Advance(0.6);

        Assert.Equal(1, ThemeData.CurrentSkin);
        Assert.Equal(1, _app.Driver.PageIndex(screen, "_Theme"));
        var tile = BoardState.Blocks.Values.First();
        // Compares the drawn colour of a live tile with the colour for skin 1, which proves that
        // the board was redrawn and not just the stored choice changed.
        Assert.Equal(NumberLook.NumberColor(tile.Num, 1), Shots.FaceColour(tile.View()._Block));

        // Now two skins are owned: the toggle goes back and forth between them.
        _app.Driver.Click(screen + "/_Theme");
        _app.Host.Advance(0.6);
        Assert.Equal(0, ThemeData.CurrentSkin);
        Assert.Equal(0, _app.Driver.PageIndex(screen, "_Theme"));
    }

    /// <summary>
    /// The theme list must be open, since the item is looked up in the live window.
    /// </summary>
    private UiComponent Item(int index) =>
        (UiComponent)_app.Driver.Find<UiList>(WindowTestApp.PathOf("ThemeWnd", "_List")).GetItemObject(index)!;

    private int Mode(int index) => Item(index).GetController("_Mode")!.SelectedIndex;

    /// <summary>
    /// Presses at the centre of an object already in hand, because list items are fetched by index
    /// and not by a path. The short advance lets the click take effect before the caller reads the
    /// state.
    /// </summary>
    private void Click(UiObject button)
    {
        _app.Driver.Press(button.GlobalCenter);
        _app.Driver.Release(button.GlobalCenter);
        _app.Host.Advance(0.2);
    }

    /// <summary>
    /// Reports the ad result through the message's own callback, within the send itself; the null
    /// return means that there is no direct answer.
    /// </summary>
    private static MsgRst? Call(Msg msg, bool result)
    {
        ((MsgCallBackBool)msg)._Cb?.Invoke(result);
        return null;
    }
}
