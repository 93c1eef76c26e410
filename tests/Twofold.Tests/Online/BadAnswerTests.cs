/*
 * Feeds malformed answers and damaged stored records to the online clients and checks that they
 * are treated as absent. A headless host supplies the preferences, the log and a scripted web,
 * where each test sets the answer for an address before the call and then steps the host so that
 * callbacks can run. Two tests use sound or empty answers, to show that these are not rejected as
 * well.
 */
using Twofold.Core.App;
using Twofold.Core.Numbers;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Online;

namespace Twofold.Tests.Online;

/// <summary>Answers and stored records that are not what the clients expect: treated as absent, nothing crashes, nothing stored is damaged.</summary>
public sealed class BadAnswerTests : IDisposable
{
    /// <summary>
    /// A loopback address; the answers come from the host's scripted web, keyed by this base plus a
    /// path.
    /// </summary>
    private const string Base = "http://127.0.0.1:9";
    private readonly HeadlessHost _host = new();

    public BadAnswerTests() => OnlineServer.Configure(ServerChoice.At(new Uri(Base)), Settings.Empty);

    /// <summary>
    /// The app parameters and the host are static state, which would otherwise leak into the next
    /// test.
    /// </summary>
    public void Dispose()
    {
        AppParam.Reset();
        EngineHost.Reset();
    }

    /// <summary>
    /// A field that is no number, a missing field, a number too large and a page of markup.
    /// </summary>
    [Theory]
    [InlineData("DE|x|5")]
    [InlineData("DE|1")]
    [InlineData("DE|0|1000000000000000000")]
    [InlineData("<html>oops</html>")]
    public void An_upload_answer_that_does_not_parse_changes_nothing(string answer)
    {
        var service = new WebPhbService();
        service.SetScore(new BigData(700));
        var stored = _host.Prefs.GetString(WebPhbService.MeInfoKey);
        _host.Web.AnswerText(Base + WebPhbService.IndexPath, answer);
        var done = false;
        service.Upload(_ => done = true);
        _host.Step(2);
        // The callback must run even for a bad answer, or a caller waiting for the upload would
        // never go on.
        Assert.True(done);
        Assert.Equal("", service.Info._Country);
        Assert.Equal(stored, _host.Prefs.GetString(WebPhbService.MeInfoKey));
        // Exactly one log line: the bad answer is reported, not swallowed.
        Assert.Single(_host.Log.Lines, l => l.Message.Contains("upload answer", StringComparison.Ordinal));
    }

    [Fact]
    public void A_sound_upload_answer_takes_the_country_and_a_higher_score_and_sends_the_secret()
    {
        var service = new WebPhbService();
        service.SetScore(new BigData(1000));
        _host.Web.AnswerText(Base + WebPhbService.IndexPath, "DE|1|0");
        service.Upload();
        _host.Step(2);
        Assert.Equal("DE", service.Info._Country);
        // The answer's 1 and 0 are the two parts of a score that ranks above the local 1000, so it
        // replaces it.
        Assert.Equal(new BigData(1, 0), service.Info._Score);
        Assert.Contains("\"_Country\":\"DE\"", _host.Prefs.GetString(WebPhbService.MeInfoKey));
        Assert.Contains(_host.Web.Sent[^1].Headers, h => h.Key == WebPhbService.OwnerHeader);
    }

    /// <summary>
    /// Broken JSON, the wrong kind of JSON, and a well-formed record with a negative score part.
    /// The last one carries the name A, which must not survive.
    /// </summary>
    [Theory]
    [InlineData("{\"_UserName\":")]
    [InlineData("[]")]
    [InlineData("{\"_UserName\":\"A\",\"device_id\":\"d\",\"_Tx\":1,\"_Score\":{\"_Value1\":-1,\"_Value2\":0}}")]
    public void A_stored_record_that_is_not_one_is_replaced_by_a_new_player(string stored)
    {
        _host.Prefs.SetString(WebPhbService.MeInfoKey, stored);
        var service = new WebPhbService();
        Assert.NotEqual("A", service.Info._UserName);
        Assert.NotNull(MvUserInfo.Parse(_host.Prefs.GetString(WebPhbService.MeInfoKey)));
    }

    [Fact]
    public void Rank_answers_and_entries_that_do_not_parse_are_left_out()
    {
        // Only Ann is complete. Bob lacks the closing separator, Cy has a letter for a number and
        // Di has a negative score.
        Assert.Equal(["Ann"], RankEntry.ParseList("1|0|DE|Ann|0|5|;2|0|DE|Bob|0|4;3|x|DE|Cy|0|3|;4|1|US|Di|0|-1|").Select(e => e.Name));
        var service = new WebPhbService();
        _host.Web.AnswerText(Base + WebPhbService.RankPath, "12abc");
        service.SetScore(new BigData(5));
        service.OnUpdate(WebPhbService.ScoreRankMs);
        _host.Step(2);
        // The leading digits of 12abc must not be taken as rank 12; the rank stays 0.
        Assert.Equal(0, service.MyRank);
    }

    [Fact]
    public void An_empty_success_is_not_a_failure_and_no_service_fails_at_once()
    {
        _host.Web.AnswerText(Base + "/logstores/", "");
        var answers = new List<string>();
        DownloadJson.UpLog(OnlineService.LogService, LogConfig.GetURL(LogConfig.UserData) + "a=1", answers.Add);
        OnlineServer.Configure(ServerChoice.None, Settings.Empty);
        DownloadJson.UpLog(OnlineService.LogService, LogConfig.GetURL(LogConfig.UserData) + "a=1", answers.Add);
        // Starts out non-null, so that the null at the end proves the callback ran.
        byte[]? picture = [1];
        DownloadJson.DownImg(OnlineService.Leaderboard, "/upload/x.png", b => picture = b);
        _host.Step(2);
        // An empty body is passed on as an empty string, distinct from the Failed marker given
        // when no service is configured.
        Assert.Equal(["", DownloadJson.Failed], answers);
        Assert.Null(picture);
    }

    /// <summary>
    /// A listed version of 5 is below build 6 and turns it on; build 5 is equal and does not, and a
    /// list that cannot be read leaves it off.
    /// </summary>
    [Theory]
    [InlineData("[{\"id\":1,\"pkg_name\":\"other\",\"version\":5}]", 6, true)]
    [InlineData("[{\"id\":1,\"pkg_name\":\"other\",\"version\":5}]", 5, false)]
    [InlineData("not json", 6, false)]
    [InlineData("{\"version\":1}", 6, false)]
    public void The_version_list_turns_telemetry_on_only_below_the_build(string list, int build, bool on) =>
        Assert.Equal(on, VersionMgr.ListsOlderVersion(list, build));
}
