/*
 * Runs particle emitters on a headless host and checks what they emit, how they are drawn and how
 * effect files are read. Most tests call Add, which parses an effect, puts an emitter on the
 * shared root and starts its clock, then Run, which steps the host and draws frame by frame. An
 * emitter moves on when it is drawn or when Advance is called, so stepping the host alone is not
 * enough. Particles turns the draw list into boxes relative to one emitter, which lets emitters at
 * different places be compared.
 */
using System.Numerics;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Particles;
using Twofold.Engine.UI.Rendering;

namespace Twofold.Engine.Tests.UI.Particles;

public sealed class UiEmitterTests : IDisposable
{
    /// <summary>
    /// The tests share this endless effect. Its ranges for life, speed, size and rotation make the
    /// outcome depend on the random numbers, so a differing seed shows up in the boxes that
    /// Particles returns.
    /// </summary>
    private const string Fountain = """
        { "systems": [ {
            "duration": 1, "loop": true, "rate": 30, "bursts": [ { "time": 0, "count": 5 } ],
            "maxParticles": 40, "lifetime": [0.5, 1.5], "speed": [50, 150], "angle": -90, "spread": 90,
            "gravity": [0, 200], "area": { "shape": "circle", "radius": 20 }, "size": [4, 12],
            "rotationSpeed": [-90, 90], "shape": "rect"
        } ] }
        """;

    private readonly UiTestHost _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void The_same_seed_gives_the_same_particles_anywhere_and_on_every_play()
    {
        var a = Add(Fountain, new Vector2(100, 100), seed: 7);
        var b = Add(Fountain, new Vector2(400, 900), seed: 7);
        var c = Add(Fountain, new Vector2(400, 500), seed: 8);

        Run(40 / 60.0);
        var first = Particles(a);

        Assert.NotEmpty(first);
        Assert.True(Same(first, Particles(b)));
        Assert.False(Same(first, Particles(c)));

        // The restart repeats what Add does: Advance straight after Play fixes the new starting
        // time, so the second run covers the same 40 frames as the first. The emitter has not
        // moved, so the lists can be compared exactly and need no tolerance.
        a.Stop(clear: true);
        a.Play();
        a.Advance();
        Run(40 / 60.0);
        Assert.Equal(first, Particles(a));
    }

    [Fact]
    public void Drawing_seldom_or_every_frame_gives_the_same_particles()
    {
        var often = Add(Fountain, new Vector2(100, 100), seed: 3);
        var seldom = Add(Fountain, new Vector2(100, 100), seed: 3);
        // A hidden emitter is left out of draws, so only the explicit Advance calls below can move
        // this one on.
        seldom.Visible = false;
        often.Advance();
        seldom.Advance();

        for (var i = 0; i < 12; i++)
        {
            _ui.Host.Step();
            often.Advance();
            // This holds at i = 3, 7 and 11, so the seldom emitter takes three steps of four
            // frames. The last one falls on the final frame, which leaves both emitters at the
            // same time when they are compared.
            if (i % 4 == 3)
            {
                seldom.Advance();
            }
        }

        // It has to be visible again before Particles reads it, because a hidden emitter puts
        // nothing in the draw list and its result would be empty.
        seldom.Visible = true;
        Assert.Equal(Particles(often), Particles(seldom));
        Assert.NotEmpty(Particles(often));
    }

    [Fact]
    public void Particles_stay_within_the_pool_and_a_warm_emitter_allocates_nothing()
    {
        // At 500 a second and lives of at least 0.5 s, far more than 40 particles would be alive
        // without the pool's limit. Replace looks for the exact text, so respacing the rate field
        // in Fountain would silently leave the rate at 30.
        var emitter = Add(Fountain.Replace("\"rate\": 30", "\"rate\": 500"), Vector2.Zero, seed: 1);
        var most = 0;

        // Long enough for the JIT to settle the code of these loops.
        for (var i = 0; i < 400; i++)
        {
            _ui.Host.Step();
            _ui.Root.BuildDrawList();
            most = Math.Max(most, emitter.ParticleCount);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            _ui.Host.Step();
            _ui.Root.BuildDrawList();
        }

        // The difference is taken before the asserts, whose own allocations would otherwise be
        // counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(40, most);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Bursts_rate_and_a_single_cycle_end_the_effect_after_the_last_life()
    {
        var emitter = Add("""
            { "systems": [ { "duration": 0.5, "rate": 20, "bursts": [ { "time": 0, "count": 6 }, { "time": 0.25, "count": 4 } ],
              "maxParticles": 100, "lifetime": 1 } ] }
            """, Vector2.Zero, seed: 1);

        // One step is 1/60 s, in which a rate of 20 yields only a third of a particle, so the six
        // come from the burst at time 0 alone.
        _ui.Host.Step();
        emitter.Advance();
        Assert.Equal(6, emitter.ParticleCount);
        Run(0.5);
        // By now the 0.5 s cycle is over: two bursts gave 6 + 4 and the rate gave 20 × 0.5 = 10.
        // The first particles live for 1 s and are still there, so emission has ended while the
        // effect is alive.
        Assert.Equal(6 + 4 + 10, emitter.ParticleCount);
        Assert.False(emitter.Systems[0].IsEmitting);
        Assert.True(emitter.IsAlive);
        // The last births are at 0.5 s at the latest and live 1 s, so the effect must be over by
        // 1.5 s; this run ends a little after that.
        Run(1.05);
        Assert.False(emitter.IsAlive);
    }

    [Fact]
    public void Size_colour_and_alpha_follow_the_particle_life_and_the_start_colour_can_be_set()
    {
        var emitter = Add("""
            { "systems": [ { "duration": 5, "bursts": [ { "time": 0, "count": 1 } ], "lifetime": 2, "size": 20, "aspect": 0.5,
              "sizeOverLife": [[0, 1], [1, 0]], "alphaOverLife": [[0, 1], [0.5, 0.5], [1, 0]],
              "colorOverLife": [[0, "#FFFFFF"], [1, "#000000"]], "colors": "#FF8000", "shape": "ellipse" } ] }
            """, new Vector2(300, 300), seed: 1);
        emitter.SetStartColor(new Color32(0, 200, 100));

        // Born on the first step of 1/60 s, half its life is one second later.
        Run(1 + (1 / 60.0));
        var item = Single(_ui.Root.BuildDrawList());

        Assert.Equal(DrawItemKind.Shape, item.Kind);
        Assert.Equal(0.5f, item.Alpha, 2);
        // Halfway from white to black the life colour is about one half, which turns the start
        // colour (0, 200, 100) into (0, 100, 50). The "#FF8000" of the file no longer plays a part
        // once SetStartColor has been called.
        Assert.Equal(new Color32(0, 100, 50), item.Color);
        // The size is measured through the transform, since scaling may sit there instead of in
        // Width and Height. Half of size 20 is 10 across, and the aspect of 0.5 makes it 5 down.
        var across = Vector2.TransformNormal(new Vector2(item.Width, 0), item.Transform).Length();
        var down = Vector2.TransformNormal(new Vector2(0, item.Height), item.Transform).Length();
        Assert.Equal(10, across, 1);
        Assert.Equal(5, down, 1);
        Assert.Equal(new Vector2(300, 300), Vector2.Transform(new Vector2(item.Width, item.Height) / 2, item.Transform));
    }

    [Fact]
    public void Faulty_fields_are_logged_and_left_at_their_defaults()
    {
        var effect = ParticleEffect.Parse("test", """
            { "systems": [ { "rate": "many", "speed": [1, 2, 3], "colors": ["#FFF", "red"], "spin": 3, "lifetime": [2, 1] } ] }
            """)!;

        var settings = effect.Systems[0];
        Assert.Equal(0, settings.Rate);
        Assert.Equal(FloatRange.Constant(0), settings.Speed);
        Assert.Equal([Color32.White], settings.StartColors);
        // The bounds of a reversed range are put in order, so [2, 1] is kept as 1 to 2.
        Assert.Equal(new FloatRange(1, 2), settings.Lifetime);
        Assert.Equal(4, _ui.Host.Log.Count("Particle effect \"test\""));
        Assert.True(_ui.Host.Log.Contains("\"spin\" is not a known field"));
        // Unreadable JSON or an effect with no systems gives null, unlike a faulty field, which
        // costs only that field.
        Assert.Null(ParticleEffect.Parse("broken", "{ systems: "));
        Assert.Null(ParticleEffect.Parse("empty", """{ "systems": [] }"""));
    }

    /// <summary>
    /// The cases cover a bare number, array and string in place of the object, and escapes for half
    /// a surrogate pair in a value, a list and a field name. Such an escape fits JSON's grammar but
    /// is not valid text, so it must end in a logged error and null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("5")]
    [InlineData("[1]")]
    [InlineData("\"systems\"")]
    [InlineData("""{ "systems": [ { "picture": "\ud800" } ] }""")]
    [InlineData("""{ "systems": [ { "colors": ["\udc00"] } ] }""")]
    [InlineData("""{ "sys\ud800tems": [] }""")]
    public void A_file_of_another_shape_or_with_text_that_is_not_valid_is_refused_with_its_name(string json)
    {
        Assert.Null(ParticleEffect.Parse("Effect/Bad", json));
        Assert.True(_ui.Host.Log.Contains("Particle effect \"Effect/Bad\"", LogLevel.Error));
    }

    [Theory]
    [InlineData("Effect/Block")]
    [InlineData("Effect/Block0")]
    [InlineData("Box/star_tx")]
    [InlineData("Effect/Victory_Left")]
    [InlineData("Effect/Victory_Right")]
    public void The_shipped_effects_read_cleanly_and_emit(string path)
    {
        // The fixture field has already built a host, so the engine is reset before this test
        // makes its own. The root is attached to that host's frames, and the log checked at the
        // end is that host's.
        EngineHost.Reset();
        var host = new HeadlessHost();
        var root = new UiRoot(new FakeTextService());
        root.AttachToFrames();

        var emitter = root.AddChild(new UiEmitter(ParticleEffect.Load(path)!));
        emitter.SetStartColor(new Color32(10, 20, 200));
        for (var i = 0; i < 30; i++)
        {
            host.Step();
            root.BuildDrawList();
        }

        Assert.Empty(host.Log.Lines);
        Assert.True(emitter.ParticleCount > 0);
        Assert.True(root.BuildDrawList().Count > 0);
    }

    // The emitter starts at its first step on the root's clock, which a draw gives it.
    private UiEmitter Add(string json, Vector2 at, int seed)
    {
        var emitter = _ui.Root.AddChild(new UiEmitter(ParticleEffect.Parse("test", json)!) { Seed = seed });
        emitter.Position = at;
        emitter.Advance();
        return emitter;
    }

    /// <summary>
    /// Steps whole frames, rounding a part frame up. The 1e-9 absorbs the rounding error of the
    /// summed time, so 0.5 s is 30 frames and not 31. Each frame is drawn because the draw is what
    /// advances the emitters.
    /// </summary>
    private void Run(double seconds)
    {
        for (var t = 0.0; t < seconds - 1e-9; t += HeadlessHost.FrameSeconds)
        {
            _ui.Host.Step();
            _ui.Root.BuildDrawList();
        }
    }

    // Each drawn particle's box corners in the emitter's coordinates, and its alpha.
    private List<(Vector2 Corner, Vector2 Far, float Alpha)> Particles(UiEmitter emitter)
    {
        var items = _ui.Root.BuildDrawList();
        var origin = emitter.LocalToGlobal(Vector2.Zero);
        var result = new List<(Vector2, Vector2, float)>();
        for (var i = 0; i < items.Count; i++)
        {
            // The list covers the whole root, so with several emitters on it the items are told
            // apart by their source.
            if (items[i].Source == emitter)
            {
                // Taking the origin away removes the emitter's own place, so equal particles of
                // emitters at (100, 100) and (400, 900) give nearly equal boxes.
                var corner = Vector2.Transform(Vector2.Zero, items[i].Transform) - origin;
                var far = Vector2.Transform(new Vector2(items[i].Width, items[i].Height), items[i].Transform) - origin;
                result.Add((corner, far, items[i].Alpha));
            }
        }

        return result;
    }

    // Placed at other points of the root, the same particles differ by float rounding only.
    private static bool Same(List<(Vector2 Corner, Vector2 Far, float Alpha)> a, List<(Vector2 Corner, Vector2 Far, float Alpha)> b)
    {
        if (a.Count != b.Count)
        {
            return false;
        }

        for (var i = 0; i < a.Count; i++)
        {
            if (Vector2.Distance(a[i].Corner, b[i].Corner) > 0.01f || Vector2.Distance(a[i].Far, b[i].Far) > 0.01f || MathF.Abs(a[i].Alpha - b[i].Alpha) > 1e-4f)
            {
                return false;
            }
        }

        return true;
    }

    private static DrawItem Single(DrawList list)
    {
        Assert.Equal(1, list.Count);
        return list[0];
    }
}
