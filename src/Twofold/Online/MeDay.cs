#pragma warning disable IDE1006 // field names fixed by the stored record and the log store
using System.Globalization;

namespace Twofold.Online;

/// <summary>One launch day of the log store "login_data": the local midnight it began with, and whether it was sent.</summary>
public sealed class MeDay
{
    public long day_time;
    public int _sync;

    public void Init(long dayTime)
    {
        day_time = dayTime;
        _sync = 0;
    }

    /// <summary>Sends the record; the list is stored whatever the answer.</summary>
    public void Sync(MeTimes times, string device_id)
    {
        _sync = 0;
        DownloadJson.UpLog(OnlineService.LogService, LogConfig.GetURL(LogConfig.LoginData) + ToString(device_id), answer =>
        {
            if (answer != DownloadJson.Failed)
            {
                _sync = 1;
            }

            times.Save();
        });
    }

    public string ToString(string device_id) =>
        string.Create(CultureInfo.InvariantCulture, $"day_time={day_time}&device_id={LogConfig.Value(device_id)}");
}
