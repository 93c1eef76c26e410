/*
 * Plays through the profile window and the avatar page on top of it with real clicks, while the
 * service stores the name and avatar. UiDriver finds the elements by path, Until waits for the
 * service's answers, and PopShows looks for the floating text that tells the player the result.
 * One test saves a name and avatar, one covers an empty name and an unreachable service, and one
 * takes pictures in several languages and window shapes. Start comes before all else, because
 * Login and PopShows read the running game.
 */
using System.Numerics;
using Twofold.Board.Model;
using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Engine.Headless;
using Twofold.Engine.UI.Objects;
using Twofold.Online;
using Twofold.Shell.Login;
using Twofold.Tests.Pictures;

namespace Twofold.Tests.Online;

/// <summary>The profile and its avatar and name page, against the real web service on a loopback port.</summary>
public sealed class ProfileTests : LoopbackServiceTests
{
    [Fact]
    public void The_name_and_avatar_go_round_the_service_and_the_profile_shows_them_after_the_page_closes()
    {
        var game = Start();
        var driver = new UiDriver(game.Boot.Ui);
        for (var i = 0; i < 3; i++)
        {
            // Counted before the profile opens, so that the window finds 11 as the highest merged
            // level.
            MergeStats.Count(11);
        }

        MsgCenter.Send(MsgID.OpenLogin);
        game.Advance(0.6);
        var login = Login().Window!;
        Assert.Equal(MsgCenter.Send(MsgID.GetMeName)!.StrValue, driver.Text("WndLayer/LoginWnd/_NameLab"));
        Assert.EndsWith("/" + RankItem.NoFlag, driver.Find<UiLoader>("WndLayer/LoginWnd/guoqi").Url);
        var list = driver.Find<UiList>("WndLayer/LoginWnd/_List");
        Assert.Equal(10, list.NumItems);
        Assert.Equal(11, login.MaxLevel);

        driver.Click("WndLayer/LoginWnd/_UpdateInfo");
        game.Advance(0.6);
        var avatar = login.Avatar!;
        Assert.True(avatar.IsOpen());
        avatar.NameInput!.Text = "  Zoë|; ";
        // Choosing the second avatar is what later shows as the 1 before the name in the service's
        // list and as the MEN icon on the profile.
        avatar.Tab!.SelectedIndex = 1;
        driver.Click("WndLayer/AvatarWnd/_OkBtn");
        // The button cleans the text in the input field itself: the spaces and separators around
        // Zoë are gone there too.
        Assert.Equal("Zoë", avatar.NameInput.Text);

        // The success text shows only once the service has answered.
        Assert.False(PopShows("数据同步成功"));
        Assert.True(game.Until(() => PopShows("数据同步成功")), "no sync text after the upload");
        Assert.Contains("|1||Zoë|", Top());

        avatar.Close();
        game.Advance(0.6);
        // The profile stayed open under the avatar page, so it has to take over the new name
        // without being opened again.
        Assert.Equal("Zoë", driver.Text("WndLayer/LoginWnd/_NameLab"));
        Assert.EndsWith("/MEN", driver.Find<UiButton>("WndLayer/LoginWnd/_UpdateInfo").Icon);

        MsgCenter.Send(MsgID.CloseLogin);
        game.Advance(0.6);
        Assert.Null(Login().Window);
        Assert.False(driver.Exists("WndLayer/LoginWnd"));
    }

    [Fact]
    public void An_empty_name_is_refused_with_the_reason_and_a_dead_service_says_the_sync_failed()
    {
        var game = Start();
        var driver = new UiDriver(game.Boot.Ui);
        var before = MsgCenter.Send(MsgID.GetMeName)!.StrValue;
        MsgCenter.Send(MsgID.OpenLogin);
        game.Advance(0.6);
        driver.Click("WndLayer/LoginWnd/_UpdateInfo");
        game.Advance(0.6);
        var avatar = Login().Window!.Avatar!;
        // Nothing is left of this text once separators and spaces are removed, so it counts as
        // empty.
        avatar.NameInput!.Text = " | ; ";
        driver.Click("WndLayer/AvatarWnd/_OkBtn");
        // The Chinese texts in these tests are translation keys, which PopShows turns into the
        // current language before it compares them.
        Assert.True(PopShows("名字不能为空"));
        Assert.Equal(before, MsgCenter.Send(MsgID.GetMeName)!.StrValue);

        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var dead = new Uri($"http://127.0.0.1:{((System.Net.IPEndPoint)listener.LocalEndpoint).Port}");
        listener.Stop();
        // The game is already running, so this works only because its next request goes to the
        // newly configured address. The valid name below makes sure that the failure comes from
        // the network and not from the name.
        OnlineServer.Configure(ServerChoice.At(dead), Twofold.Engine.Host.Settings.Empty);
        avatar.NameInput.Text = "Ann";
        driver.Click("WndLayer/AvatarWnd/_OkBtn");
        Assert.True(game.Until(() => PopShows("同步失败，请重试")), "no failure text");
        Assert.False(PopShows("数据同步成功"));
    }

    [Theory]
    [InlineData("German", 540, 960)]
    [InlineData("Arabic", 540, 960)]
    [InlineData("Japanese", 1280, 720)]
    public void The_profile_pages_draw_in_every_script_and_shape_of_window(string language, int width, int height)
    {
        var game = Start();
        var root = game.Boot.Ui;
        root.SetWindowSize(width, height);
        // Comes after SetWindowSize, because it takes the middle of the root at its new size.
        AppParam.offxy = new Vector2(root.Width * 0.5f, root.Height * 0.5f);
        LanguageMgr.SetLanguage(language);
        // Gives the twelve levels from 2 to 13 one merge each, so the pictures show a filled
        // profile.
        for (var level = 2; level <= 13; level++)
        {
            MergeStats.Count(level);
        }

        MsgCenter.Send(MsgID.OpenLogin);
        game.Advance(0.6);
        // Language and size are part of the name, as in profile-German-540x960, so the cases do
        // not overwrite each other's pictures.
        Shots.Take(root, $"profile-{language}-{width}x{height}");
        new UiDriver(root).Click("WndLayer/LoginWnd/_UpdateInfo");
        game.Advance(0.6);
        Shots.Take(root, $"avatar-{language}-{width}x{height}");
    }

    // A floating text of the translated key is up.
    private bool PopShows(string key)
    {
        var root = Game!.Boot.Ui;
        var text = Locale.Translate(key);
        for (var i = 0; i < root.ChildCount; i++)
        {
            // Only direct children of the root are looked at. A text counts when it is visible and
            // its title equals the translation in full, so a longer message that contains it is no
            // match.
            if (root.GetChildAt(i) is UiComponent { Name: "HitTxt2", Visible: true } pop && pop.GetChild("title1") is IHasText { } title && title.Text == text)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// LoginMgr outlives its window, so a test can ask it again after closing and find Window null.
    /// </summary>
    private LoginMgr Login() => Game!.Boot.Hub.StageTwo.OfType<LoginMgr>().Single();
}
