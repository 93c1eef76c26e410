using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Ui;
using Twofold.Tests.Board.Flow;
using Twofold.Tests.Core.Ui;

namespace Twofold.Tests.Board.Screen;

public sealed class ScreenTextsTests
{
    public static TheoryData<string> Languages => [.. Language.All.Select(l => l.Key)];

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_game_screen_and_its_windows_show_translated_texts_that_fit(string language)
    {
        using var g = new GameApp();
        LanguageMgr.SetLanguage(language);
        var problems = new List<string>();

        // The screen with its tea-time panel and rank toast, a resumed board's splash and the start-number window.
        MsgCenter.Send(MsgID.Num7351Start);
        g.Settle();
        g.TeaMs = 20000;
        g.Host.Step(2);
        g.TeaMs = 8000;
        g.Host.Step(2);
        MsgCenter.Send(MsgID.Num7351RankUpdate, -12);
        g.Host.Advance(0.5);
        problems.AddRange(TextFit.Overflows(g.Game.GameWnd.View!));
        g.TeaMs = 99999;
        MsgCenter.Send(MsgID.Num7351RankUpdate, 3);
        MsgCenter.Send(MsgID.Num7351Restart);
        g.Host.Advance(0.5);

        Check(g.Game.StartFromWnd, g, problems);
        Assert.True(g.Game.GameStartWnd.IsOpen());
        problems.AddRange(TextFit.Overflows(g.Game.GameStartWnd.View!));
        g.Host.Advance(3);

        MsgCenter.Send(MsgID.Pause);
        g.Host.Advance(0.5);
        Check(g.Pause.PauseWnd, g, problems);
        MsgCenter.Send(MsgID.Num7351OpenResetGame, static _ => { });
        Check(g.Game.ResetWnd, g, problems);
        MsgCenter.Send(MsgID.Num7351OpenTeatime);
        g.Host.Advance(1.5);
        Check(g.Game.TimeContinueWnd, g, problems);
        MsgCenter.Send(MsgID.Num7351OpenGuide);
        g.Host.Advance(1.5);
        for (var lesson = 1; lesson <= 3; lesson++)
        {
            problems.AddRange(GuideTexts(g));
            GuideTests.Play(g, lesson, g.Game.GuideWnd.Current!.Levels.Count);
            g.Host.Advance(3.5);
        }

        problems.AddRange(GuideTexts(g));

        Assert.DoesNotContain(g.Host.Log.Lines, l => l.Message.StartsWith(Locale.MissingPrefix, StringComparison.Ordinal));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [InlineData(720, 1280, 1f)]
    [InlineData(720, 1600, 690f / 648)] // too narrow for the height's scale: 30 units stay beside the board
    [InlineData(900, 1280, 1f)] // wide screens keep the board as designed
    [InlineData(720, 1300, 1300f / 1280)] // tall but with room beside: scaled by the height
    public void The_board_fits_tall_screens_by_height_or_by_width(float width, float height, float scale) =>
        Assert.Equal(scale, Twofold.Board.Views.BoardLayout.FitScale(width, height), 4);

    // Tile numbers sit centred on their anchor, which the fit check reads as a corner: they are left to the tile tests.
    private static IEnumerable<string> GuideTexts(GameApp g) =>
        TextFit.Overflows(g.Game.GuideWnd.View!).Where(p => !p.Contains("/_Block", StringComparison.Ordinal));

    private static void Check(BaseWnd window, GameApp g, List<string> problems)
    {
        if (!window.IsOpen())
        {
            window.Open();
        }

        g.Host.Advance(0.5);
        problems.AddRange(TextFit.Overflows(window.View!));
        window.Close();
        g.Host.Advance(0.5);
    }
}
