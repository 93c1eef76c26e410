/*
 * Holds one player's leaderboard data and converts it to and from text. ToJson and Parse form the
 * storage pair and must agree on field names, while ToLogText gives the bar-separated form and
 * leaves out _Country. Parse turns unusable text into null instead of throwing, so a caller has
 * one case to handle.
 */
#pragma warning disable IDE1006 // field names fixed by the stored record and the wire format
using System.Globalization;
using System.Text;
using System.Text.Json;
using Twofold.Core.Numbers;

namespace Twofold.Online;

/// <summary>The player's leaderboard record: kept under "MeInfoKey" as JSON, sent as "name|device|avatar|high|low|external".</summary>
public sealed class MvUserInfo
{
    /// <summary>A score's low part stays below 10^18.</summary>
    public const long LowPartLimit = 1_000_000_000_000_000_000;

    public string _UserName = "";
    public string device_id = "";
    public int _Tx;
    /// <summary>
    /// Two parts, high and low. Parse accepts a high part from 0 up and a low part from 0 to
    /// LowPartLimit - 1.
    /// </summary>
    public BigData _Score;
    public string _FBId = "";
    public string _Country = "";

    /// <summary>The record's text form (the `log` value, before escaping).</summary>
    public string ToLogText() => string.Create(
        CultureInfo.InvariantCulture,
        $"{_UserName}|{device_id}|{_Tx}|{_Score._Value1}|{_Score._Value2}|{_FBId}");

    public string ToJson()
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("_UserName", _UserName);
            json.WriteString("device_id", device_id);
            json.WriteNumber("_Tx", _Tx);
            json.WriteStartObject("_Score");
            json.WriteNumber("_Value1", _Score._Value1);
            json.WriteNumber("_Value2", _Score._Value2);
            json.WriteEndObject();
            json.WriteString("_FBId", _FBId);
            json.WriteString("_Country", _Country);
            json.WriteEndObject();
        }

        // Read after the using block, because disposing the writer flushes its last bytes into the
        // buffer.
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The record of a stored text; null when it is not a whole record.</summary>
    public static MvUserInfo? Parse(string json)
    {
        try
        {
            // A missing name, device id, _Tx or score throws and ends as null below, as does a
            // value of the wrong kind or a number too large for its type. _FBId and _Country may
            // be absent and then become "", so a record without them still loads.
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            var score = root.GetProperty("_Score");
            var info = new MvUserInfo
            {
                _UserName = root.GetProperty("_UserName").GetString() ?? "",
                device_id = root.GetProperty("device_id").GetString() ?? "",
                _Tx = root.GetProperty("_Tx").GetInt32(),
                _Score = new BigData(score.GetProperty("_Value1").GetInt64(), score.GetProperty("_Value2").GetInt64()),
                _FBId = root.TryGetProperty("_FBId", out var fb) ? fb.GetString() ?? "" : "",
                _Country = root.TryGetProperty("_Country", out var country) ? country.GetString() ?? "" : "",
            };
            // The types alone would let bad scores through: a low part of 999,999,999,999,999,999
            // passes, while 10^18 or -1 rejects the whole record.
            return info._Score._Value1 < 0 || info._Score._Value2 is < 0 or >= LowPartLimit ? null : info;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            return null;
        }
    }
}
