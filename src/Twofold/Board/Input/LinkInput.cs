using System.Numerics;
using Twofold.Board.Model;
using Twofold.Board.Views;
using Twofold.Core.Bus;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Controllers;
using Twofold.Engine.UI.Input;
using Twofold.Engine.UI.Objects;

namespace Twofold.Board.Input;

/// <summary>
/// The finger on the board: touch begin, drag and end on the touch area build one path of
/// linkable tiles, show its preview and hand it to the merge; a click goes to the tool bar.
/// </summary>
public sealed class LinkInput
{
    /// <summary>Click sounds by path length, capped at 8.</summary>
    private static readonly string[] ClickSounds =
        ["7351-点击1", "7351-点击2", "7351-点击3", "7351-点击4", "7351-点击5", "7351-点击6", "7351-点击7", "7351-点击8"];

    private readonly LinkPath _path = new();
    private readonly UiComponent _background;
    private readonly UiObject _touch;
    private readonly Controller? _mode;
    private readonly UiObject? _preview;

    static LinkInput()
    {
        EngineHost.Resetting += static () => LastTouch = 0;
    }

    /// <summary>Binds the game screen's "_Background", its touch area "_Touch", the controller "_Mode" and the preview "_ItemSuo".</summary>
    public LinkInput(UiComponent screen)
    {
        _background = screen.GetChild("_Background") as UiComponent
            ?? throw new ArgumentException("the game screen has no component \"_Background\"", nameof(screen));
        _touch = _background.GetChild("_Touch")
            ?? throw new ArgumentException("\"_Background\" has no touch area \"_Touch\"", nameof(screen));
        _mode = screen.GetController("_Mode");
        _preview = screen.GetChild("_ItemSuo");
        if (_preview is UiComponent preview && preview.GetChild("_Hnit") is { } mark)
        {
            mark.Visible = true;
        }

        _touch.Draggable = true;
        _touch.TouchBegin += OnTouchBegin;
        _touch.TouchMove += OnTouchMove;
        _touch.TouchEnd += OnTouchEnd;
        _touch.Click += OnClick;
        LastTouch = (float)EngineHost.Time.Time;
    }

    /// <summary>Engine time (seconds) of the last input: the idle hint counts from it.</summary>
    public static float LastTouch { get; set; }

    public IReadOnlyList<Tile> Path => _path.Tiles;

    public PathMerge Merge { get; } = new();

    /// <summary>The tool bar that clicks on tiles go to while a tool mode is on.</summary>
    public ToolBar? Tools { get; set; }

    /// <summary>The linking rule for the tile under the finger, and what the player sees and hears of it.</summary>
    public void Enter(Tile? tile)
    {
        var last = Path.Count > 0 ? Path[^1] : null;
        var step = _path.Enter(tile);
        if (step == LinkStep.Join)
        {
            Joined(tile!);
        }
        else if (step == LinkStep.Shrink)
        {
            Left(last!);
        }
    }

    public void TouchBegin(Vector2 point)
    {
        if (BoardState.IsLinkBlocked())
        {
            return;
        }

        _path.Clear();
        MsgCenter.Send(MsgID.Num7351RemoveHnit);
        Enter(BoardViews.HitBlock(point));
        LastTouch = (float)EngineHost.Time.Time;
    }

    public void TouchMove(Vector2 point)
    {
        if (BoardState.IsLinkBlocked())
        {
            return;
        }

        Enter(BoardViews.HitBlock(point));
        LastTouch = (float)EngineHost.Time.Time;
        MsgCenter.Send(MsgID.Num7351RemoveHnit);
    }

    public void TouchEnd()
    {
        _touch.SetPosition(0, 0);
        _mode?.Select(0, false);
        if (BoardState.IsLinkBlocked())
        {
            return;
        }

        foreach (var tile in Path)
        {
            BoardViews.ViewOf(tile)?.ShowSelect(false);
        }

        // The merge keeps its own copy, so the path here is free again at once.
        Merge.Remove(Path);
        _path.Release();
        LastTouch = (float)EngineHost.Time.Time;
        MsgCenter.Send(MsgID.Num7351RemoveHnit);
    }

    /// <summary>A click on a tile while a tool mode is on and nothing is busy goes to the tool bar.</summary>
    public void ClickAt(Vector2 point)
    {
        if (!BoardState.IsToolBlocked() && BoardViews.HitBlock(point) is { } tile)
        {
            Tools?.UseOn(tile);
        }
    }

    /// <summary>Drops the path being drawn without a merge (Escape on the keyboard).</summary>
    public void Cancel()
    {
        foreach (var tile in Path)
        {
            BoardViews.ViewOf(tile)?.ShowSelect(false);
        }

        _path.Release();
        LinkLines.ClearAll();
        _mode?.Select(0, false);
    }

    /// <summary>Drops the path (a milestone took over the board).</summary>
    public void Break()
    {
        _path.Clear();
        LinkLines.ClearAll();
        _touch.SetPosition(0, 0);
    }

    private void Joined(Tile tile)
    {
        var view = BoardViews.ViewOf(tile);
        view?.PlayTran();
        view?.ShowSelect(true);
        LinkLines.AddLast(Path);
        Changed();
    }

    private void Left(Tile tile)
    {
        var view = BoardViews.ViewOf(tile);
        view?.PlayTran();
        view?.ShowSelect(false);
        LinkLines.RemoveLast();
        Changed();
    }

    // Sound, vibration and preview after the path changed.
    private void Changed()
    {
        MsgCenter.PlayClipSound(ClickSounds[Math.Min(Path.Count, ClickSounds.Length) - 1]);
        MsgCenter.Send(MsgID.SetVibrator, 10, 170);
        if (Path.Count < 2)
        {
            _mode?.Select(0, false);
            return;
        }

        _mode?.Select(1, false);
        NumberLook.ShowNumber(_preview, PathMerge.Result(Path));
    }

    private Vector2 Local(PointerEvent e) => _background.GlobalToLocal(e.Position);

    private void OnTouchBegin(PointerEvent e) => TouchBegin(Local(e));

    private void OnTouchMove(PointerEvent e) => TouchMove(Local(e));

    private void OnTouchEnd(PointerEvent e) => TouchEnd();

    private void OnClick(PointerEvent e) => ClickAt(Local(e));
}
