/*
 * One-shots and loops take separate paths over the one audio device that the constructor opens.
 * PlayOneShot gets its clip through a cache filled on first request, then asks that clip's Voices
 * for a sound to play. PlayLoop opens a stream of its own and returns an id, which SetVolume and
 * Stop take later, while Update keeps the streams supplied. Dispose releases loops and clips
 * before it closes the device they play on.
 */
using Raylib_cs;
using Twofold.Engine.Host;

namespace Twofold.Desktop.Host;

/// <summary>
/// Audio through raylib. One-shot clips are decoded once and played on up to
/// <see cref="VoicesPerClip"/> voices, so repeats overlap; looping players stream their clip.
/// A missing clip, or a machine without an output device, is silent.
/// </summary>
public sealed class RaylibAudio : IAudio, IDisposable
{
    public const int VoicesPerClip = 4;

    private readonly IResources _resources;
    private readonly ILog _log;
    private readonly bool _ready;
    /// <summary>
    /// Keyed by the path as requested. A null value records a clip that was missing or unplayable,
    /// so later requests neither look for it nor log it again.
    /// </summary>
    private readonly Dictionary<string, Voices?> _clips = new(StringComparer.Ordinal);
    /// <summary>
    /// A null value is a player that has an id but makes no sound: there was no device, or its
    /// stream was invalid.
    /// </summary>
    private readonly Dictionary<int, Music?> _loops = [];
    /// <summary>
    /// Holds the same ids as the keys of _loops. PlayLoop and Stop change both together, and Update
    /// relies on that when it indexes _loops without a check.
    /// </summary>
    private readonly List<int> _loopIds = [];
    /// <summary>
    /// Starts at 1 because PlayLoop returns 0 when it made no player.
    /// </summary>
    private int _nextPlayer = 1;

    public RaylibAudio(IResources resources, ILog log)
    {
        _resources = resources;
        _log = log;
        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready)
        {
            _log.Warning("audio: no output device, sounds are silent");
        }
    }

    public bool HasClip(string path) => _resources.Locate(path) != null;

    public void PlayOneShot(string path, float volume)
    {
        // Without a device this returns before Clip runs, so nothing is loaded or cached.
        if (!_ready || Clip(path) is not { } voices)
        {
            return;
        }

        var sound = voices.Next();
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
    }

    public void StopOneShots()
    {
        foreach (var voices in _clips.Values)
        {
            voices?.Stop();
        }
    }

    public int PlayLoop(string path, float volume)
    {
        // Looked up before the device is considered, so 0 means a missing file even on a silent
        // machine; a file that exists but cannot play still gets an id.
        var file = _resources.Locate(path);
        if (file == null)
        {
            return 0;
        }

        Music? music = null;
        if (_ready)
        {
            var stream = Raylib.LoadMusicStream(file);
            if (Raylib.IsMusicValid(stream))
            {
                stream.Looping = true;
                Raylib.SetMusicVolume(stream, Math.Clamp(volume, 0f, 1f));
                Raylib.PlayMusicStream(stream);
                music = stream;
            }
            else
            {
                _log.Warning($"audio: cannot play {file}");
            }
        }

        var id = _nextPlayer++;
        _loops[id] = music;
        _loopIds.Add(id);
        return id;
    }

    public void SetVolume(int player, float volume)
    {
        if (_loops.TryGetValue(player, out var music) && music is { } m)
        {
            Raylib.SetMusicVolume(m, Math.Clamp(volume, 0f, 1f));
        }
    }

    public void Stop(int player)
    {
        // Removing the entry first makes a second Stop, or a Stop of 0, do nothing.
        if (_loops.Remove(player, out var music))
        {
            _loopIds.Remove(player);
            if (music is { } m)
            {
                Raylib.StopMusicStream(m);
                Raylib.UnloadMusicStream(m);
            }
        }
    }

    /// <summary>Feeds the streaming players; called once per frame.</summary>
    public void Update()
    {
        foreach (var id in _loopIds)
        {
            if (_loops[id] is { } m)
            {
                Raylib.UpdateMusicStream(m);
            }
        }
    }

    public void Dispose()
    {
        // Iterates over a copy, because Stop removes the id from _loopIds and would break the
        // enumeration.
        foreach (var id in _loopIds.ToArray())
        {
            Stop(id);
        }

        foreach (var voices in _clips.Values)
        {
            voices?.Unload();
        }

        _clips.Clear();
        if (_ready)
        {
            Raylib.CloseAudioDevice();
        }
    }

    private Voices? Clip(string path)
    {
        if (_clips.TryGetValue(path, out var known))
        {
            return known;
        }

        Voices? voices = null;
        var file = _resources.Locate(path);
        if (file != null)
        {
            var sound = Raylib.LoadSound(file);
            if (Raylib.IsSoundValid(sound))
            {
                voices = new Voices(sound);
            }
            else
            {
                _log.Warning($"audio: cannot play {file}");
            }
        }

        _clips[path] = voices;
        return voices;
    }

    // One decoded clip and the aliases that let it sound several times at once.
    private sealed class Voices
    {
        private readonly Sound _clip;
        private readonly List<Sound> _aliases = [];
        private int _next;

        public Voices(Sound clip)
        {
            _clip = clip;
        }

        public Sound Next()
        {
            // The clip itself counts as a voice, so this runs from 1 up to VoicesPerClip.
            var count = _aliases.Count + 1;
            for (var i = 0; i < count; i++)
            {
                var voice = At(i);
                if (!Raylib.IsSoundPlaying(voice))
                {
                    return voice;
                }
            }

            if (count < VoicesPerClip)
            {
                var alias = Raylib.LoadSoundAlias(_clip);
                _aliases.Add(alias);
                return alias;
            }

            // Every voice is busy: they take turns starting over.
            _next = (_next + 1) % count;
            // With four voices and _next at 0, successive calls return voices 1, 2, 3, then 0.
            return At(_next);
        }

        public void Stop()
        {
            for (var i = 0; i <= _aliases.Count; i++)
            {
                Raylib.StopSound(At(i));
            }
        }

        public void Unload()
        {
            // Aliases share the clip's sample data, so they go before the sound that owns it.
            foreach (var alias in _aliases)
            {
                Raylib.UnloadSoundAlias(alias);
            }

            Raylib.UnloadSound(_clip);
        }

        /// <summary>
        /// Valid from 0 to _aliases.Count inclusive: voice 0 is the clip, voice 3 is _aliases[2].
        /// </summary>
        private Sound At(int i) => i == 0 ? _clip : _aliases[i - 1];
    }
}
