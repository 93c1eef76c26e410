using System.Numerics;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Input;
using Twofold.Engine.UI.Packages;
using Twofold.Engine.UI.Rendering;
using Twofold.Engine.UI.Text;
using Twofold.Engine.UI.Tween;

namespace Twofold.Engine.UI.Objects;

/// <summary>
/// The top of the scene graph. It fits the 720 × 1280 design into the window (the whole
/// design width or height shows; the root grows along the other axis), owns the one UI clock
/// with its tweens, the packages, the input router and the draw list.
/// </summary>
public sealed class UiRoot : UiComponent
{
    public const float DesignWidth = 720;
    public const float DesignHeight = 1280;

    private readonly List<Action?> _updates = [];
    private readonly DrawList _drawList = new();
    private Action? _frameCallback;

    public UiRoot(ITextService textService)
    {
        Name = "Root";
        TextService = textService;
        Packages = new PackageRegistry(textService) { Clock = Tweens };
        Input = new InputRouter(this);
        SetWindowSize((int)DesignWidth, (int)DesignHeight);
    }

    public ITextService TextService { get; }

    /// <summary>The UI packages loaded for this root, and the factory of their objects.</summary>
    public PackageRegistry Packages { get; }

    public InputRouter Input { get; }

    /// <summary>Volume factor of the sounds the UI plays by itself (transition sound keys); 0 silences them.</summary>
    public float SoundVolume { get; set; } = 1;

    /// <summary>The UI clock: every tween, transition and delayed call of the UI runs on it.</summary>
    public TweenManager Tweens { get; } = new();

    public int WindowWidth { get; private set; }

    public int WindowHeight { get; private set; }

    /// <summary>Screen pixels per design unit.</summary>
    public float ContentScale { get; private set; } = 1;

    /// <summary>Where the 720 × 1280 design area sits inside the root (the letterbox margin on the wider axis).</summary>
    public Vector2 DesignOffset => new((Width - DesignWidth) * 0.5f, (Height - DesignHeight) * 0.5f);

    /// <summary>
    /// Fits the design to a window: a window taller than 9:16 matches the design width, a wider
    /// one the design height, and the root covers the whole window in design units.
    /// </summary>
    public void SetWindowSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        WindowWidth = width;
        WindowHeight = height;
        ContentScale = Math.Min(width / DesignWidth, height / DesignHeight);
        SetSize(width / ContentScale, height / ContentScale);
    }

    public Vector2 ScreenToDesign(Vector2 screen) => screen / ContentScale;

    public Vector2 DesignToScreen(Vector2 design) => design * ContentScale;

    /// <summary>Adds a callback run on every <see cref="Update"/>, after the tweens moved.</summary>
    public void AddUpdate(Action callback) => _updates.Add(callback);

    public void RemoveUpdate(Action callback)
    {
        var index = _updates.IndexOf(callback);
        if (index >= 0)
        {
            _updates[index] = null;
        }
    }

    /// <summary>Advances the UI clock: the tweens first, then the per-frame callbacks in the order added.</summary>
    public void Update(double deltaSeconds)
    {
        Tweens.Update(deltaSeconds);
        var count = _updates.Count;
        for (var i = 0; i < count; i++)
        {
            _updates[i]?.Invoke();
        }

        _updates.RemoveAll(static u => u == null);
    }

    /// <summary>Drives <see cref="Update"/> from the engine's frame loop with the frame's scaled delta.</summary>
    public void AttachToFrames()
    {
        if (_frameCallback != null)
        {
            return;
        }

        _frameCallback = () => Update(EngineHost.Time.DeltaTime);
        EngineHost.Frames.Add(FramePhase.Ui, _frameCallback);
        EngineHost.Frames.AddBusyCheck(() => Tweens.HasFiniteWork);
    }

    /// <summary>The draw items of the visible tree, front last; the list is reused by the next call.</summary>
    public DrawList BuildDrawList()
    {
        _drawList.Begin(this);
        Collect(_drawList, 1, false);
        return _drawList;
    }
}
