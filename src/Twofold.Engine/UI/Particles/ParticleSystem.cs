using System.Numerics;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Rendering;

namespace Twofold.Engine.UI.Particles;

/// <summary>
/// The live particles of one <see cref="ParticleSettings"/>. Particles sit in an array made once
/// at the settings' maximum, so emitting, moving and drawing allocate nothing.
/// </summary>
public sealed class ParticleSystem
{
    // Pictures are drawn at their own size and shapes at this one, scaled by the item's transform,
    // so that a backend can rasterise each once however the particle grows or shrinks.
    private const float ShapeBoxSize = 32;

    private readonly Particle[] _particles;
    private ParticleRandom _random;
    private float _time;
    private float _delayLeft;
    private float _toEmit;
    private int _nextBurst;

    public ParticleSystem(ParticleSettings settings)
    {
        Settings = settings;
        _particles = new Particle[Math.Max(0, settings.MaxParticles)];
    }

    public ParticleSettings Settings { get; }

    /// <summary>Set from code, every particle born from now on takes this colour instead of the file's.</summary>
    public Color32? StartColor { get; set; }

    public int ParticleCount { get; private set; }

    /// <summary>Whether new particles are still born.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsAlive => IsEmitting || ParticleCount > 0;

    /// <summary>Starts a new emission from the beginning of the cycle, its random sequence restarted from the seed.</summary>
    public void Play(int seed)
    {
        _random = new ParticleRandom(seed);
        _time = 0;
        _delayLeft = Settings.Delay;
        _toEmit = 0;
        _nextBurst = 0;
        IsEmitting = true;
    }

    /// <summary>Stops births; the particles alive live out their lives.</summary>
    public void Stop() => IsEmitting = false;

    public void Clear() => ParticleCount = 0;

    internal void Step(float dt)
    {
        Move(dt);
        if (IsEmitting)
        {
            Emit(dt);
        }
    }

    internal void Draw(DrawList list, UiObject owner, Vector2 origin, float alpha, bool grayed)
    {
        var settings = Settings;
        var picture = settings.Picture;
        var kind = picture != null ? DrawItemKind.Picture : DrawItemKind.Shape;
        var boxWidth = picture != null ? Math.Max(1, picture.NativeWidth) : ShapeBoxSize;
        var boxHeight = picture != null ? Math.Max(1, picture.NativeHeight) : ShapeBoxSize;
        var half = new Vector2(boxWidth * 0.5f, boxHeight * 0.5f);
        for (var i = 0; i < ParticleCount; i++)
        {
            ref var p = ref _particles[i];
            var t = p.Age / p.Life;
            var size = p.Size * settings.SizeOverLife.Evaluate(t);
            var color = p.Color.Multiply(settings.ColorOverLife.Evaluate(t));
            var a = alpha * settings.AlphaOverLife.Evaluate(t) * (color.A / 255f);
            if (size <= 0 || a <= 0)
            {
                continue;
            }

            var scale = size / boxWidth;
            var width = p.FlipRate > 0 ? Math.Max(0.1f, MathF.Abs(MathF.Cos(p.FlipPhase + (p.Age * p.FlipRate * MathF.Tau)))) : 1f;
            var local = Matrix3x2.CreateTranslation(-half)
                * Matrix3x2.CreateScale(scale * width, scale * settings.Aspect)
                * Matrix3x2.CreateRotation(p.Rotation * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(origin + p.Position);
            ref var item = ref list.AddLocal(kind, owner, local, boxWidth, boxHeight, Math.Min(a, 1), grayed);
            item.Picture = picture;
            item.Shape = settings.Shape;
            item.Color = color.WithAlpha(255);
        }
    }

    private void Move(float dt)
    {
        var settings = Settings;
        var keep = settings.Drag > 0 ? MathF.Max(0, 1 - (settings.Drag * dt)) : 1f;
        var gravity = settings.Gravity * dt;
        for (var i = 0; i < ParticleCount; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                // The last one takes the dead one's place; it is moved when the loop reaches it.
                _particles[i] = _particles[--ParticleCount];
                i--;
                continue;
            }

            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.RotationSpeed * dt;
        }
    }

    private void Emit(float dt)
    {
        var settings = Settings;
        if (_delayLeft > 0)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0)
            {
                return;
            }

            dt = -_delayLeft;
        }

        _time += dt;
        var bursts = settings.Bursts;
        while (_nextBurst < bursts.Count && bursts[_nextBurst].Time <= _time)
        {
            Spawn(bursts[_nextBurst++].Count);
        }

        _toEmit += settings.Rate * dt;
        if (_toEmit >= 1)
        {
            var count = (int)_toEmit;
            _toEmit -= count;
            Spawn(count);
        }

        if (_time < settings.Duration)
        {
            return;
        }

        if (!settings.Loop)
        {
            IsEmitting = false;
            return;
        }

        _time -= Math.Max(settings.Duration, 1e-3f);
        _nextBurst = 0;
        while (_nextBurst < bursts.Count && bursts[_nextBurst].Time <= _time)
        {
            Spawn(bursts[_nextBurst++].Count);
        }
    }

    private void Spawn(int count)
    {
        var settings = Settings;
        for (var k = 0; k < count && ParticleCount < _particles.Length; k++)
        {
            ref var p = ref _particles[ParticleCount++];
            var angle = (settings.Angle + ((_random.NextFloat() - 0.5f) * settings.Spread)) * (MathF.PI / 180f);
            var speed = settings.Speed.Pick(ref _random);
            p.Position = settings.Area.Pick(ref _random);
            p.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            p.Age = 0;
            p.Life = Math.Max(1e-3f, settings.Lifetime.Pick(ref _random));
            p.Size = settings.StartSize.Pick(ref _random);
            p.Rotation = settings.StartRotation.Pick(ref _random);
            p.RotationSpeed = settings.RotationSpeed.Pick(ref _random);
            p.FlipRate = settings.Flip.Pick(ref _random);
            p.FlipPhase = _random.NextFloat() * MathF.Tau;
            p.Color = StartColor ?? (settings.StartColors.Count > 0 ? settings.StartColors[_random.Next(settings.StartColors.Count)] : Color32.White);
        }
    }
}
