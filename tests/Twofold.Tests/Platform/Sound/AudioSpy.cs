/*
 * Stands in for the host's audio and turns each playing, volume or stop call into one line of
 * `Calls`, so tests can compare the exact order of calls. Only `HasClip` gives a real answer, by
 * asking the resources whether the path can be located, and it leaves no line.
 */
using System.Globalization;
using Twofold.Engine.Host;

namespace Twofold.Tests.Platform.Sound;

/// <summary>Audio that writes down every call, volumes included, as short readable lines.</summary>
public sealed class AudioSpy : IAudio
{
    private readonly IResources _resources;
    /// <summary>
    /// Numbers start at 1 and are not reused, so a replayed loop gets a new one and "stop#2" names
    /// exactly one start.
    /// </summary>
    private int _nextPlayer = 1;

    public AudioSpy(IResources resources)
    {
        _resources = resources;
    }

    public List<string> Calls { get; } = [];

    public bool HasClip(string path) => _resources.Locate(path) != null;

    public void PlayOneShot(string path, float volume) => Calls.Add($"once {path} {V(volume)}");

    public void StopOneShots() => Calls.Add("stop one-shots");

    public int PlayLoop(string path, float volume)
    {
        var player = _nextPlayer++;
        Calls.Add($"loop#{player} {path} {V(volume)}");
        return player;
    }

    public void SetVolume(int player, float volume) => Calls.Add($"volume#{player} {V(volume)}");

    public void Stop(int player) => Calls.Add($"stop#{player}");

    /// <summary>
    /// The invariant culture keeps 0.5 written as "0.5" on machines whose locale uses a comma.
    /// </summary>
    private static string V(float volume) => volume.ToString(CultureInfo.InvariantCulture);
}
