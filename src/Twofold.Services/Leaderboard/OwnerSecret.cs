using System.Security.Cryptography;
using System.Text;

namespace Twofold.Services.Leaderboard;

/// <summary>
/// The per-install secret that proves who owns a device id: the game sends it in <see cref="HeaderName"/> with
/// every upload; the service keeps only its SHA-256 hash, bound to the device id at first sight.
/// </summary>
public static class OwnerSecret
{
    public const string HeaderName = "X-Twofold-Owner";
    public const int MinLength = 16;
    public const int MaxLength = 128;

    /// <summary>The hash of a well-formed secret (16 to 128 visible ASCII characters), else null.</summary>
    public static byte[]? Hash(string? secret)
    {
        if (secret == null || secret.Length < MinLength || secret.Length > MaxLength)
        {
            return null;
        }

        foreach (var c in secret)
        {
            if (c <= ' ' || c > '~')
            {
                return null;
            }
        }

        return SHA256.HashData(Encoding.ASCII.GetBytes(secret));
    }
}
