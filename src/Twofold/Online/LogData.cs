#pragma warning disable IDE1006 // field names fixed by the log store
using System.Globalization;

namespace Twofold.Online;

/// <summary>The progress record of the log store "level_data": the score's number of binary digits and its power of two.</summary>
public sealed class LogData
{
    public string device_id = "";
    public int lv;
    public string box_num = "";
    public long update_time;

    public string ToQuery() => string.Create(
        CultureInfo.InvariantCulture,
        $"device_id={LogConfig.Value(device_id)}&lv={lv}&box_num={LogConfig.Value(box_num)}&update_time={update_time}");
}
