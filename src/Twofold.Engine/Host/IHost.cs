namespace Twofold.Engine.Host;

/// <summary>What a host (the desktop program or the headless host) installs into <see cref="EngineHost"/>.</summary>
public interface IHost
{
    IClock Clock { get; }

    IPrefs Prefs { get; }

    IResources Resources { get; }

    IRandom Random { get; }

    ILog Log { get; }

    IWeb Web { get; }

    IAudio Audio { get; }

    IPlatform Platform { get; }
}
