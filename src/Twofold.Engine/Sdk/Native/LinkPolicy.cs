namespace Twofold.Engine.Sdk.Native;

/// <summary>Which addresses the game may hand to the system: absolute http, https and mailto only.</summary>
public static class LinkPolicy
{
    public static bool IsAllowed(Uri? address) =>
        address is { IsAbsoluteUri: true }
        && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps || address.Scheme == Uri.UriSchemeMailto);
}
