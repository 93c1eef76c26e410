#pragma warning disable IDE1006 // names fixed by the version check catalogue
using System.Text.Json;
using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Engine.Host;
using Twofold.Platform.Native;

namespace Twofold.Online;

/// <summary>
/// Reads the version list at start-up (again every minute until it arrives) and, when it lists a
/// version below this build's, runs the telemetry for this run: the user record, the launch's
/// login record and the progress records.
/// </summary>
public sealed class VersionMgr : MsgReceiver, IMgr, ITickMgr
{
    public const string ListPath = "/game_version.json";
    public const int RetryMs = 60000;

    public bool _CfgLoaded { get; private set; }

    public int _CfgRetry { get; private set; } = RetryMs;

    public MeData? User { get; private set; }

    public MeTimes? Logins { get; private set; }

    public LogUserData? Progress { get; private set; }

    public void InitMgr() => DownloadCfg(StartTelemetry);

    public void DownloadCfg(Action<bool> callback) =>
        DownloadJson.DownJson(OnlineService.StaticHost, ListPath, text =>
        {
            if (text.Length == 0)
            {
                callback(false);
                return;
            }

            _CfgLoaded = true;
            callback(ListsOlderVersion(text, SDKUtils.inst?.GetBundleVersionCode() ?? 0));
        });

    public void OnUpdate(int ms)
    {
        User?.OnUpdate(ms);
        if (_CfgLoaded)
        {
            return;
        }

        _CfgRetry -= ms;
        if (_CfgRetry < 0)
        {
            _CfgRetry = RetryMs;
            DownloadCfg(StartTelemetry);
        }
    }

    /// <summary>Whether any element's version is below the build's version code; false for a list that does not parse.</summary>
    public static bool ListsOlderVersion(string text, int bundleVersion)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                return false;
            }

            foreach (var item in document.RootElement.EnumerateArray())
            {
                if (item.ValueKind == JsonValueKind.Object && item.TryGetProperty("version", out var version)
                    && version.TryGetInt32(out var number) && number < bundleVersion)
                {
                    return true;
                }
            }
        }
        catch (JsonException)
        {
            OnlineServer.WarnOnce("version-list", "version check: the version list is not a JSON array; telemetry stays off");
        }

        return false;
    }

    // A second answer (two requests in flight) finds telemetry running and changes nothing.
    private void StartTelemetry(bool on)
    {
        if (!on || User != null)
        {
            return;
        }

        User = MeData.Get();
        User.StartGameUpdate();
        Logins = MeTimes.Get();
        Progress = new LogUserData();
        Progress.Data.device_id = User.device_id;
        Listen(MsgID.UpdateUserData, msg =>
        {
            Progress.OnUpdateUserData(msg);
            return null;
        });
        Listen(MsgID.FailUserData, _ =>
        {
            Progress.OnFailUserData();
            return null;
        });
        Listen(MsgID.ChangeLge, _ =>
        {
            User.UpdateLanguage();
            return null;
        });
        Listen(MsgID.UpdateLtv, msg =>
        {
            if (msg is MsgDouble { } revenue)
            {
                User.UpdateLtv(revenue.Value);
            }

            return null;
        });
        Logins.UpdateLoginTime(User.device_id);
    }
}
