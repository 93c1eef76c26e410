/*
 * Tests the small UI helpers: curve points, shuffling, layer order, floating texts, the button
 * shine, reward effects, the text tip and the seeding of the random sequence. A headless app is
 * built new for each test. The tests call a helper or send a message, advance the host by some
 * seconds where time matters, and then read the resulting objects, so a checked value depends on
 * the sum of the steps before it. Dispose also fails a test whose log holds an unexpected error.
 */
using System.Numerics;
using Twofold.Core.Bus;
using Twofold.Core.Ui;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Particles;
using Twofold.Platform.Native;

namespace Twofold.Tests.Core.Ui;

public sealed class UiUtilityTests : IDisposable
{
    private readonly WindowTestApp _app = new();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void Curve_points_leave_out_the_start_and_end_on_the_last_point()
    {
        var p0 = new Vector3(0, 0, 0);
        var p1 = new Vector3(10, 20, 0);
        var p2 = new Vector3(40, 0, 2);

        var points = BezierUtil.Points(p0, p1, p2, 2);

        Assert.Equal([BezierUtil.Point(0.5f, p0, p1, p2), p2], points);
        // At t = 0.5 the three points weigh 0.25, 0.5 and 0.25: x = 0 + 5 + 10 = 15, y = 0 + 10 +
        // 0 = 10 and z = 0.5. Two segments therefore give the halfway point and p2.
        Assert.Equal(new Vector3(15, 10, 0.5f), points[0]);
        Assert.Equal(p0, BezierUtil.Point(0, p0, p1, p2));
    }

    [Fact]
    public void A_shuffle_holds_every_number_once_in_one_shared_list()
    {
        var first = LayerUtil.Shuffle(10);
        Assert.Equal(Enumerable.Range(0, 10), first.Order());
        Assert.NotEqual(Enumerable.Range(0, 10), first);

        // The first result had to be checked before this call: the helper refills and returns the
        // same list, so first now holds three numbers as well.
        var second = LayerUtil.Shuffle(3);
        Assert.Same(first, second);
        Assert.Equal([0, 1, 2], second.Order());
    }

    [Fact]
    public void The_coin_layer_draws_above_the_windows()
    {
        new ExitWnd().Open();
        var effect = _app.Root.AddChild(new UiGraph { Name = "effect" });
        // Puts the effect at the bottom, so that it can end up as the last child only through
        // SetLayer.
        _app.Root.SetChildIndex(effect, 0);

        LayerUtil.SetLayer(effect, Twofold.Core.App.AppParam._CoinTopLayer);

        Assert.Same(effect, _app.Root.GetChildAt(_app.Root.ChildCount - 1));
    }

    [Fact]
    public void A_floating_text_pops_rises_fades_and_goes_back_to_its_pool()
    {
        var pop = Pop2Txt.Show(new Vector2(360, 640), "+50", 0.5f, _app.Root, 2);
        var label = pop.Label!;
        Assert.Same(_app.Root, label.Parent);
        Assert.Equal("+50", _app.Driver.Text("HitTxt2/title1"));
        Assert.False(label.Touchable);

        // One second in, the label has risen 80 units from 640 to 560 and is about half faded; 2.2
        // seconds later the text has run out and been reset.
        _app.Host.Advance(1);
        Assert.Equal(1f, label.ScaleX);
        Assert.Equal(560, label.Y, 0.01);
        Assert.InRange(label.Alpha, 0.4f, 0.6f);

        _app.Host.Advance(2.2);
        Assert.True(pop._Reseted);
        Assert.Null(label.Parent);
        Assert.Equal(new Vector2(-5000, -5000), label.Position);

        // Reuse has to undo the fade: the pooled object comes back with the same label, its alpha
        // at 1 again.
        Assert.Same(pop, Pop2Txt.Show(Vector2.Zero, "again", 0, _app.Root, 9));
        Assert.Same(label, pop.Label);
        Assert.Equal(1f, label.Alpha);
    }

    [Fact]
    public void The_shine_keeps_its_six_parameters_on_the_image_once_the_platform_level_is_above_23()
    {
        var image = new UiImage();
        ButtonFlash.Apply(image, 135, 0.05f, 3.3f, 3);
        Assert.Null(ButtonFlash.GetMaterial(image)); // no bridge, no level

        // Creating SDKUtils sets the static inst, which takes in the platform level. Level 23 is
        // still too low; 24 gets a material.
        _ = new SDKUtils(_ => { });
        SDKUtils.inst!.ResultOsVersion("23");
        ButtonFlash.Apply(image, 135, 0.05f, 3.3f, 3);
        Assert.Null(ButtonFlash.GetMaterial(image));

        SDKUtils.inst.ResultOsVersion("24");
        ButtonFlash.Apply(image, 135, 0.05f, 3.3f, 3);
        var shine = ButtonFlash.GetMaterial(image)!;
        Assert.Equal((135, 0.05f, 3.3f, 3), (shine.Angle, shine.Width, shine.LoopTime, shine.Interval));
        Assert.Equal(Twofold.Engine.UI.Color32.White, shine.FlashColor);
        Assert.Equal(0, shine.MainColor.A);
    }

    /// <summary>
    /// With a loop of 3.3 seconds the sweep is halfway at 0.55 and over by 1.2, where -1 stands for
    /// no band. At 3.85 the second loop is 3.85 - 3.3 = 0.55 seconds old, so the progress is 0.5
    /// again.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0f)]
    [InlineData(0.55, 0.5f)]
    [InlineData(1.2, -1f)]
    [InlineData(3.85, 0.5f)]
    public void The_shine_band_crosses_in_the_first_part_of_each_loop(double time, float progress)
    {
        var shine = new ShineMaterial(default, default, 135, 0.05f, 3.3f, 3);
        Assert.Equal(progress, shine.SweepProgress(time), 3);
    }

    [Fact]
    public void Reward_effects_go_into_the_holders_the_component_has()
    {
        var window = new UiComponent();
        var inner = window.AddChild(new UiComponent { Name = "imgEffect1" });
        inner.SetSize(100, 100);
        var flat = window.AddChild(new UiGraph { Name = "imgEffect2" });
        flat.SetPosition(300, 40);
        flat.SetSize(80, 60);
        // Neither call reaches this holder: an emitter for it would join the window's children and
        // break the count of two below.
        window.AddChild(new UiGraph { Name = "imgEffect4" });
        _app.Root.AddChild(window);

        EffectUtil.AttachBlockEffects(window);
        EffectUtil.AttachBlockEffects(window, 3);
        EffectUtil.AttachStar(inner);

        var inInner = Enumerable.Range(0, inner.ChildCount).Select(i => (UiEmitter)inner.GetChildAt(i)).ToList();
        Assert.Equal(["Effect/Block", "Effect/Block", "Box/star_tx"], inInner.Select(e => e.Effect.Name));
        Assert.All(inInner, e => Assert.Equal(new Vector2(100, 100), e.Size));

        // The graph takes no children, so its emitters become its siblings, the first directly
        // after it, and copy its position and size.
        var besideFlat = Enumerable.Range(0, window.ChildCount).Select(window.GetChildAt).OfType<UiEmitter>().ToList();
        Assert.Equal(2, besideFlat.Count);
        Assert.All(besideFlat, e => Assert.Equal((flat.Position, flat.Size), (e.Position, e.Size)));
        Assert.Equal(window.GetChildIndex(flat) + 1, window.GetChildIndex(besideFlat[0]));
    }

    [Fact]
    public void A_text_tip_shows_translated_in_the_middle_above_the_windows_and_fades_away()
    {
        var tips = new TextTipMgr();
        tips.InitMgr();
        // The window opens after the tip was made, so the tip can be the last child below only if
        // showing it brings it to the front.
        new ExitWnd().Open();
        var tip = tips.Tip!;
        Assert.Equal(0f, tip.Alpha);

        MsgCenter.Send(MsgID.TextTip, "登录游戏{0}次", "3");
        _app.Host.Advance(1);

        Assert.Equal("Open the game 3 times", tip.Title);
        Assert.Equal(new Vector2(360, 640), tip.GlobalCenter);
        Assert.Equal(1f, tip.Alpha);
        Assert.Same(tip, _app.Root.GetChildAt(_app.Root.ChildCount - 1));

        // The same tip takes the new title at once, while the first text is still showing, and has
        // faded 2.5 seconds later.
        MsgCenter.Send(MsgID.TextTip, "语言！[大]");
        Assert.Equal("Language", tip.Title);
        _app.Host.Advance(2.5);
        Assert.Equal(0f, tip.Alpha);
    }

    [Fact]
    public void The_shared_package_loads_and_the_random_sequence_follows_the_local_clock()
    {
        var now = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Local);
        _app.Host.Clock.SetLocalNow(now);

        new UtilsPkgMgr().InitMgr();

        Assert.NotNull(_app.Root.Packages.GetPackage("UtilsPkg"));
        // The seed is the low 32 bits of the tick count; the cast is unchecked because the ticks
        // far exceed the range of an int.
        var expected = new Random(unchecked((int)now.Ticks)).Next(0, 1000);
        Assert.Equal(expected, Twofold.Engine.Host.EngineHost.Random.Range(0, 1000));
    }

    [Fact]
    public void A_seed_given_for_the_run_outlasts_the_seeding_from_the_clock()
    {
        _app.Host.Random.Seed(3);
        // Pin keeps the seeding in InitMgr from taking effect; without it the sequence would
        // follow the clock set below and not seed 3.
        _app.Host.Random.Pin();
        var expected = new Random(3).Next(0, 1000);
        _app.Host.Clock.SetLocalNow(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Local));

        new UtilsPkgMgr().InitMgr();

        Assert.Equal(expected, Twofold.Engine.Host.EngineHost.Random.Range(0, 1000));
    }
}
