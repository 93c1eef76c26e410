/*
 * Covers sharing an invitation and following the video channel, using a shell app whose only
 * stage-one manager is the share manager. Each test sends the opening message, then compares the
 * clipboard or opened links with the task progress the probe recorded.
 */
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Meta.Tasks;
using Twofold.Shell.Share;
using Twofold.Tests.Core.Ui;

namespace Twofold.Tests.Shell;

public sealed class ShareTests : IDisposable
{
    private readonly ShellApp _app = new([() => new ShareMgr()]);

    public ShareTests()
    {
        // Recording has to start before a test sends anything, or the probe has no payloads to
        // return.
        _app.Probe.Record(MsgID.CompleteTask, MsgID.UmengLog);
    }

    public void Dispose() => _app.Dispose();

    [Fact]
    public void The_invitation_window_shares_the_translated_text_to_the_clipboard_counts_the_task_and_closes()
    {
        LanguageMgr.SetLanguage("Japanese");
        MsgCenter.Send(MsgID.OpenShareFriend);
        _app.Host.Advance(0.5);
        Assert.Equal("友だちと遊ぼう！", _app.Driver.Text(WindowTestApp.PathOf("ShareWnd", "_BtmPanel/title")));

        _app.Click("ShareWnd", "_ShareBtn");

        Assert.Equal("IQ 130の人だけがここまで来られるらしい！", _app.Clipboard.Text);
        // The payload is compared as a whole tuple, so the task type, the step of 1 and the flag
        // must all match.
        Assert.Equal([(TaskType.Daily_Share, 1, true)], _app.Probe.Of(MsgID.CompleteTask));
        Assert.False(_app.IsOpen("ShareWnd"));
    }

    [Fact]
    public void Following_opens_the_channel_of_the_settings_and_counts_one_step_each_time()
    {
        MsgCenter.Send(MsgID.OnYoutube);
        MsgCenter.Send(MsgID.OnYoutube);

        Assert.Equal(["https://video.twofold.example/%40twofoldgame", "https://video.twofold.example/%40twofoldgame"], _app.Opened);
        // Two follows give two separate entries of one step, not one entry of two.
        Assert.Equal([(TaskType.Youtube, 1, true), (TaskType.Youtube, 1, true)], _app.Probe.Of(MsgID.CompleteTask));
        Assert.Equal(("youtube", "任务点击跳转YOUTUBE"), _app.Probe.Of(MsgID.UmengLog)[0]);
    }
}
