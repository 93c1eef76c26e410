/*
 * Runs three lessons in turn, from an opening transition to an end page. OnOpen raises
 * BoardState.GuideActive, builds a GuideStep per lesson and starts the first once "t0" has played.
 * Pointer and key events on _blank both end up in the current lesson's TouchMove and TouchEnd;
 * when its merge has played, the lesson calls LessonDone, which starts the next one or shows the
 * end page and closes. OnClose lowers the flag and sends Num7351Start, whether the guide was
 * finished or skipped.
 */
#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using System.Numerics;
using Twofold.Board.Input;
using Twofold.Board.Model;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Ui;
using Twofold.Engine.UI.Controllers;
using Twofold.Engine.UI.Input;
using Twofold.Engine.UI.Objects;

namespace Twofold.Board.Views;

/// <summary>
/// The first-launch guide over the new board: three lessons on drawn tiles (two equal numbers, a
/// chain with a doubling, a five-tile chain with diagonal steps); the board stays locked meanwhile.
/// </summary>
public sealed class GuideWnd : BaseWnd
{
    /// <summary>Seconds the end page stays before the guide closes.</summary>
    public const float EndSeconds = 2f;

    /// <summary>
    /// Levels of each lesson's tiles in touching order, one row per entry of _lessons. The merged
    /// tile shows the last level plus one, so the rows end in 3, 5 and 11.
    /// </summary>
    private static readonly int[][] LessonLevels = [[2, 2], [3, 3, 4], [8, 8, 9, 9, 10]];

    private readonly GuideStep?[] _lessons = new GuideStep?[3];
    private Controller? _mode;
    private UiComponent? _touch;
    private UiObject? _blank;
    private KeyCursor? _cursor;

    public override string _PkgName => "Game";

    public override string _WndName => "Number7351Guide";

    /// <summary>The lesson being played (1..3), 0 before the first.</summary>
    public int Lesson { get; private set; }

    /// <summary>
    /// True from StartLesson until the path is complete; that stops further moves during the merge,
    /// while OnEnd still gets through to start it.
    /// </summary>
    public bool DragAllowed { get; private set; }

    public GuideStep? Current => Lesson is >= 1 and <= 3 ? _lessons[Lesson - 1] : null;

    public override bool OnOpen()
    {
        BoardState.GuideActive = true;
        Lesson = 0;
        DragAllowed = false;
        var view = View!;
        _mode = view.GetController("_Mode");
        for (var i = 0; i < _lessons.Length; i++)
        {
            _lessons[i] = view.GetChild("_B" + (i + 1)) is UiComponent root
                ? new GuideStep(i + 1, root, LessonLevels[i], After)
                : null;
        }

        _touch = view.GetChild("_Touch") as UiComponent;
        _blank = _touch?.GetChild("_Blank");
        if (_blank != null)
        {
            _blank.Draggable = true;
            // A press counts as a move, so the first tile can be hit without the finger
            // travelling.
            _blank.TouchBegin += OnMove;
            _blank.TouchMove += OnMove;
            _blank.TouchEnd += OnEnd;
            _cursor = new KeyCursor(_touch!);
            Root!.Input.AddKeyHandler(_blank, OnKey);
        }

        view.GetChild("_SkipBtn")?.Click += _ => Close();
        BoardViews.Play(view, "t0", () => StartLesson(1));
        return base.OnOpen();
    }

    // The back key skips the guide, as the skip button does.
    protected override void OnBack()
    {
        if (View?.GetChild("_SkipBtn") is { IsDisplayedInTree: true, Touchable: true })
        {
            Close();
        }
    }

    public override void ChangeLge()
    {
        var view = View!;
        view.GetChild("_DescLab3")?._MText = "轻按即可开始";
        view.GetChild("_SkipBtn")?._MText = "跳过";
        SetLessonTexts();
    }

    public override bool OnClose()
    {
        BoardState.GuideActive = false;
        Lesson = 0;
        Array.Clear(_lessons);
        var closed = base.OnClose();
        MsgCenter.Send(MsgID.Num7351Start);
        return closed;
    }

    private void StartLesson(int lesson)
    {
        if (!IsOpen() || Closing)
        {
            return;
        }

        Lesson = lesson;
        DragAllowed = true;
        _mode?.Select(lesson, true);
        SetLessonTexts();
        if (_cursor?.Shown == true)
        {
            ShowCursor();
        }
    }

    /// <summary>
    /// With Lesson 0 no case applies and the texts stay as they are; ChangeLge calls this too, so
    /// the lesson on show gets its texts again.
    /// </summary>
    private void SetLessonTexts()
    {
        var title = View!.GetChild("_DescLab1");
        var desc = View.GetChild("_DescLab2");
        switch (Lesson)
        {
            case 1:
                title?._MText = "现在开始！[大]";
                desc?.MTextFormat("合并相同的数字{0}", 4);
                break;
            case 2:
                title?._MText = "太棒了！[大]";
                desc?.MTextFormat("合并两个数字{0}，可以继续合并！", 8);
                break;
            case 3:
                title?._MText = "干得好！[大]";
                desc?._MText = "尝试全方位连接！";
                break;
        }
    }

    private void OnMove(PointerEvent e)
    {
        if (DragAllowed && Current is { } lesson && _touch != null)
        {
            // The lesson compares this point with tile positions in its own root, so _touch and
            // the lesson roots must share one coordinate space.
            lesson.TouchMove(_touch.GlobalToLocal(e.Position), () => DragAllowed = false);
        }
    }

    // The keyboard touches the lesson's tiles in order: Space or Enter on the first, any step key
    // on the next, Space or Enter once all are linked; Escape lets go of a started path and the
    // lesson starts over; without one, Escape stays the back key (which skips the guide).
    private bool OnKey(UiKey key)
    {
        if (Current is not { } lesson || _touch == null || !DragAllowed && key != UiKey.Escape)
        {
            return false;
        }

        if (key == UiKey.Escape && lesson.Step == 0)
        {
            return false;
        }

        var start = key is UiKey.Space or UiKey.Enter;
        if (key == UiKey.Escape)
        {
            lesson.TouchEnd(LessonDone);
        }
        else if (lesson.Step < lesson.TileCount && (start || lesson.Step > 0) && key is not (UiKey.Tab or UiKey.Backspace))
        {
            // Aims at the centre of the tile with index Step, the next one due, so one key press
            // links one tile.
            lesson.TouchMove(_touch.GlobalToLocal(lesson.GlobalTileCentre(lesson.Step)), () => DragAllowed = false);
        }
        else if (lesson.Step >= lesson.TileCount && start)
        {
            // Touching the last tile only brings Step to TileCount; one more move sets Done, and
            // without it TouchEnd would start the lesson over. In lesson 1 Step goes from 2 to 3
            // here.
            lesson.TouchMove(_touch.GlobalToLocal(lesson.GlobalTileCentre(lesson.TileCount - 1)), () => DragAllowed = false);
            lesson.TouchEnd(LessonDone);
        }
        else
        {
            return false;
        }

        ShowCursor();
        return true;
    }

    private void ShowCursor()
    {
        if (Current is { } lesson && _touch != null && lesson.Step <= lesson.TileCount && !lesson.Done)
        {
            // After the last touch Step equals TileCount, so the index is capped: with two tiles,
            // Step 2 gives tile 1.
            _cursor?.Show(_touch.GlobalToLocal(lesson.GlobalTileCentre(Math.Min(lesson.Step, lesson.TileCount - 1))));
        }
        else
        {
            _cursor?.Hide();
        }
    }

    private void OnEnd(PointerEvent e)
    {
        // Dragging moves _blank along with the finger, so it goes back to its place for the next
        // drag.
        _blank?.Position = Vector2.Zero;
        Current?.TouchEnd(LessonDone);
    }

    private void LessonDone(int lesson)
    {
        if (!IsOpen() || Closing)
        {
            return;
        }

        // Page 0 covers the time between lessons; pages 1 to 3 are the lessons and 4 the end page.
        _mode?.Select(0, true);
        if (lesson < 3)
        {
            BoardViews.Play(View!, "t0", () => StartLesson(lesson + 1));
            return;
        }

        _mode?.Select(4, true);
        After(EndSeconds, Close);
    }

    /// <summary>
    /// Runs the action after the delay unless the view has been disposed by then; without a view
    /// nothing is scheduled.
    /// </summary>
    private void After(float seconds, Action then)
    {
        if (View is { } view)
        {
            Root!.Tweens.DelayedCall(seconds).SetTarget(view).OnComplete(() =>
            {
                if (!view.IsDisposed)
                {
                    then();
                }
            });
        }
    }
}
