/*
 * Checks the idle timer that dims the screen, by moving the headless clock and faking touches.
 * `AutoBrightness` asks a callback whether a finger is down, and the callback returns `_touching`,
 * which the tests set. Results are read from the static `Display` and from the messages that the
 * rig's listener has noted.
 */
using Twofold.Engine.Host;
using Twofold.Platform.Sound;

namespace Twofold.Tests.Platform.Sound;

public sealed class AutoBrightnessTests : IDisposable
{
    private const string Dimming = "UmengLog Brightness 触发降低屏幕亮度";

    private readonly SoundRig _rig = new();
    private readonly AutoBrightness _brightness;
    private bool _touching;

    public AutoBrightnessTests()
    {
        // An uncommon rate, so that finding 75 as the target frame rate after a touch shows it was
        // taken from the display.
        Display.RefreshRate = 75;
        _brightness = AutoBrightness.Attach(() => _touching);
    }

    private List<string> Sent => _rig.Listener.Seen;

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Four_idle_minutes_dim_the_screen_once_and_open_the_rest_window()
    {
        _rig.Headless.Advance(239.9);
        Assert.False(_brightness.Dimmed);
        Assert.Empty(Sent);

        // Brings the total to 240.1 s, just over four minutes, after 239.9 s had not been enough.
        _rig.Headless.Advance(0.2);
        Assert.True(_brightness.Dimmed);
        Assert.Equal(AutoBrightness.DimmedBrightness, Display.Brightness);
        Assert.Equal(0, Display.TargetFrameRate);
        Assert.Equal([Dimming, "OpenStopWnd"], Sent);

        _rig.Headless.Advance(600);
        Assert.Equal([Dimming, "OpenStopWnd"], Sent);
    }

    [Fact]
    public void A_touch_restores_the_screen_and_starts_the_four_minutes_over()
    {
        _rig.Headless.Advance(241);
        Touch();

        Assert.False(_brightness.Dimmed);
        Assert.Equal(1, Display.Brightness);
        Assert.Equal(75, Display.TargetFrameRate);

        // Counted from the touch: if the 241 s before it still counted, the screen would dim at
        // once.
        _rig.Headless.Advance(239.9);
        Assert.False(_brightness.Dimmed);
        _rig.Headless.Advance(0.2);
        Assert.True(_brightness.Dimmed);
        Assert.Equal(2, Sent.Count(s => s == "OpenStopWnd"));
    }

    [Fact]
    public void Touches_now_and_then_or_a_held_finger_keep_the_screen_bright()
    {
        // Adds up to 800 s, but no gap between touches reaches 240 s.
        for (var i = 0; i < 4; i++)
        {
            _rig.Headless.Advance(200);
            Touch();
        }

        _touching = true;
        // Longer than the limit with the finger down all the time, so holding has to count as
        // touching on each frame.
        _rig.Headless.Advance(300);

        Assert.False(_brightness.Dimmed);
        Assert.Empty(Sent);
        Assert.Equal(1, Display.Brightness);
    }

    private void Touch()
    {
        // The flag must stay up for a whole frame, since the callback is only asked while frames
        // run.
        _touching = true;
        _rig.Headless.Step();
        _touching = false;
    }
}
