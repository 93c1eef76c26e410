/*
 * Tests behaviour that spans the open windows: the banner mask report, the idle reports, the click
 * sound and a change of language. Where messages matter, the probe starts recording before the
 * first window opens and the test then reads what was sent on the bus. The two kinds of report
 * depend on the host's clock, so their checks sit shortly before and shortly after the moment one
 * is due.
 */
using System.Numerics;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Ui;

namespace Twofold.Tests.Core.Ui;

public sealed class WndMgrTests : IDisposable
{
    private readonly WindowTestApp _app = new();

    public void Dispose() => _app.Dispose();

    // Each row: the masks of the windows in opening order, which of them are hidden, the mask reported (null: none).
    [Theory]
    [InlineData(new byte[] { 4, 255 }, new bool[] { false, false }, 4)]
    [InlineData(new byte[] { 4, 2 }, new bool[] { false, false }, 2)]
    [InlineData(new byte[] { 4, 2 }, new bool[] { false, true }, 4)]
    [InlineData(new byte[] { 0, 6, 255 }, new bool[] { false, true, false }, 0)]
    [InlineData(new byte[] { 255 }, new bool[] { true }, 255)]
    [InlineData(new byte[0], new bool[0], null)]
    public void The_banner_report_carries_the_mask_of_the_front_showing_window_that_asks_for_one(byte[] masks, bool[] hidden, int? reported)
    {
        _app.Probe.Record(MsgID.AdsPos);
        for (var i = 0; i < masks.Length; i++)
        {
            var window = new ProbeWnd(mask: masks[i]) { WithoutOutTransitions = true };
            window.Open();
            if (hidden[i])
            {
                window.Hide();
            }
        }

        // The clock stood still during the loop, so its opens and hides share a single report, due
        // between 0.1 and 0.2 seconds later.
        _app.Host.Advance(0.1);
        Assert.Empty(_app.Probe.Received);
        _app.Host.Advance(0.1);

        // A mask of 255 asks for none, so { 4, 255 } reports 4 from the window behind, while 0 is
        // a real mask and is reported. With just a hidden 255 window the report is 255, and with
        // no window nothing is sent.
        Assert.Equal(reported == null ? [] : new object?[] { reported }, _app.Probe.Of(MsgID.AdsPos));
    }

    [Fact]
    public void Idle_time_is_reported_after_30_seconds_without_a_touch_then_every_2_2_seconds_until_a_touch()
    {
        _app.Probe.Record(MsgID.NoClicksForLongTime);
        new ProbeWnd().Open();

        _app.Host.Advance(29.98);
        Assert.Equal(0, _app.Probe.Count(MsgID.NoClicksForLongTime));
        _app.Host.Advance(0.05);
        Assert.Equal(1, _app.Probe.Count(MsgID.NoClicksForLongTime));
        Assert.True(_app.Windows.IdleSent);
        // The first report came at about 30 seconds. This step takes the clock to 32.10, short of
        // the 32.2 when the next is due, and the following one to 32.25.
        _app.Host.Advance(2.07);
        Assert.Equal(1, _app.Probe.Count(MsgID.NoClicksForLongTime));
        _app.Host.Advance(0.15);
        Assert.Equal(2, _app.Probe.Count(MsgID.NoClicksForLongTime));

        // A press alone, without a release, clears the idle time. The 29.9 seconds after it stay
        // under the limit of 30, and a report still following the 2.2 second rhythm would be
        // counted here.
        _app.Driver.Press(_app.Driver.GlobalCenter(WindowTestApp.PathOf("ExitWnd", "_DescLab")));
        Assert.Equal(0, _app.Windows.IdleMs);
        Assert.False(_app.Windows.IdleSent);
        _app.Host.Advance(29.9);
        Assert.Equal(2, _app.Probe.Count(MsgID.NoClicksForLongTime));
    }

    [Fact]
    public void A_click_on_a_control_sounds_and_a_click_on_nothing_does_not()
    {
        _app.Probe.Record(MsgID.PlayClipSound);
        new ProbeWnd().Open();

        _app.Driver.Click(WindowTestApp.PathOf("ExitWnd", "_Ok"));
        Assert.Equal(["通用点击（界面）"], _app.Probe.Of(MsgID.PlayClipSound));

        // With the view invisible there is no control under the middle of the screen, so the sound
        // recorded above remains the only message.
        _app.Windows.Windows[0].View!.Visible = false;
        _app.Driver.Press(new Vector2(360, 640));
        _app.Driver.Release(new Vector2(360, 640));
        Assert.Single(_app.Probe.Received);
    }

    [Fact]
    public void A_language_change_sets_the_texts_of_every_open_window_again()
    {
        new ExitWnd().Open();
        new NetErrorWnd().Open();

        // Both windows were built before this call, so the German texts prove that the change
        // reaches views that already exist.
        LanguageMgr.SetLanguage("German");

        Assert.Equal("Beenden", _app.Driver.Text(WindowTestApp.PathOf("ExitWnd", "_BtmPanel/title")));
        Assert.Equal("Zurück", _app.Driver.Text(WindowTestApp.PathOf("NetErrorWnd", "_BackBtn")));
        Assert.Equal("German", _app.Text.Language);
    }
}
