/*
 * Registers the message handlers behind the settings screens during InitMgr, after reading the
 * feedback address and product name they depend on. Each window is created on its first request
 * and then reused, until CloseSetting drops both. The privacy and mail handlers log a warning and
 * stop when their address is empty, yet still answer with one, so the sender can't tell the
 * difference.
 */
using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Ui;
using Twofold.Engine.Host;
using Twofold.Platform.Native;

namespace Twofold.Shell.Settings;

/// <summary>
/// Opens and closes the settings and language windows, and carries out the privacy link and the
/// feedback mail, whose addresses are settings.
/// </summary>
public sealed class SettingMgr : MsgReceiver, IMgr
{
    public const string FeedbackSetting = "links.feedbackMail";
    public const string ProductSetting = "package.productName";

    /// <summary>The line between what the player writes and what identifies the app.</summary>
    public static readonly string Rule = new('-', 51);

    private string _feedbackAddress = string.Empty;
    private string _productName = string.Empty;

    public SettingWnd? Window { get; private set; }

    public LanguageWnd? Languages { get; private set; }

    public void InitMgr()
    {
        // Qualified because a bare Settings would mean the enclosing namespace here.
        var settings = Engine.Host.Settings.Load();
        _feedbackAddress = settings.GetString(FeedbackSetting);
        _productName = settings.GetString(ProductSetting, "Twofold");

        Listen(MsgID.OpenSettingWnd, msg =>
        {
            // The kind of message decides, not its value: any MsgInt closes, even one holding 0,
            // and anything else opens.
            if (msg is MsgInt)
            {
                Window?.Close();
            }
            else
            {
                // A close through the branch above keeps this object, so the next opening reuses
                // it.
                Window ??= new SettingWnd();
                Window.Open();
            }

            return MsgRstInt.One();
        });
        Listen(MsgID.OpenLanguageWnd, _ =>
        {
            Languages ??= new LanguageWnd();
            Languages.Open();
            return MsgRstInt.One();
        });
        Listen(MsgID.OpenPrivacyURL, _ =>
        {
            OpenPrivacy();
            return MsgRstInt.One();
        });
        Listen(MsgID.SendEmail, _ =>
        {
            SendEmail();
            return MsgRstInt.One();
        });
        Listen(MsgID.CloseSetting, _ =>
        {
            Window?.Close();
            Languages?.Close();
            // Forgetting both windows makes the next request build new ones.
            Window = null;
            Languages = null;
            return null;
        });
    }

    /// <summary>What the feedback mail says below the line the player writes above.</summary>
    public string FeedbackBody() =>
        "\n\n\n\n\n" + Rule + "\n" + _productName + "\n" + Locale.Translate("请勿修改水平线下方的内容，谢谢");

    private static void OpenPrivacy()
    {
        if (AppParam._PrivacyURL.Length == 0)
        {
            EngineHost.Log.Warning("no privacy page is set (" + AppParam.PrivacySetting + ")");
            return;
        }

        SDKUtils.inst?.OpenURL(AppParam._PrivacyURL);
    }

    private void SendEmail()
    {
        // Checked before composing, so an unset address never reaches the mail call.
        if (_feedbackAddress.Length == 0)
        {
            EngineHost.Log.Warning("no feedback address is set (" + FeedbackSetting + ")");
            return;
        }

        // The last argument is the text saying that the phone has no usable mail app.
        SDKUtils.inst?.SendEmail(
            _feedbackAddress,
            Locale.Translate("反馈"),
            FeedbackBody(),
            Locale.Translate("您的手机没有可使用的邮件应用程序"));
    }
}
