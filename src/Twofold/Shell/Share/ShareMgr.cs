using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Meta.Tasks;
using Twofold.Platform.Native;

namespace Twofold.Shell.Share;

/// <summary>
/// Sharing puts the invitation on the clipboard, following opens the video channel; each counts one
/// step of its task, whether or not the device could carry it out. Also opens the invitation window.
/// </summary>
public sealed class ShareMgr : MsgReceiver, IMgr
{
    public const string ChannelSetting = "links.channelHandle";

    private string _channel = string.Empty;

    public ShareFriendWnd? Window { get; private set; }

    public void InitMgr()
    {
        _channel = Engine.Host.Settings.Load().GetString(ChannelSetting);
        Listen(MsgID.OnShare, _ =>
        {
            SDKUtils.inst?.Clipboard(Locale.Translate("分享"), Locale.Translate("据说IQ 130的才能可以达到这个水平！"));
            MsgCenter.Send(MsgID.CompleteTask, TaskType.Daily_Share, 1, true);
            return MsgRstInt.One();
        });
        Listen(MsgID.OnYoutube, _ =>
        {
            SDKUtils.inst?.JumpYoutubeURL(_channel);
            MsgCenter.Send(MsgID.CompleteTask, TaskType.Youtube, 1, true);
            MsgCenter.UmengLog("youtube", "任务点击跳转YOUTUBE");
            return null;
        });
        Listen(MsgID.OpenShareFriend, _ =>
        {
            Window ??= new ShareFriendWnd();
            Window.Open();
            return MsgRstInt.One();
        });
    }
}
