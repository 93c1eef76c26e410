/*
 * Sends telemetry to a running service as GET requests and then reads the tables directly to see
 * what was stored. Tracking records must name a known store and carry exactly its fields; crash
 * logs and install reports are kept as text. The tests that store something run on both backends,
 * the refusals on SQLite only.
 */
using System.Net;
using Twofold.Services.Tests.Support;

namespace Twofold.Services.Tests;

/// <summary>The log store's tracking path, the log server and the install report, on each backend.</summary>
public sealed class TelemetryTests
{
    /// <summary>
    /// The placeholder takes the store name, and the closing "&amp;" lets the record's fields
    /// follow directly.
    /// </summary>
    private const string Track = "/logstores/{0}/track?APIVersion=0.6.0&";

    [Theory]
    [InlineData(Backend.Sqlite)]
    [PostgresData]
    public async Task Each_record_is_stored_with_its_fields_in_order(string backend)
    {
        await using var service = await TestService.StartAsync(backend);
        await service.GetTextAsync(string.Format(Track, "user_data") + "device_id=TR_170000000042&create_time=1700000000&app_version_create=10000&app_version_current=10001&language=zh-CHS&res_w=720&res_h=1280&res_b=48&nation=US&ltv=1E+15");
        await service.GetTextAsync(string.Format(Track, "login_data") + "day_time=1699999200&device_id=abc");
        // Success answers with an empty body.
        Assert.Equal("", await service.GetTextAsync(string.Format(Track, "level_data") + "device_id=abc&lv=7&box_num=128&update_time=1700000001"));

        // Leaves out the first column and keeps the next three: store, device and JSON. Splitting
        // works because no value sent here contains a "|".
        var rows = (await service.RowsAsync("track_records")).Select(r => string.Join("|", r.Split('|')[1..4])).ToList();
        // The JSON keeps the order of the query, so login_data starts with day_time. Most numbers
        // are stored as numbers, with 1E+15 written out in full, but box_num stays text: "128".
        Assert.Equal(
        [
            "user_data|TR_170000000042|{\"device_id\":\"TR_170000000042\",\"create_time\":1700000000,\"app_version_create\":10000,\"app_version_current\":10001,\"language\":\"zh-CHS\",\"res_w\":720,\"res_h\":1280,\"res_b\":48,\"nation\":\"US\",\"ltv\":1000000000000000}",
            "login_data|abc|{\"day_time\":1699999200,\"device_id\":\"abc\"}",
            "level_data|abc|{\"device_id\":\"abc\",\"lv\":7,\"box_num\":\"128\",\"update_time\":1700000001}",
        ], rows);
    }

    /// <summary>
    /// In order: ltv missing, device_id twice, an unknown name in place of device_id, a negative
    /// time, a field too many, and a store that does not exist, which alone answers 404.
    /// </summary>
    [Theory]
    [InlineData("user_data", "device_id=a&create_time=1&app_version_create=1&app_version_current=1&language=en&res_w=1&res_h=1&res_b=0&nation=US", HttpStatusCode.BadRequest)]
    [InlineData("login_data", "day_time=1&device_id=a&device_id=b", HttpStatusCode.BadRequest)]
    [InlineData("login_data", "day_time=1&device=a", HttpStatusCode.BadRequest)]
    [InlineData("login_data", "day_time=-1&device_id=a", HttpStatusCode.BadRequest)]
    [InlineData("level_data", "device_id=a&lv=2&box_num=4&update_time=1&extra=1", HttpStatusCode.BadRequest)]
    [InlineData("other_data", "day_time=1&device_id=a", HttpStatusCode.NotFound)]
    public async Task Records_with_missing_doubled_unknown_or_bad_fields_are_refused(string store, string fields, HttpStatusCode expected)
    {
        await using var service = await TestService.StartAsync(Backend.Sqlite);
        using var response = await service.GetAsync(string.Format(Track, store) + fields);
        Assert.Equal(expected, response.StatusCode);
        // A refused record must leave nothing behind, not even a partial row.
        Assert.Empty(await service.RowsAsync("track_records"));

        // The fields are well formed here, so only the API version can be the reason for the
        // refusal.
        using var oldVersion = await service.GetAsync($"/logstores/login_data/track?APIVersion=0.5.0&day_time=1&device_id=a");
        Assert.Equal(HttpStatusCode.BadRequest, oldVersion.StatusCode);
    }

    [Theory]
    [InlineData(Backend.Sqlite)]
    [PostgresData]
    public async Task Crash_logs_keep_their_text_with_control_characters_escaped(string backend)
    {
        await using var service = await TestService.StartAsync(backend);
        var text = "deviceName: pc\ndeviceModel: x\nException: a & b = c+d\u0007\nstack trace: at Main() \\ 100%";
        // The "+" and "&" are put back unescaped after the escaping, so the service must neither
        // read the plus as a blank nor end the log at the first "&"; only apkName closes it.
        Assert.Equal("ok", await service.GetTextAsync("/index.php/index/Logs?log=" + Uri.EscapeDataString(text).Replace("%2B", "+", StringComparison.Ordinal).Replace("%26", "&", StringComparison.Ordinal) + "&apkName=7351_5_pelina/1.0"));
        Assert.Equal("Ok", await service.GetTextAsync("/index.php/api/matrix_game/index?log=3|5f0c1a2b3c4d5e6f7a8b9c0d"));

        var log = Assert.Single(await service.RowsAsync("log_records"));
        Assert.Equal("7351_5_pelina/1.0|deviceName: pc\\ndeviceModel: x\\nException: a & b = c+d\\u0007\\nstack trace: at Main() \\\\ 100%", string.Join("|", log.Split('|')[1..3]));
        // The report itself contains a "|", so the slice takes both halves and joins them again.
        Assert.Equal("3|5f0c1a2b3c4d5e6f7a8b9c0d", string.Join("|", Assert.Single(await service.RowsAsync("install_reports")).Split('|')[1..3]));
    }
}
