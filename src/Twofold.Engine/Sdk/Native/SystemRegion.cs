using System.Globalization;

namespace Twofold.Engine.Sdk.Native;

/// <summary>The country of the system's regional settings as two capital letters; empty when unknown.</summary>
public static class SystemRegion
{
    public static string CountryCode(Func<string, string?> environment)
    {
        try
        {
            var region = RegionInfo.CurrentRegion.TwoLetterISORegionName;
            if (IsCountry(region))
            {
                return region.ToUpperInvariant();
            }
        }
        catch (ArgumentException)
        {
            // An invariant or unknown culture: fall back to the locale variables.
        }

        foreach (var name in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var locale = environment(name);
            if (string.IsNullOrEmpty(locale))
            {
                continue;
            }

            // "de_DE.UTF-8", "pt_BR", "sr_RS@latin"
            var underscore = locale.IndexOf('_');
            if (underscore > 0 && locale.Length >= underscore + 3)
            {
                var country = locale.Substring(underscore + 1, 2);
                if (IsCountry(country))
                {
                    return country.ToUpperInvariant();
                }
            }
        }

        return string.Empty;
    }

    // "IV" is the invariant culture's pretend country.
    private static bool IsCountry(string code) =>
        code.Length == 2 && char.IsAsciiLetter(code[0]) && char.IsAsciiLetter(code[1]) && !code.Equals("IV", StringComparison.OrdinalIgnoreCase);
}
