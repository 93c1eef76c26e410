#pragma warning disable IDE1006 // names fixed by the leaderboard catalogue
using System.Globalization;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Numbers;
using Twofold.Engine.Host;
using Twofold.Platform.Native;

namespace Twofold.Online;

/// <summary>
/// The game's own leaderboard service: keeps the player's record, uploads it a little after each
/// change (with the install's owner secret), asks for the player's rank after a new score and every
/// five minutes, and fetches the rank lists.
/// </summary>
public sealed class WebPhbService : PhbService
{
    public const string IndexPath = "/index.php/api/phb7351/index?log=";
    public const string RankPath = "/index.php/api/phb7351/get_rank?log=";
    public const string PreRankPath = "/index.php/api/phb7351/pre_rank?log=";
    public const string Top100Path = "/index.php/api/phb7351/Top100?log=";
    public const string MeInfoKey = "MeInfoKey";
    public const string OwnerHeader = "X-Twofold-Owner";
    public const int RankPeriodMs = 300000;
    public const int ScoreUploadMs = 10000;
    public const int ScoreRankMs = 30000;
    public const int ChangeUploadMs = 50;

    /// <summary>The word a new player's generated name starts with (translated).</summary>
    public const string NameWord = "玩家";

    public WebPhbService()
    {
        var stored = EngineHost.Prefs.GetString(MeInfoKey);
        var parsed = stored.Length == 0 ? null : MvUserInfo.Parse(stored);
        if (parsed != null)
        {
            Info = parsed;
            RequestRank();
            return;
        }

        if (stored.Length > 0)
        {
            EngineHost.Log.Warning("leaderboard: the stored record is not readable; a new one is made");
        }

        // A friendly generated name: the device id stays private.
        var device = SDKUtils.inst?.GetDeviceID() ?? "";
        Info = new MvUserInfo
        {
            _UserName = PlayerName.Clean(PlayerName.Generated(Locale.Translate(NameWord), EngineHost.Random.Range(0, 10000))),
            device_id = device.Length == 0 ? "glz_id" : device,
        };
        if (Info._UserName.Length == 0)
        {
            Info._UserName = "glz";
        }

        // Kept at once, so the generated name stays the player's from this start on.
        Save();
    }

    public MvUserInfo Info { get; }

    public int _UploadDelay { get; set; }

    public int _RankDelay { get; set; }

    public int _RankPeriod { get; set; } = RankPeriodMs;

    public int MyRank { get; private set; }

    // Callers waiting for the next upload's answer.
    private List<Action<bool>> _syncWaiters = [];

    public override string GetCountry() => Info._Country;

    public override int GetTx() => Info._Tx;

    public override string GetName() => Info._UserName;

    public override int GetRankForServer() => MyRank;

    public override void OnUpdate(int ms)
    {
        if (_UploadDelay > 0)
        {
            _UploadDelay -= ms;
            if (_UploadDelay <= 0)
            {
                Upload();
            }
        }

        if (_RankDelay > 0)
        {
            _RankDelay -= ms;
            if (_RankDelay <= 0)
            {
                RequestRank();
            }
        }

        if (_RankPeriod < 0)
        {
            RequestRank();
            _RankPeriod = RankPeriodMs;
        }

        _RankPeriod -= ms;
    }

    public override void SetScore(BigData score)
    {
        Info._Score = score;
        _UploadDelay = ScoreUploadMs;
        _RankDelay = ScoreRankMs;
        _RankPeriod = RankPeriodMs;
    }

    public override bool SetName(string name)
    {
        var clean = PlayerName.Clean(name);
        if (clean.Length == 0 || clean == Info._UserName)
        {
            return false;
        }

        Info._UserName = clean;
        Save();
        _UploadDelay = ChangeUploadMs;
        return true;
    }

    public override void SetTx(int tx)
    {
        Info._Tx = tx;
        Save();
        _UploadDelay = ChangeUploadMs;
    }

    public override void SetFbId(string id)
    {
        if (id != Info._FBId)
        {
            Info._FBId = id;
            _UploadDelay = ChangeUploadMs;
        }
    }

    public override void RequestPreRank(int num, int num2, Action<string, int>? callback) =>
        RequestList(PreRankPath, num, num2, callback);

    public override void RequestTop100(int num, int num2, Action<string, int>? callback) =>
        RequestList(Top100Path, num, num2, callback);

    /// <summary>Uploads the record soon (at once when nothing is pending) and tells whether the service took that upload.</summary>
    public void SyncNow(Action<bool> done)
    {
        _syncWaiters.Add(done);
        if (_UploadDelay <= 0)
        {
            _UploadDelay = ChangeUploadMs;
        }
    }

    /// <summary>Sends the record; a sound answer brings the country and the service's best score. Done tells whether the service took it.</summary>
    public void Upload(Action<bool>? done = null)
    {
        // An upload answers those who waited before it was sent; later ones wait for the next.
        var waiters = _syncWaiters;
        _syncWaiters = [];
        if (done != null)
        {
            waiters.Add(done);
        }

        var headers = new KeyValuePair<string, string>[] { new(OwnerHeader, SDKUtils.inst?.GetOwnerSecret() ?? "") };
        DownloadJson.Send(OnlineService.Leaderboard, IndexPath + Escape(Info.ToLogText()), answer =>
        {
            if (answer.Ok && answer.Text.Length > 0)
            {
                TakeUploadAnswer(answer.Text);
            }

            foreach (var waiter in waiters)
            {
                waiter(answer.Ok);
            }
        }, headers);
    }

    private void TakeUploadAnswer(string text)
    {
        var fields = text.Split('|');
        if (fields.Length < 3 || !TryPart(fields[1], out var high) || !TryPart(fields[2], out var low) || low >= MvUserInfo.LowPartLimit)
        {
            OnlineServer.WarnOnce("upload-answer", "leaderboard: an upload answer that is not country|high|low was ignored");
            return;
        }

        Info._Country = fields[0];
        var best = new BigData(high, low);
        if (Info._Score < best)
        {
            Info._Score = best;
            MsgCenter.Send(MsgID.SyncMaxScore, best);
        }

        Save();
    }

    private void RequestRank() =>
        DownloadJson.DownJson(OnlineService.Leaderboard, RankPath + Escape(Info.ToLogText()), text =>
        {
            if (text.Length == 0)
            {
                return;
            }

            if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var rank))
            {
                MyRank = rank;
            }
            else
            {
                OnlineServer.WarnOnce("rank-answer", "leaderboard: a rank answer that is not a number was ignored");
            }
        });

    private void RequestList(string path, int num, int num2, Action<string, int>? callback)
    {
        var log = string.Create(CultureInfo.InvariantCulture, $"{Info.ToLogText()}|{num}|{num2}");
        DownloadJson.DownJson(OnlineService.Leaderboard, path + Escape(log), text => callback?.Invoke(text, text.Length == 0 ? 1 : 0));
    }

    private void Save() => EngineHost.Prefs.SetString(MeInfoKey, Info.ToJson());

    // Names may hold '&', '#', '+' and the like; the whole value goes out percent-encoded.
    private static string Escape(string log) => Uri.EscapeDataString(log);

    private static bool TryPart(string text, out long value) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
