/*
 * Keeps a list of day records in the host's preferences as JSON and updates it at login. Get
 * builds a list from the stored text, and UpdateLoginTime then prunes it, picks or creates a
 * record for today and hands that record the list and the device id through Sync. UpdateLoginTime
 * does not call Save itself, so a change reaches the preferences only when Save is called on the
 * same instance.
 */
#pragma warning disable IDE1006 // field names fixed by the stored record
using System.Text;
using System.Text.Json;
using Twofold.Core.Time;
using Twofold.Engine.Host;

namespace Twofold.Online;

/// <summary>The launch days not yet known to be sent, stored under "MeTimes": one login record per launch, a failed one sent again the same day.</summary>
public sealed class MeTimes
{
    public const string Key = "MeTimes";

    public List<MeDay> _MeDay { get; } = [];

    public static MeTimes Get()
    {
        var times = new MeTimes();
        var stored = EngineHost.Prefs.GetString(Key);
        if (stored.Length > 0 && !times.TryRead(stored))
        {
            EngineHost.Log.Warning("telemetry: the stored login days are not readable; they start again");
            // TryRead adds entries as it goes, so a bad third entry would leave the first two
            // behind without this.
            times._MeDay.Clear();
        }

        return times;
    }

    public void UpdateLoginTime(string device_id)
    {
        var today = (long)TimeUtil.TodayStartUnixSeconds();
        var resent = false;
        // Walking backwards lets RemoveAt drop an entry without shifting those still to visit.
        // With yesterday's records at _sync 1 and 0 and today's at 0, today's is synced again,
        // yesterday's 0 stays, yesterday's 1 goes, and no new record is added.
        for (var i = _MeDay.Count - 1; i >= 0; i--)
        {
            var day = _MeDay[i];
            if (day.day_time != today)
            {
                if (day._sync == 1)
                {
                    _MeDay.RemoveAt(i);
                }
            }
            else if (day._sync == 0 && !resent)
            {
                resent = true;
                day.Sync(this, device_id);
            }
        }

        if (!resent)
        {
            var day = new MeDay();
            day.Init(today);
            _MeDay.Add(day);
            day.Sync(this, device_id);
        }
    }

    public void Save()
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteStartArray("_MeDay");
            foreach (var day in _MeDay)
            {
                json.WriteStartObject();
                json.WriteNumber("day_time", day.day_time);
                json.WriteNumber("_sync", day._sync);
                json.WriteEndObject();
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        // The writer has been disposed by now, which flushes it; reading the buffer inside the
        // using block could give cut-off JSON.
        EngineHost.Prefs.SetString(Key, Encoding.UTF8.GetString(buffer.ToArray()));
    }

    private bool TryRead(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            foreach (var item in document.RootElement.GetProperty("_MeDay").EnumerateArray())
            {
                _MeDay.Add(new MeDay { day_time = item.GetProperty("day_time").GetInt64(), _sync = item.GetProperty("_sync").GetInt32() });
            }

            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            return false;
        }
    }
}
