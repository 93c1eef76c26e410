using System.Net;
using MaxMind.GeoIP2;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Headers;

namespace Twofold.Services.Geo;

/// <summary>
/// The country of a request: from a GeoIP database file when one is configured, else from the region of the
/// request's preferred language, else empty. Codes are two upper-case letters.
/// </summary>
public sealed class CountryResolver : IDisposable
{
    private readonly DatabaseReader? _geoIp;

    public CountryResolver(string? geoIpFile)
    {
        if (!string.IsNullOrEmpty(geoIpFile))
        {
            _geoIp = new DatabaseReader(geoIpFile);
        }
    }

    public string Resolve(HttpRequest request)
    {
        var fromAddress = request.HttpContext.Connection.RemoteIpAddress is { } address ? FromAddress(address) : "";
        return fromAddress.Length > 0 ? fromAddress : FromLanguages(request.GetTypedHeaders());
    }

    /// <summary>The region of the most preferred language that names one, such as "DE" for "de-DE" or "TW" for "zh-Hant-TW".</summary>
    public static string FromLanguages(RequestHeaders headers)
    {
        var languages = headers.AcceptLanguage;
        foreach (var language in languages.OrderByDescending(l => l.Quality ?? 1))
        {
            var tags = (language.Value.Value ?? "").Split('-');
            foreach (var tag in tags.Skip(1))
            {
                if (IsCountryCode(tag))
                {
                    return tag.ToUpperInvariant();
                }
            }
        }

        return "";
    }

    public static bool IsCountryCode(string text) => text.Length == 2 && char.IsAsciiLetter(text[0]) && char.IsAsciiLetter(text[1]);

    public void Dispose() => _geoIp?.Dispose();

    private string FromAddress(IPAddress address)
    {
        if (_geoIp == null)
        {
            return "";
        }

        var code = _geoIp.Metadata.DatabaseType.Contains("City", StringComparison.OrdinalIgnoreCase)
            ? (_geoIp.TryCity(address, out var city) ? city?.Country.IsoCode : null)
            : (_geoIp.TryCountry(address, out var country) ? country?.Country.IsoCode : null);
        return code != null && IsCountryCode(code) ? code.ToUpperInvariant() : "";
    }
}
