/*
 * Keeps one user record in the preferences as JSON and reports it to the log service as a query
 * string. Get restores the stored record or makes one through Init, which uploads it. Later
 * changes go through the update methods, which mark field names in _Status; OnUpdate counts time
 * down and, when something is marked, sends the whole record rather than the marked fields. Sync
 * saves the record once its answer arrives, so _sync is stored with the outcome.
 */
#pragma warning disable IDE1006 // field names fixed by the stored record and the log store
using System.Globalization;
using System.Text;
using System.Text.Json;
using Twofold.Core.App;
using Twofold.Core.Locale;
using Twofold.Core.Time;
using Twofold.Engine.Host;
using Twofold.Platform.Native;

namespace Twofold.Online;

/// <summary>
/// The user record of the log store "user_data": device, install time, versions, language,
/// screen, country and ad revenue. Stored under "MeData"; changed fields go out at most once a minute.
/// </summary>
public sealed class MeData
{
    public const string Key = "MeData";
    public const int UpdatePeriodMs = 60000;

    /// <summary>
    /// 0 from the moment an upload begins, 1 once an answer other than DownloadJson.Failed has come
    /// back.
    /// </summary>
    public int _sync;
    public string device_id = "";
    public long create_time;
    public string pkg_name = "";
    public int app_version_create;
    public int app_version_current;
    public string language = "";
    public int res_w;
    public int res_h;
    public int res_b;
    public string nation = "";
    public double ltv;

    /// <summary>Fields changed since the last upload.</summary>
    public Dictionary<string, int> _Status { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Milliseconds left before OnUpdate next looks for changes.
    /// </summary>
    public int _UpdateTime { get; private set; } = UpdatePeriodMs;

    /// <summary>The stored record, or a new one uploaded at once.</summary>
    public static MeData Get()
    {
        var stored = EngineHost.Prefs.GetString(Key);
        if (stored.Length > 0)
        {
            if (Parse(stored) is { } data)
            {
                return data;
            }

            EngineHost.Log.Warning("telemetry: the stored user record is not readable; a new one is made");
        }

        // Reached with nothing stored or an unreadable text, so ltv starts again from 0 and
        // create_time is set anew.
        var created = new MeData();
        created.Init();
        return created;
    }

    public void Init()
    {
        // A filled device_id marks a record as initialised; a second call must not replace its
        // identity or install time.
        if (device_id.Length > 0)
        {
            return;
        }

        var sdk = SDKUtils.inst;
        create_time = (long)TimeUtil.NowUnixSeconds();
        var device = sdk?.GetDeviceID();
        // Without a device identifier one is composed from the install second and a random number:
        // second 1700000000 and number 42 give "TR_170000000042".
        device_id = string.IsNullOrEmpty(device)
            ? "TR_" + create_time.ToString(CultureInfo.InvariantCulture) + EngineHost.Random.Range(0, 100).ToString(CultureInfo.InvariantCulture)
            : device;
        app_version_create = sdk?.GetBundleVersionCode() ?? 0;
        res_w = AppParam._DefultScreenWidth;
        res_h = AppParam._DefultScreenHeight;
        res_b = AppParam._DefultTopHeight;
        nation = sdk?.GetCountryCode() ?? "";
        if (pkg_name.Length == 0)
        {
            pkg_name = sdk?.GetPkgName() ?? "";
        }

        // The query is built during this call, so app_version_current and language go out as they
        // stand, 0 and "" on a fresh record, until StartGameUpdate fills them.
        Sync();
    }

    public void Sync()
    {
        _sync = 0;
        DownloadJson.UpLog(OnlineService.LogService, LogConfig.GetURL(LogConfig.UserData) + ToQuery(), answer =>
        {
            if (answer != DownloadJson.Failed)
            {
                _sync = 1;
            }

            // Saved on failure too, with _sync still 0. The save takes the fields as they are when
            // the answer arrives, including changes made while the request was under way.
            Save();
        });
    }

    /// <summary>
    /// Compares the record with the running game and marks only what differs; the upload itself
    /// waits for OnUpdate.
    /// </summary>
    public void StartGameUpdate()
    {
        UpdateAppVersionCurrent();
        UpdateLanguage();
    }

    public void UpdateAppVersionCurrent()
    {
        var code = SDKUtils.inst?.GetBundleVersionCode() ?? 0;
        if (code != app_version_current)
        {
            app_version_current = code;
            UpdateStatus("app_version_current", code);
        }
    }

    public void UpdateLanguage()
    {
        // A language that Find does not know is recorded as "".
        var code = Language.Find(LanguageMgr.Current)?.FileName ?? "";
        if (code != language)
        {
            language = code;
            UpdateStatus("language", 1);
        }
    }

    /// <summary>
    /// TryAdd keeps the first value when a field changes again before the upload; this class reads
    /// only the number of entries, so one mark per field is enough.
    /// </summary>
    public void UpdateStatus(string key, int value) => _Status.TryAdd(key, value);

    public void UpdateLtv(double value)
    {
        // Adds to the running total, so callers pass the new revenue and not the sum. Saving at
        // once keeps the amount even if the game ends before the next upload.
        ltv += value;
        UpdateStatus("ltv", 1);
        Save();
    }

    public void Save() => EngineHost.Prefs.SetString(Key, ToJson());

    public void OnUpdate(int ms)
    {
        _UpdateTime -= ms;
        // Exactly 0 still waits: four steps of 15000 ms bring the countdown to 0, and only the
        // following step goes on.
        if (_UpdateTime >= 0)
        {
            return;
        }

        // Restarts from the full period, whether or not anything changed; the overshoot is
        // dropped.
        _UpdateTime = UpdatePeriodMs;
        if (_Status.Count > 0)
        {
            // Cleared before sending, so that a field changed while the request is under way is
            // marked afresh for the next period.
            ClearStatus();
            Sync();
        }
    }

    public void ClearStatus() => _Status.Clear();

    /// <summary>The record's query text, every value percent-encoded, numbers in the invariant culture.</summary>
    public string ToQuery() => string.Create(
        CultureInfo.InvariantCulture,
        $"device_id={LogConfig.Value(device_id)}&create_time={create_time}&app_version_create={app_version_create}&app_version_current={app_version_current}&language={LogConfig.Value(language)}&res_w={res_w}&res_h={res_h}&res_b={res_b}&nation={LogConfig.Value(nation)}&ltv={ltv.ToString("R", CultureInfo.InvariantCulture)}");

    public string ToJson()
    {
        var buffer = new MemoryStream();
        // The writer must be disposed before the buffer is read, since disposal flushes its last
        // bytes into the stream.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("_sync", _sync);
            json.WriteString("device_id", device_id);
            json.WriteNumber("create_time", create_time);
            json.WriteString("pkg_name", pkg_name);
            json.WriteNumber("app_version_create", app_version_create);
            json.WriteNumber("app_version_current", app_version_current);
            json.WriteString("language", language);
            json.WriteNumber("res_w", res_w);
            json.WriteNumber("res_h", res_h);
            json.WriteNumber("res_b", res_b);
            json.WriteString("nation", nation);
            json.WriteNumber("ltv", ltv);
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The record of a stored text; null when it is not one.</summary>
    public static MeData? Parse(string text)
    {
        try
        {
            // Each property that ToJson writes is required under the same name. A missing one, a
            // wrong kind or a number out of range raises one of the exceptions caught below, so
            // adding a field here makes older stored records unreadable.
            using var document = JsonDocument.Parse(text);
            var r = document.RootElement;
            var data = new MeData
            {
                _sync = r.GetProperty("_sync").GetInt32(),
                device_id = r.GetProperty("device_id").GetString() ?? "",
                create_time = r.GetProperty("create_time").GetInt64(),
                pkg_name = r.GetProperty("pkg_name").GetString() ?? "",
                app_version_create = r.GetProperty("app_version_create").GetInt32(),
                app_version_current = r.GetProperty("app_version_current").GetInt32(),
                language = r.GetProperty("language").GetString() ?? "",
                res_w = r.GetProperty("res_w").GetInt32(),
                res_h = r.GetProperty("res_h").GetInt32(),
                res_b = r.GetProperty("res_b").GetInt32(),
                nation = r.GetProperty("nation").GetString() ?? "",
                ltv = r.GetProperty("ltv").GetDouble(),
            };
            // An empty device_id would pass for an uninitialised record in Init, and a non-finite
            // ltv could not be written back by ToJson, because the JSON writer refuses such
            // numbers.
            return data.device_id.Length == 0 || !double.IsFinite(data.ltv) ? null : data;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            return null;
        }
    }
}
