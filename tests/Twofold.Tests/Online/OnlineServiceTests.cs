/*
 * Runs the booted game's rank, name and telemetry clients against a real service and checks both
 * ends. The tests act through MsgCenter messages, let game time pass with Advance where a delay
 * matters, and use Until where a real HTTP answer has to come in. Seed adds rival players with
 * plain requests, Get sends a request under a chosen secret, and Top from the base class shows
 * what the service has stored. Start must come first in each test, since Phb and Version read the
 * running game.
 */
using Twofold.Core.Bus;
using Twofold.Core.Ui;
using Twofold.Online;

namespace Twofold.Tests.Online;

/// <summary>The game's online clients against the real web service on a loopback port.</summary>
public sealed class OnlineServiceTests : LoopbackServiceTests
{
    [Fact]
    public void A_new_best_is_uploaded_after_ten_seconds_with_the_owner_secret_and_ranked_after_thirty()
    {
        var game = Start();
        var phb = Phb();
        Assert.StartsWith(Twofold.Core.Locale.Locale.Translate(WebPhbService.NameWord), phb.Service!.Info._UserName);
        // The rival's 900 lies below the 1000 reported next, so the player must come back with
        // rank 1.
        Seed("rival", "Rival", 900, "de-DE");

        MsgCenter.Send(MsgID.ReportScore_MeService, "1000");
        // 9.5 seconds stay under the ten-second delay and the next 0.6 make 10.1, so the two
        // checks close in on the moment of the upload from both sides.
        game.Advance(9.5);
        Assert.DoesNotContain(phb.Service.Info._UserName, Top());
        game.Advance(0.6);
        Assert.True(game.Until(() => Top().Contains(phb.Service.Info._UserName)), "the upload never reached the service");

        // Together with the 10.1 seconds before, this passes the thirty seconds after which the
        // rank is asked for.
        game.Advance(20);
        Assert.True(game.Until(() => phb.Service.MyRank == 1), "the rank never came back");
        Assert.Equal(1, MsgCenter.Send(MsgID.GetRankForServer)!.IntValue);

        // Someone else using the player's device id without its secret is refused.
        var stolen = Get(WebPhbService.IndexPath + Uri.EscapeDataString($"Thief|{phb.Service.Info.device_id}|0|0|5000|"), "another-secret-of-sixteen");
        // The device id already belongs to the secret the game uploaded with, so the higher score
        // of 5000 under another secret must not be taken.
        Assert.Equal(System.Net.HttpStatusCode.Forbidden, stolen.StatusCode);
    }

    [Fact]
    public void A_name_with_separators_is_cleaned_and_comes_back_whole_from_the_service()
    {
        var game = Start();
        var phb = Phb();
        MsgCenter.Send(MsgID.SetMeName, "  A&B #+;1|2\u0007  ");
        // The spaces at the ends, the separators ; and | and the control character go; the inner
        // space and & # + stay.
        Assert.Equal("A&B #+12", phb.Service!.Info._UserName);
        MsgCenter.Send(MsgID.SetTx, 1);
        // The characters & # + have a meaning of their own in a URL, so finding them here shows
        // that the name was escaped on the way to the service.
        Assert.True(game.Until(() => Top().Contains("|A&B #+12|")), "the renamed player never showed in the list");
        Assert.Contains("1|1||A&B #+12|", Top());

        // An empty name is refused and the old one kept.
        MsgCenter.Send(MsgID.SetMeName, " |; ");
        // Only spaces and separators were sent, so nothing is left of the name after cleaning.
        Assert.Equal("A&B #+12", MsgCenter.Send(MsgID.GetMeName)!.StrValue);
    }

    [Fact]
    public void The_rank_window_shows_both_tabs_keyed_by_the_tab_that_asked_and_the_top_list()
    {
        var game = Start();
        Seed("de1", "Dora", 5000, "de-DE");
        Seed("de2", "Dirk", 4000, "de-DE");
        Seed("jp1", "Jun", 3000, "ja-JP");
        // With 100 the player stands below the three seeded scores, which fixes the order of the
        // world list checked later.
        MsgCenter.Send(MsgID.ReportScore_MeService, "100");
        game.Advance(10.1);
        Assert.True(game.Until(() => Top().Contains(Phb().Service!.Info._UserName)), "the upload never came");

        MsgCenter.Send(MsgID.OpenPhb);
        var rank = Phb().Rank!;
        Assert.True(game.Until(() => rank.NearEntries.Count > 0), "the neighbourhood list never came");
        var country = rank.NearEntries.Select(e => e.Name).ToList();

        rank.Tab!.SelectedIndex = 1;
        // Four are the three seeded players and the player. Waiting for the exact count also gets
        // past the country list, which may still be shown.
        Assert.True(game.Until(() => rank.NearEntries.Count == 4), "the world list never came");
        Assert.Equal(["Dora", "Dirk", "Jun", Phb().Service!.Info._UserName], rank.NearEntries.Select(e => e.Name));
        Assert.Equal("DE", rank.NearEntries[0].Country);
        // The picture is taken only when the wait window is gone and the game is idle, or it would
        // cover the list.
        Assert.True(game.Until(() => !WndMgr.Instance!.Windows.Any(w => w is WaitWnd) && game.Headless.RunUntilIdle(1)));
        new Twofold.Engine.Headless.HeadlessPicture(game.Boot.Ui).Save("pictures/rank-world.png");
        // If the country list also had four rows, the return to the first tab below could not be
        // told from the world list.
        Assert.NotEqual(4, country.Count);

        // The tab that asked keeps its answer: the country list is drawn from its cache again.
        rank.Tab.SelectedIndex = 0;
        // No frame is stepped after the tab changes, so there is no time for a new answer and the
        // names must come from what was kept.
        Assert.Equal(country, rank.NearEntries.Select(e => e.Name));

        Assert.True(game.Until(() => !WndMgr.Instance!.Windows.Any(w => w is WaitWnd)), "the wait window stayed");
        new Twofold.Engine.Headless.UiDriver(game.Boot.Ui).Click(rank.View!.GetChild("_Top100Btn")!.Path);
        // Five entries are the player's own, put first, and the four ranked ones. The visible list
        // has only the four, as the own entry is shown in MeCom.
        Assert.True(game.Until(() => rank.TopEntries.Count == 5), "the top list never came");
        Assert.Equal(Phb().Service!.Info._UserName, rank.TopEntries[0].Name);
        Assert.Equal(4, rank.Phb100!.NumItems);
        Assert.True(rank.MeCom!.Visible);
        Assert.True(game.Until(() => !WndMgr.Instance!.Windows.Any(w => w is WaitWnd) && game.Headless.RunUntilIdle(1)));
        new Twofold.Engine.Headless.HeadlessPicture(game.Boot.Ui).Save("pictures/rank-top.png");

        MsgCenter.Send(MsgID.ClosePhb);
        Assert.Null(Phb().Rank);
    }

    [Fact]
    public void Closing_the_wait_window_before_the_answer_closes_the_rank_window_and_a_dead_service_opens_the_error_window()
    {
        var game = Start();
        MsgCenter.Send(MsgID.OpenPhb);
        // Just long enough for the wait window to be up while the answer is still out; a longer
        // step could let the answer close it first.
        game.Headless.Advance(0.06);
        var wait = Phb().Wait!;
        Assert.True(wait.IsWaiting);
        wait.Close();
        Assert.True(game.Until(() => !Phb().Rank!.IsOpen()), "the rank window stayed open");

        // A port nobody listens on.
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        // Port 0 gets a free port from the system; after the listener stops, a connection to it is
        // refused.
        listener.Start();
        var dead = new Uri($"http://127.0.0.1:{((System.Net.IPEndPoint)listener.LocalEndpoint).Port}");
        listener.Stop();
        OnlineServer.Configure(ServerChoice.At(dead), Twofold.Engine.Host.Settings.Empty);
        // Kept to show that a failed request leaves the stored player record as it was.
        var prefsBefore = game.Headless.Prefs.GetString(WebPhbService.MeInfoKey);
        MsgCenter.Send(MsgID.OpenPhb);
        Assert.True(game.Until(() => WndMgr.Instance!.Windows.Any(w => w is NetErrorWnd)), "no error window");
        Assert.Equal(prefsBefore, game.Headless.Prefs.GetString(WebPhbService.MeInfoKey));
    }

    [Fact]
    public void Telemetry_records_reach_the_service_and_are_answered()
    {
        var game = Start();
        var version = Version();
        Assert.True(game.Until(() => version.User is { _sync: 1 }), "the user record was not taken");
        Assert.True(game.Until(() => version.Logins!._MeDay is [{ _sync: 1 }]), "the login record was not taken");
        Assert.Contains("\"_sync\":1", game.Headless.Prefs.GetString(MeData.Key));

        MsgCenter.Send(MsgID.UpdateLtv, 0.002);
        MsgCenter.Send(MsgID.UpdateLtv, 0.003);
        // The two amounts add up to 0.005; they are compared to nine decimals because the sum is
        // in floating point.
        Assert.Equal(0.005, version.User!.ltv, 9);
        game.Advance(61);
        Assert.True(game.Until(() => version.User._sync == 1 && version.User._Status.Count == 0));
    }

    private VersionMgr Version() => Game!.Boot.Hub.StageTwo.OfType<VersionMgr>().Single();

    private HttpResponseMessage Get(string path, string secret)
    {
        // The request is built by hand because the secret goes in a header of this one request,
        // not of the shared client.
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(Server, path));
        request.Headers.Add(WebPhbService.OwnerHeader, secret);
        return Http.Send(request);
    }

    /// <summary>
    /// The secret is made from the device, so seeding a device again would use the same one. The
    /// language header gives the player a country: de-DE shows up as DE in the rank list.
    /// </summary>
    private void Seed(string device, string name, long score, string language)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(Server, WebPhbService.IndexPath + Uri.EscapeDataString($"{name}|{device}|0|0|{score}|")));
        request.Headers.Add(WebPhbService.OwnerHeader, "secret-of-" + device + "-0123456789");
        request.Headers.Add("Accept-Language", language);
        Assert.True(Http.Send(request).IsSuccessStatusCode);
    }
}
