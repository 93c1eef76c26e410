#pragma warning disable IDE1006 // names fixed by the telemetry catalogue
using Twofold.Core.Bus;
using Twofold.Core.Numbers;
using Twofold.Core.Time;

namespace Twofold.Online;

/// <summary>
/// Sends a progress record when the score passes a power of two: the first update after a
/// re-arm sends the record of the score it carries; gaining a binary digit re-arms.
/// </summary>
public sealed class LogUserData
{
    public const int PowerCount = 120;

    private readonly BigData[] _powers = new BigData[PowerCount];

    public LogUserData()
    {
        var power = new BigData(1);
        for (var i = 0; i < PowerCount; i++)
        {
            power += power;
            _powers[i] = power;
        }
    }

    public LogData Data { get; } = new();

    public int _CurID { get; private set; } = -1;

    /// <summary>2^(i+1), for i from 0 to 119.</summary>
    public BigData Power(int i) => _powers[i];

    public void OnUpdateUserData(Msg payload)
    {
        if (payload is not MsgBigData { } update)
        {
            return;
        }

        var score = update._Value;
        if (_CurID == -1)
        {
            _CurID = 1;
            for (var k = PowerCount - 1; k >= 0; k--)
            {
                if (score >= _powers[k])
                {
                    _CurID = k + 2;
                    Data.lv = k + 2;
                    Data.update_time = (long)TimeUtil.NowUnixSeconds();

                    // Past the table the record names the table's top power, the highest it knows.
                    Data.box_num = (k + 1 < PowerCount ? _powers[k + 1] : _powers[k]).ToShortNum();
                    DownloadJson.UpLog(OnlineService.LogService, LogConfig.GetURL(LogConfig.LevelData) + Data.ToQuery(), _ => { });
                    break;
                }
            }
        }

        for (var i = PowerCount; i >= _CurID && i >= 1; i--)
        {
            if (score >= _powers[i - 1])
            {
                _CurID = -1;
                break;
            }
        }
    }

    public void OnFailUserData()
    {
        MsgCenter.Send(MsgID.UmengLvFail, _CurID);
        _CurID = -1;
    }
}
