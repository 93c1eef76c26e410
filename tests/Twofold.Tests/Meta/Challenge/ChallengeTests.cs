/*
 * Tests the daily challenge: its ladder of five steps, the rewards on the way and the fresh start
 * on a new day. The constructor builds the app with a ChallengeMgr, fixes the local time and sets
 * the language. Open and Play drive the window by message and by click and let time pass, while
 * Step and Box read the page that a control shows. Coins, received messages and stored values then
 * tell whether a reward was paid, and by whom.
 */
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Store;
using Twofold.Engine.UI.Objects;
using Twofold.Meta.Challenge;
using Twofold.Tests.Board.Windows;
using Twofold.Tests.Core.Ui;
using Twofold.Tests.Pictures;

namespace Twofold.Tests.Meta.Challenge;

public sealed class ChallengeTests : IDisposable
{
    private readonly GameWindowsApp _app;
    private ChallengeMgr _challenge = null!;

    public ChallengeTests()
    {
        // The factory fills _challenge when the app creates its managers; the tests need it to
        // reach the open window.
        _app = new GameWindowsApp(stageOne: [() => _challenge = new ChallengeMgr()]);
        _app.Probe.Record(MsgID.OpenLibaoWnd, MsgID.OpenChestWnd);
        _app.Host.Clock.SetLocalNow(new DateTime(2026, 5, 4, 22, 30, 0));
        LanguageMgr.SetLanguage("English");
    }

    public void Dispose() => _app.Dispose();

    [Fact]
    public void The_ladder_pays_after_two_four_and_five_steps_once_each_and_a_new_day_starts_over()
    {
        // Read as Unix seconds, the number is midnight UTC at the end of 4 May 2026, the day set
        // on the clock. The countdown below agrees: 22:30 plus the 1.2 seconds spent in Open
        // leaves a little over 01:29:58.
        Assert.Equal("CHALLENGE_1777939200", ChallengeMgr.CountKey);
        Open();
        Assert.Equal(2, Step(0));
        Assert.StartsWith("01:29:5", _app.Text("ChallengeWnd", "_Start/time"));

        var coins = _app.Coins;
        Play(2);
        // Page 1 marks a finished step, 2 the one to play next and 0 those still to come.
        Assert.Equal([1, 1, 2, 0, 0], Enumerable.Range(0, 5).Select(Step));
        Assert.Equal(4, Box("_ItemA"));
        Assert.Equal(3, Box("_ItemB"));
        Assert.Equal(coins + 60, _app.Coins);                   // nothing answers the gift: its gems are granted
        Assert.Equal(1, _app.Probe.Count(MsgID.OpenLibaoWnd));

        // Opening again on the same day with the same count pays nothing more.
        _challenge.Window!.Close();
        _app.Host.Advance(0.5);
        Open();
        _app.Host.Advance(3);
        Assert.Equal(coins + 60, _app.Coins);
        Assert.Equal(1, _app.Probe.Count(MsgID.OpenLibaoWnd));

        // Three more steps reach the rewards at four and five steps, which add 100 and 150, so the
        // day brings 60 + 250 = 310 coins.
        Play(3);
        Assert.Equal(coins + 60 + 100 + 150, _app.Coins);
        Assert.Equal(1, _app.Probe.Count(MsgID.OpenChestWnd));
        Assert.Equal(1, _app.Driver.PageIndex(WindowTestApp.PathOf("ChallengeWnd"), "_Status"));
        Assert.False(_app.Driver.Find("WndLayer/ChallengeWnd/_Start").Enabled);
        Assert.Equal("Come back later", _app.Text("ChallengeWnd", "_Lab"));
        Shots.Take(_app.App.Root, "challenge-done");

        _challenge.Window.Close();
        _app.Host.Advance(0.5);
        // On the next day both the count and the mark of the two-step reward read 0, so the ladder
        // can be played and paid again.
        _app.Host.Clock.SetLocalNow(new DateTime(2026, 5, 5, 8, 0, 0));
        Assert.Equal(0, MsgCenter.Send(MsgID.ChallengeNum)!.IntValue);
        Assert.Equal(0, PlayerPrefsMgr.GetInt(ChallengeMgr.RewardKey(2), 0));
        Open();
        Assert.Equal(2, Step(0));
        Assert.True(_app.Driver.Find("WndLayer/ChallengeWnd/_Start").Enabled);
    }

    [Fact]
    public void A_reward_window_that_answers_takes_the_reward_over()
    {
        _app.Probe.Answer(MsgID.OpenLibaoWnd, _ => MsgRstInt.One());
        Open();
        var coins = _app.Coins;
        Play(2);

        // The reward window answered, so the challenge adds no coins itself, but it still marks
        // the two-step reward as given.
        Assert.Equal(coins, _app.Coins);
        Assert.Equal(1, PlayerPrefsMgr.GetInt(ChallengeMgr.RewardKey(2), 0));
        Shots.Take(_app.App.Root, "challenge-two-steps");
    }

    private void Open()
    {
        MsgCenter.Send(MsgID.Challenge);
        _app.Host.Advance(1.2);
    }

    private void Play(int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            _app.Click("ChallengeWnd", "_Start");
            // Three seconds let the step, and a reward it may bring, finish before the next click
            // or check.
            _app.Host.Advance(3);
        }
    }

    private int Step(int i) => _app.Driver.PageIndex(WindowTestApp.PathOf("ChallengeWnd", "_Item" + i), "_Status");

    private int Box(string name) => _app.Driver.PageIndex(WindowTestApp.PathOf("ChallengeWnd", name), "_Status");
}
