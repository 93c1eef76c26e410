namespace Twofold.Online;

/// <summary>Where the game's web service is: named by the settings, given by the host now or later, or none.</summary>
public sealed record ServerChoice
{
    private ServerChoice(Uri? address, bool pending, bool offline)
    {
        Address = address;
        Pending = pending;
        Offline = offline;
    }

    /// <summary>The address of "online.server" in the settings; without one, the game plays offline.</summary>
    public static ServerChoice FromSettings { get; } = new(null, false, false);

    /// <summary>No service: every request fails at once.</summary>
    public static ServerChoice None { get; } = new(null, false, true);

    /// <summary>The host starts a service and names it with <see cref="OnlineServer.Ready"/>; requests wait until then.</summary>
    public static ServerChoice Later { get; } = new(null, true, false);

    public Uri? Address { get; }

    public bool Pending { get; }

    public bool Offline { get; }

    public static ServerChoice At(Uri address) => new(address, false, false);
}
