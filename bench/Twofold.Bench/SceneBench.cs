/*
 * Measures the cost of one UI frame against a bare loop that writes as many draw items. Run starts
 * the engine on a headless host, lets Build fill the screen, warms up with the same Frame function
 * it later times, then passes first Baseline.Frame and then Frame to Measure. The two returned
 * medians give the printed ratio. Frame carries the scroll position from call to call, so warm-up
 * and measured runs form one continuous scroll.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using Twofold.Core.App;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Engine.Text;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Rendering;
using Twofold.Engine.UI.Text;
using Twofold.Engine.UI.Tween;

namespace Twofold.Bench;

/// <summary>
/// One UI frame of a busy screen of about 500 objects: 60 cards from a package file (two of them
/// playing transitions), 150 loose texts and images, 50 of the images on tweens, and a list of 200
/// rows scrolling steadily (its rows recycled as they leave the view). A frame advances the UI clock
/// and builds the draw list; text is shaped by the Skia text service.
/// </summary>
public static class SceneBench
{
    private const int Cards = 60;
    private const int LooseTexts = 96;
    private const int LooseImages = 75;
    /// <summary>
    /// The first this many of the loose images get a tween; the rest stay still.
    /// </summary>
    private const int TweenedImages = 50;
    private const int Rows = 200;
    private const float ScrollPerFrame = 7;
    private const int FramesPerRun = 500;
    /// <summary>
    /// An odd number, so that the middle of the sorted times is a true median: index 9 / 2 = 4, the
    /// fifth of nine.
    /// </summary>
    private const int Runs = 9;

    public static void Run()
    {
        EngineHost.Reset();
        var host = new HeadlessHost(assetsRoot: Path.Combine(AppContext.BaseDirectory, "Scene"));
        using var text = new SkiaTextService(new FileResources(FileResources.FindAssets()));
        var root = GameBoot.StartEngine(host, text);
        var list = Build(root, text);
        // Counted before the first frame, so the printed number describes the tree as Build left
        // it.
        var objects = Count(root);

        var scroll = 0f;
        // The clock steps first and the draw list is built last, so the list is drawn at the
        // position set in this frame. The remainder wraps the scroll to the top: with a MaxScroll
        // of 1000, 996 + 7 becomes 3. MaxScroll must be above zero, as a float remainder by zero
        // is NaN.
        void Frame()
        {
            host.Step();
            scroll = (scroll + ScrollPerFrame) % list.MaxScroll;
            list.ScrollPosition = scroll;
            root.BuildDrawList();
        }

        // Warm-up scrolls the whole list twice, so that every row's text has been shaped once.
        var warmFrames = (int)(2 * list.MaxScroll / ScrollPerFrame) + 120;
        // With a MaxScroll of 7000 this makes 2 * 7000 / 7 + 120 = 2120 frames.
        for (var i = 0; i < warmFrames; i++)
        {
            Frame();
        }

        // A snapshot of the item count at the end of warm-up; it sizes the baseline, so that both
        // loops are compared over about the same number of items.
        var items = root.BuildDrawList().Count;
        var baseline = new Baseline(items);
        Console.WriteLine($"scene: {objects} objects, {items} draw items a frame, {root.Tweens.ActiveCount} tweens running, median of {Runs} runs of {FramesPerRun} frames");
        var floor = Measure("baseline: one matrix product and item per draw item", baseline.Frame, out _);
        var frame = Measure("frame: clock, transitions, tweens, list, draw list", Frame, out var bytes);
        Console.WriteLine($"  {"",-52} {frame / floor,8:F2} x baseline");
        Console.WriteLine($"  bytes allocated per frame after warm-up: {bytes:F1} (target 0)");
        EngineHost.Reset();
    }

    private static UiList Build(UiRoot root, ITextService text)
    {
        var packages = root.Packages;
        var window = root.AddChild(new UiComponent { Name = "Window" });
        window.SetSize(UiRoot.DesignWidth, UiRoot.DesignHeight);
        window.AddChild(new UiGraph { Name = "bg", Color = new Color32(30, 34, 60) }).SetSize(720, 1280);

        for (var i = 0; i < Cards; i++)
        {
            // The package must hold this component: a null result passes the cast and fails on the
            // next line.
            var card = (UiComponent)packages.CreateObject("Bench", "Card")!;
            // The names serve the lookups of card0 and card7 after the loop, so Cards can't drop
            // below 8.
            card.Name = "card" + i;
            // Six cards to a row: card 7 lands in column 1, row 1, at (128, 88).
            card.SetPosition(10 + (i % 6 * 118), 10 + (i / 6 * 78));
            window.AddChild(card);
        }

        ((UiComponent)window.GetChild("card0")!).GetTransition("pulse")!.Play(times: -1);
        ((UiComponent)window.GetChild("card7")!).GetTransition("swing")!.Play(times: -1);

        var picture = packages.GetPicture("ui://Bench/Icon");
        for (var i = 0; i < LooseTexts; i++)
        {
            var label = window.AddChild(new UiText(text) { Text = "Score " + (i * 37), Format = new TextFormat("", 20, Color32.White) });
            label.SetPosition(10 + (i % 5 * 140), 800 + (i / 5 * 30));
        }

        for (var i = 0; i < LooseImages; i++)
        {
            var image = window.AddChild(new UiImage(picture));
            image.SetPosition(i * 9 % 700, 1240);
            if (i < TweenedImages)
            {
                var from = image.Y;
                // Durations run from 0.5 to 1.1 s in seven steps, so the tweens don't all turn
                // round together. The image variable belongs to one pass of the loop, so each
                // callback moves its own image.
                root.Tweens.To(from, from - 100, 0.5f + (i % 7 * 0.1f)).SetRepeat(-1, yoyo: true).SetTarget(image).OnUpdate(t => image.Y = t.Value);
            }
        }

        // Built ahead so that the renderer hands out existing strings; composing them while
        // scrolling would add to the bytes counted per frame.
        var titles = new string[Rows];
        for (var i = 0; i < Rows; i++)
        {
            titles[i] = "Player " + i;
        }

        var list = window.AddChild(new UiList { Name = "list", DefaultItem = "ui://Bench/Row", LineGap = 4 });
        list.SetPosition(160, 480);
        list.SetSize(400, 300);
        // Relies on the row component having a UiText child named "title".
        list.ItemRenderer = (index, item) => ((UiText)((UiComponent)item).GetChild("title")!).Text = titles[index];
        // Set after the renderer, size and default item, so that rows made from here on find them
        // in place.
        list.NumItems = Rows;
        return list;
    }

    /// <summary>
    /// Counts the object itself plus its whole subtree: a component with two plain children gives
    /// 3.
    /// </summary>
    private static int Count(UiObject obj)
    {
        var count = 1;
        if (obj is UiComponent component)
        {
            for (var i = 0; i < component.ChildCount; i++)
            {
                count += Count(component.GetChildAt(i));
            }
        }

        return count;
    }

    /// <summary>
    /// Returns the median time per frame over the runs, but the mean of the bytes over all frames:
    /// 9000 bytes in 9 * 500 frames give 2.0. Only allocations of the calling thread are seen.
    /// AggressiveOptimization has the method compiled fully at once, so tiering doesn't swap its
    /// code between runs.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static double Measure(string name, Action frame, out double bytesPerFrame)
    {
        var times = new double[Runs];
        long bytes = 0;
        for (var r = 0; r < Runs; r++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < FramesPerRun; i++)
            {
                frame();
            }

            times[r] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / FramesPerRun;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Array.Sort(times);
        bytesPerFrame = (double)bytes / (Runs * FramesPerRun);
        Console.WriteLine($"  {name,-52} {times[Runs / 2],8:F1} µs/frame  (min {times[0]:F1}, max {times[^1]:F1})  {bytesPerFrame:F1} B/frame");
        return times[Runs / 2];
    }

    // The floor of producing a draw list: one world transform and one item written per item.
    private sealed class Baseline(int count)
    {
        /// <summary>
        /// Allocated once, so that Frame only overwrites elements and measures no allocation.
        /// </summary>
        private readonly DrawItem[] _items = new DrawItem[count];
        private readonly Matrix3x2[] _locals = CreateLocals(count);
        private float _t;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Frame()
        {
            // Moves the parent a little every frame, so that the products differ from one frame to
            // the next.
            _t += 0.016f;
            var parent = Matrix3x2.CreateTranslation(_t, 0);
            for (var i = 0; i < _items.Length; i++)
            {
                // The reference writes into the array element itself; a plain local would change a
                // copy of the struct.
                ref var item = ref _items[i];
                item.Transform = _locals[i] * parent;
                item.Alpha = 1;
                item.Width = i;
            }
        }

        private static Matrix3x2[] CreateLocals(int count)
        {
            var locals = new Matrix3x2[count];
            for (var i = 0; i < count; i++)
            {
                locals[i] = Matrix3x2.CreateTranslation(i, i * 0.5f);
            }

            return locals;
        }
    }
}
