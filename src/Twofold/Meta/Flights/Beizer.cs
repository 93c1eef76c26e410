#pragma warning disable IDE1006 // names fixed by the pool contract and the flight description

using System.Numerics;
using Twofold.Core.App;
using Twofold.Core.Pool;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Objects;

namespace Twofold.Meta.Flights;

/// <summary>
/// One flying icon: waits its delay, then follows the points of its curve at a fixed speed and
/// shrinks as it nears the end. Pooled with its view, so later flights make no views.
/// </summary>
public sealed class Beizer : IPoolItem
{
    /// <summary>Pixels per millisecond, shared by every flight.</summary>
    public const float Speed = 0.9f;

    /// <summary>Points on the curve between start and end.</summary>
    public const int PathPoints = 10;

    /// <summary>Pulls the curve's control point back from the middle, towards the start.</summary>
    public const float BackPull = 10;

    private const string IconPackage = "UtilsPkg";
    private const string IconComponent = "iconfly_Nolight";
    private const string CoinItem = "ui://UtilsPkg/_Coin";

    private Beizer()
    {
    }

    public Type _PoolType => typeof(Beizer);

    public bool _Reseted { get; set; }

    /// <summary>The icon's view, made the first time it shows and kept while pooled.</summary>
    public UiComponent? _Go { get; private set; }

    public Vector2[]? Path { get; private set; }

    public Action? Callback { get; private set; }

    public UiObject? _Img { get; private set; }

    public string _URL { get; private set; } = "";

    public int Delay { get; private set; }

    public int NextIndex { get; private set; }

    public float Scale { get; private set; } = 1;

    /// <summary>The icon reached its last point and ran its callback.</summary>
    public bool Finished => Path == null;

    /// <summary>Prepares a flight from start to end that curves sideways by <paramref name="side"/> pixels.</summary>
    public void Setup(Vector2 start, Vector2 end, Action? callback, int delay, float side, UiObject? image, float scale, string url)
    {
        var d = end - start;
        var length = d.Length();
        Vector2 u = default, v = default;
        if (length > 0.00001f)
        {
            u = d / length;
            v = new Vector2(d.Y, -d.X) / length;
        }

        var control = ((start + end) * 0.5f) - (BackPull * u) + (side * v);
        Path = BezierPath.Points(PathPoints, start, control, end);
        Callback = callback;
        Delay = delay;
        _Img = image;
        Scale = scale;
        _URL = url;
        NextIndex = 0;
    }

    /// <summary>Moves the icon by one frame of <paramref name="elapsed"/> milliseconds.</summary>
    public void Step(int elapsed, UiRoot? root)
    {
        if (Path == null)
        {
            return;
        }

        if (Delay >= 0)
        {
            Delay -= elapsed;
            if (Delay >= 0)
            {
                return;
            }

            ShowAtStart(root);
        }

        if (_Go == null)
        {
            // Nothing to show it on: the icon lands at once, so the grant is not lost.
            NextIndex = Path.Length;
        }
        else if (NextIndex < Path.Length)
        {
            Move(Speed * elapsed);
        }

        if (NextIndex >= Path.Length)
        {
            var callback = Callback;
            Path = null;
            Callback = null;
            callback?.Invoke();
        }
    }

    public void Reset()
    {
        NextIndex = 0;
        Path = null;
        Callback = null;
        _Img = null;
        Scale = 1;
        _Go?.SetPosition(-5000, -5000);
    }

    /// <summary>Flying icons stay pooled with their views: a pool that refuses one only logs it.</summary>
    public void Dispose() => EngineHost.Log.Error("Beizer: flying icons cannot be disposed");

    private void ShowAtStart(UiRoot? root)
    {
        if (_Go is not { IsDisposed: false })
        {
            _Go = root?.Packages.CreateObject(IconPackage, IconComponent) as UiComponent;
            if (_Go == null)
            {
                return;
            }

            _Go.Touchable = false;
            _Go.SetPivot(0.5f, 0.5f, true);
            _Go.SortingOrder = AppParam._CoinTopLayer;
        }

        if (_Go.Parent == null)
        {
            root?.AddChild(_Go);
        }

        if (_Go.GetChild("icon") is IHasIcon icon)
        {
            icon.Icon = _URL.Length > 0 ? _URL : CoinItem;
        }

        _Go.BringToFront();
        _Go.Position = Path![0];
        _Go.SetScale(Scale, Scale);
    }

    private void Move(float step)
    {
        var view = _Go!;
        var target = Path![NextIndex];
        var position = view.Position;
        var distanceSq = Vector2.DistanceSquared(position, target);
        if (distanceSq == 0 || distanceSq <= step * step)
        {
            view.Position = target;
        }
        else
        {
            view.Position = position + (Vector2.Normalize(target - position) * step);
        }

        var toEnd = Vector2.Distance(view.Position, Path[^1]);
        if (toEnd < Scale * 100)
        {
            var s = Math.Max(1, toEnd / 100);
            view.SetScale(s, s);
        }

        if (Vector2.DistanceSquared(view.Position, target) < 1e-10f)
        {
            NextIndex++;
        }
    }
}
