using Microsoft.AspNetCore.Http;

namespace Twofold.Services.Http;

/// <summary>
/// Reads query strings as the game writes them: values appended without escaping of their own, then percent-encoded
/// as a URI. So '+' stays '+' (it is not a form-encoded space), and the leaderboard's `log` runs to the end of the query.
/// </summary>
public static class RawQuery
{
    /// <summary>The decoded text after "?log=", or null when the query does not start with it.</summary>
    public static string? Log(HttpRequest request)
    {
        var query = request.QueryString.Value ?? "";
        return query.StartsWith("?log=", StringComparison.Ordinal) ? Uri.UnescapeDataString(query[5..]) : null;
    }

    /// <summary>The decoded name and value of each "name=value" pair, in order; null when a pair has no '='.</summary>
    public static List<(string Name, string Value)>? Pairs(HttpRequest request)
    {
        var query = request.QueryString.Value ?? "";
        var pairs = new List<(string, string)>();
        if (query.Length <= 1)
        {
            return pairs;
        }

        foreach (var pair in query[1..].Split('&'))
        {
            var equals = pair.IndexOf('=', StringComparison.Ordinal);
            if (equals <= 0)
            {
                return null;
            }

            pairs.Add((Uri.UnescapeDataString(pair[..equals]), Uri.UnescapeDataString(pair[(equals + 1)..])));
        }

        return pairs;
    }
}
