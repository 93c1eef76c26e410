/*
 * Defines which telemetry stores exist and what a record for each must contain. The tracking
 * endpoint looks a store up by name, requires its fields and runs each field's check on the
 * decoded text, so adding a store or field here changes what is accepted without touching the
 * endpoint.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Twofold.Services.Leaderboard;

namespace Twofold.Services.Telemetry;

/// <summary>The log stores the game writes to and the exact fields of each record.</summary>
public static partial class TrackStores
{
    public const string ApiVersion = "0.6.0";

    /// <summary>
    /// Names are case-sensitive, and the order within a list is the order in the stored JSON. Every
    /// list must include Device, because the endpoint reads device_id from each accepted record.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, TrackField[]> Fields = new Dictionary<string, TrackField[]>(StringComparer.Ordinal)
    {
        ["user_data"] =
        [
            Device, Whole("create_time"), Whole("app_version_create"), Whole("app_version_current"),
            new("language", t => LanguageCode().IsMatch(t), false),
            Whole("res_w"), Whole("res_h"), Whole("res_b"),
            new("nation", t => NationCode().IsMatch(t), false),
            new("ltv", IsRevenue, true),
        ],
        ["login_data"] = [Whole("day_time"), Device],
        ["level_data"] = [Device, Whole("lv"), new("box_num", t => ShortNumber().IsMatch(t), false), Whole("update_time")],
    };

    private static TrackField Device => new("device_id", FieldRules.IsDeviceId, false);

    /// <summary>
    /// Checks with the same parser the endpoint uses for writing, so an accepted value is stored as
    /// a whole number.
    /// </summary>
    private static TrackField Whole(string name) => new(name, t => FieldRules.TryLong(t, out _), true);

    /// <summary>Accumulated revenue in dollars: a finite non-negative decimal, exponent form allowed ("5E-05").</summary>
    private static bool IsRevenue(string text) =>
        text.Length <= 32
        && double.TryParse(text, NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out var value)
        && double.IsFinite(value) && value >= 0;

    /// <summary>
    /// An empty value passes, so the field must be sent but may be blank; NationCode allows the
    /// same.
    /// </summary>
    [GeneratedRegex("^[A-Za-z0-9-]{0,16}\\z", RegexOptions.CultureInvariant)]
    private static partial Regex LanguageCode();

    [GeneratedRegex("^[A-Za-z]{0,3}\\z", RegexOptions.CultureInvariant)]
    private static partial Regex NationCode();

    /// <summary>
    /// Accepts letters and dots as well as digits, "1.5K" for example, which is why box_num is
    /// stored as a string.
    /// </summary>
    [GeneratedRegex("^[0-9A-Za-z.]{1,16}\\z", RegexOptions.CultureInvariant)]
    private static partial Regex ShortNumber();
}
