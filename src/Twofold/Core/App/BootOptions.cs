using Twofold.Engine.Sdk;
using Twofold.Online;

namespace Twofold.Core.App;

/// <summary>What a host may choose about the start-up; the order of the steps is never its choice.</summary>
public sealed record BootOptions
{
    /// <summary>Makes the SDKs, at their step of the boot; null makes the stand-ins from the shipped settings.</summary>
    public Func<SdkSet>? Sdks { get; init; }

    /// <summary>The managers; a test of one piece of the game may build only the managers it needs.</summary>
    public HubPlan Managers { get; init; } = HubPlan.Game;

    /// <summary>Where the native bridge sends the start signal; null sends it to the start-up script, which opens the splash.</summary>
    public Action<int[]>? StartSignal { get; init; }

    /// <summary>Where the game's web service is; by default the address the settings name, if any.</summary>
    public ServerChoice Server { get; init; } = ServerChoice.FromSettings;
}
