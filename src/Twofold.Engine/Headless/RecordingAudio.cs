/*
 * Checks that a requested clip exists in the resources and records the request instead of sounding
 * it. One-shots pile up in a list in call order. A loop stays in a table under the number PlayLoop
 * returns, which SetVolume and Stop take to find it again.
 */
using Twofold.Engine.Host;

namespace Twofold.Engine.Headless;

/// <summary>Audio that plays nothing and remembers what it was asked to play.</summary>
public sealed class RecordingAudio : IAudio
{
    private readonly IResources _resources;
    private readonly List<string> _played = [];
    private readonly Dictionary<int, (string Path, float Volume)> _loops = [];
    private int _nextPlayer = 1;

    public RecordingAudio(IResources resources)
    {
        _resources = resources;
    }

    public IReadOnlyList<string> Played => _played;

    public IReadOnlyDictionary<int, (string Path, float Volume)> Loops => _loops;

    /// <summary>How often every one-shot was silenced.</summary>
    public int OneShotStops { get; private set; }

    public bool HasClip(string path) => _resources.Locate(path) != null;

    public void PlayOneShot(string path, float volume)
    {
        if (HasClip(path))
        {
            _played.Add(path);
        }
    }

    public void StopOneShots() => OneShotStops++;

    public int PlayLoop(string path, float volume)
    {
        if (!HasClip(path))
        {
            // Loop numbers start at 1, so 0 matches no loop and SetVolume or Stop does nothing
            // with it.
            return 0;
        }

        // Numbers are not reused after Stop, so an old one cannot reach a later loop.
        var id = _nextPlayer++;
        _loops[id] = (path, volume);
        return id;
    }

    public void SetVolume(int player, float volume)
    {
        if (_loops.TryGetValue(player, out var loop))
        {
            _loops[player] = (loop.Path, volume);
        }
    }

    public void Stop(int player) => _loops.Remove(player);
}
