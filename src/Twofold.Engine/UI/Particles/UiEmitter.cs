using System.Numerics;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Rendering;

namespace Twofold.Engine.UI.Particles;

/// <summary>
/// An object that plays a particle effect around the centre of its box. It plays from the moment
/// it is made. Particles advance on the root's tween clock in fixed steps of 1/60 s whenever the
/// emitter is drawn, so an emitter out of sight costs nothing and the same clock gives the same
/// particles however often frames are drawn. Particles take no input.
/// </summary>
public sealed class UiEmitter : UiObject, IHasColor
{
    public const float StepSeconds = 1f / 60f;

    // After a long time unseen the effect goes on from where it was rather than racing to catch up.
    private const double MaxCatchUp = 0.25;

    private readonly ParticleSystem[] _systems;
    private double _lastTime = double.NaN;
    private double _pending;
    private int _plays;
    private bool _starting;

    public UiEmitter(ParticleEffect effect)
    {
        Effect = effect;
        Name = effect.Name;
        Touchable = false;
        _systems = new ParticleSystem[effect.Systems.Count];
        for (var i = 0; i < _systems.Length; i++)
        {
            _systems[i] = new ParticleSystem(effect.Systems[i]);
        }

        Play();
    }

    public ParticleEffect Effect { get; }

    /// <summary>The systems of the effect, in file order.</summary>
    public IReadOnlyList<ParticleSystem> Systems => _systems;

    /// <summary>
    /// Fixes the random sequence: every play of an emitter with a seed gives the same particles.
    /// Without one, each play draws a sequence of its own from the clock and the emitter's place.
    /// </summary>
    public int? Seed { get; set; }

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsAlive
    {
        get
        {
            foreach (var system in _systems)
            {
                if (system.IsAlive)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public int ParticleCount
    {
        get
        {
            var count = 0;
            foreach (var system in _systems)
            {
                count += system.ParticleCount;
            }

            return count;
        }
    }

    /// <summary>The start colour of every system; read, the first system's (white when it has none set).</summary>
    public Color32 Color
    {
        get => _systems.Length > 0 && _systems[0].StartColor is { } c ? c : Color32.White;
        set => SetStartColor(value);
    }

    /// <summary>Every system's particles are born in this colour from now on, instead of the file's colours.</summary>
    public void SetStartColor(Color32? color)
    {
        foreach (var system in _systems)
        {
            system.StartColor = color;
        }
    }

    /// <summary>
    /// Starts every system's emission again from the beginning, at the emitter's next step on the
    /// root's clock (so a new emitter starts once it is placed and shown); particles alive stay.
    /// </summary>
    public void Play()
    {
        _plays++;
        _starting = true;
        _lastTime = double.NaN;
        _pending = 0;
    }

    /// <summary>Stops births; with clear the particles alive go too.</summary>
    public void Stop(bool clear = false)
    {
        _starting = false;
        foreach (var system in _systems)
        {
            system.Stop();
            if (clear)
            {
                system.Clear();
            }
        }
    }

    public void Clear()
    {
        foreach (var system in _systems)
        {
            system.Clear();
        }
    }

    /// <summary>Runs the simulation up to the root clock's time; drawing does this by itself.</summary>
    public void Advance()
    {
        var clock = Root?.Tweens;
        if (clock == null)
        {
            return;
        }

        var now = clock.Time;
        if (double.IsNaN(_lastTime))
        {
            _lastTime = now;
        }

        if (_starting)
        {
            _starting = false;
            var seed = Seed ?? MixSeed(now);
            for (var i = 0; i < _systems.Length; i++)
            {
                _systems[i].Play(seed + (i * 7919));
            }
        }

        _pending += Math.Min(now - _lastTime, MaxCatchUp);
        _lastTime = now;

        // The clock adds frame times in doubles; a hair's tolerance keeps 60 frames at 60 steps.
        while (_pending >= StepSeconds - 1e-7)
        {
            _pending -= StepSeconds;
            foreach (var system in _systems)
            {
                system.Step(StepSeconds);
            }
        }
    }

    protected override void AddDrawItems(DrawList list, float alpha, bool grayed)
    {
        Advance();
        var origin = new Vector2(Width * 0.5f, Height * 0.5f);
        foreach (var system in _systems)
        {
            system.Draw(list, this, origin, alpha, grayed);
        }
    }

    // Differs between plays and between emitters at different places, and repeats with the scene.
    private int MixSeed(double time)
    {
        var place = LocalToGlobal(Vector2.Zero);
        var hash = 2166136261u;
        hash = (hash ^ (uint)BitConverter.DoubleToInt64Bits(time).GetHashCode()) * 16777619u;
        hash = (hash ^ (uint)BitConverter.SingleToInt32Bits(place.X)) * 16777619u;
        hash = (hash ^ (uint)BitConverter.SingleToInt32Bits(place.Y)) * 16777619u;
        hash = (hash ^ (uint)_plays) * 16777619u;
        return (int)hash;
    }
}
