/*
 * Checks the local game services: sign-in, score and achievement reports, and the profile kept in
 * game-services.json. Services must be activated and then signed in before reports succeed, and
 * answers arrive through callbacks as the host's time is stepped forward. What the player would
 * see is read back from the recording screens, and a second instance on the same profile path
 * plays the part of a restart.
 */
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Engine.Sdk;
using Twofold.Engine.Sdk.GameServices;

namespace Twofold.Engine.Tests.Sdk;

public sealed class LocalGameServicesTests : IDisposable
{
    private const string Board = "CgkI9TwofoldEAIQAQ";
    private const string Merge = "CgkI9TwofoldEAIQBw";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "twofold-services-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host = new();
    private readonly StandInClock _clock = new();
    private readonly SdkScreens _screens;

    /// <summary>
    /// An instance field's initialiser cannot use another instance field, so the screens get their
    /// clock here, after the host and the clock exist.
    /// </summary>
    public LocalGameServicesTests()
    {
        _screens = new SdkScreens(_clock);
    }

    /// <summary>
    /// The cast holds only while SdkScreens works with recording screens, whose last shown lists
    /// the tests inspect.
    /// </summary>
    private RecordingServicesScreens Screens => (RecordingServicesScreens)_screens.Services;

    public void Dispose()
    {
        EngineHost.Reset();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, true);
        }
    }

    [Fact]
    public void Sign_in_takes_its_delay_and_nothing_works_before_activation()
    {
        var services = Create();
        var answers = new List<bool>();
        // Without activation the answer is still given, as false, rather than left out.
        services.Authenticate(false, answers.Add);
        _host.Step();
        Assert.Equal([false], answers);

        services.Activate();
        services.Authenticate(false, answers.Add);
        // Stops 0.1 seconds short of the delay, where only the earlier answer may exist; the next
        // 0.2 seconds cross it.
        _host.Advance(services.SignInSeconds - 0.1);
        Assert.Single(answers);
        _host.Advance(0.2);

        Assert.Equal([false, true], answers);
        Assert.Equal("Ann", services.UserName);
        Assert.StartsWith("local-", services.UserId);
    }

    [Fact]
    public void Reports_need_a_signed_in_player_and_a_known_identifier()
    {
        var services = Create();
        services.Activate();
        var answers = new List<bool>();
        services.ReportScore(500, Board, answers.Add);
        SignIn(services);
        services.ReportScore(700, Board, answers.Add);
        services.ReportScore(900, "unknown board", answers.Add);
        services.ReportProgress(Merge, 100, answers.Add);
        services.ReportProgress("unknown", 100, answers.Add);
        _host.Step();

        // SignIn uses a callback of its own, so these five answers belong to the five reports, in
        // the order they were made.
        Assert.Equal([false, true, false, true, false], answers);
        services.ShowLeaderboardUI();
        // The score sent before sign-in was dropped, not held back for later, and the one for the
        // unknown board did not land here.
        Assert.Equal([700L], Screens.LastLeaderboard!.Scores.Select(s => s.Score));
    }

    [Fact]
    public void Profile_achievements_and_scores_survive_a_restart_in_the_data_folder()
    {
        var first = Create();
        first.Activate();
        SignIn(first);
        first.IncrementAchievement(Merge, 3, _ => { });
        first.ReportScore(1200, Board, _ => { });
        first.ReportScore(800, Board, _ => { });
        var id = first.UserId;

        // Reads the profile that the first instance wrote, so anything found below has passed
        // through the file.
        var second = Create();
        second.Activate();
        SignIn(second);
        second.ShowAchievementsUI();
        second.ShowLeaderboardUI();

        Assert.Equal(id, second.UserId);
        var merge = Screens.LastAchievements!.Single(a => a.Id == Merge);
        Assert.Equal(("合成大师", 3, false), (merge.Name, merge.Steps, merge.Unlocked));
        // The achievement without any progress is listed too.
        Assert.Equal(2, Screens.LastAchievements!.Count);
        Assert.Equal([1200L, 800L], Screens.LastLeaderboard!.Scores.Select(s => s.Score));
    }

    [Fact]
    public void After_signing_out_only_an_interactive_sign_in_brings_the_player_back()
    {
        var services = Create();
        services.Activate();
        SignIn(services);
        services.SignOut();
        var answers = new List<bool>();

        // True asks for a silent sign-in, which is refused after a sign-out; false is the
        // interactive one.
        services.Authenticate(true, answers.Add);
        _host.Advance(2);
        services.Authenticate(false, answers.Add);
        _host.Advance(2);

        Assert.Equal([false, true], answers);
        Assert.True(services.IsAuthenticated);
    }

    /// <summary>
    /// Only the first text is malformed JSON. The others parse but have the wrong shape somewhere,
    /// such as a number for the player id, a fractional step count or an object where a list of
    /// scores belongs. Each must discard the profile instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[]")]
    [InlineData("""{"PlayerId": 12}""")]
    [InlineData("""{"SignedOut": "yes"}""")]
    [InlineData("""{"Achievements": {"a": {"Steps": 1.5}}}""")]
    [InlineData("""{"Scores": {"b": [{"Score": 1, "At": "yesterday"}]}}""")]
    [InlineData("""{"Scores": {"b": {"Score": 1}}}""")]
    public void A_broken_profile_file_starts_a_fresh_profile(string text)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "game-services.json"), text);

        var services = Create();
        services.Activate();
        SignIn(services);

        Assert.StartsWith("local-", services.UserId);
        Assert.True(_host.Log.Contains("starting a fresh profile", LogLevel.Error));
    }

    [Fact]
    public void A_profile_of_an_earlier_build_reads_back_with_unknown_fields_skipped()
    {
        Directory.CreateDirectory(_folder);
        // With two dollar signs, only doubled braces insert a value, so single braces stay plain
        // JSON. Theme is an unknown field with nested content, which the reader has to skip as a
        // whole to find the fields after it. The first score is 2^53 + 1, which a double cannot
        // hold: read that way it would come back as 9007199254740992.
        File.WriteAllText(Path.Combine(_folder, "game-services.json"), $$"""
            {
              "PlayerId": "local-1234",
              "PlayerName": "Ann",
              "SignedOut": false,
              "Theme": { "dark": [1, 2] },
              "Achievements": { "{{Merge}}": { "Percent": 30, "Steps": 3 } },
              "Scores": { "{{Board}}": [ { "Score": 9007199254740993, "At": "2026-12-01T10:20:30.5Z" }, { "Score": 5, "At": "2026-12-02T00:00:00Z" } ] }
            }
            """);

        var services = Create();
        services.Activate();
        SignIn(services);
        services.ShowAchievementsUI();
        services.ShowLeaderboardUI();

        Assert.Equal("local-1234", services.UserId);
        Assert.Equal(3, Screens.LastAchievements!.Single(a => a.Id == Merge).Steps);
        Assert.Equal([9007199254740993L, 5L], Screens.LastLeaderboard!.Scores.Select(s => s.Score));
        // DateTime equality compares ticks and not the kind, so this checks the UTC clock time,
        // with .5 read as 500 milliseconds.
        Assert.Equal(new DateTime(2026, 12, 1, 10, 20, 30, 500, DateTimeKind.Utc), Screens.LastLeaderboard.Scores[0].At);
    }

    /// <summary>
    /// The path is the same on each call, so instances made within one test share a profile.
    /// </summary>
    private LocalGameServices Create() => new(
        _clock,
        _screens,
        Path.Combine(_folder, "game-services.json"),
        "Ann",
        Board,
        [new("合成大师", Merge), new("雷神一击", "CgkI9TwofoldEAIQCQ")]);

    /// <summary>
    /// Waits slightly longer than the sign-in delay and ignores the answer, so the services must
    /// already be activated.
    /// </summary>
    private void SignIn(LocalGameServices services)
    {
        services.Authenticate(false, _ => { });
        _host.Advance(services.SignInSeconds + 0.1);
    }
}
