using System.Globalization;
using Twofold.Core.Locale;
using Twofold.Engine.Host;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Controllers;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Particles;
using Twofold.Engine.UI.Text;
using Twofold.Engine.UI.Tween;

namespace Twofold.Desktop.Gallery;

/// <summary>
/// A review screen instead of the game: the package "Gallery", which shows every kind of object of
/// the UI toolkit on four pages, brought to life here: the language names from the game's
/// language table, a click counter, the list's items, the typed text, tweened bars, a controller
/// that flips on its own, and effects that play again once they have ended. A page is made when
/// it is first shown, so start-up builds only the first.
/// </summary>
public sealed class GalleryScene
{
    public const string Package = "Gallery";

    /// <summary>The name of the gallery's window under the root.</summary>
    public const string WindowName = "Gallery";

    /// <summary>Where the pages sit in the 720 × 1280 design, between the header and the tab bar.</summary>
    public const float PageTop = 128;

    private const int ListItems = 60;
    private const double FlipInterval = 1.4;

    private static readonly Color32 Current = new(0xFF, 0xE1, 0xC7);

    private static readonly string[] PageComponents = ["TextsPage", "ControlsPage", "MotionPage", "PicturesPage"];

    private readonly UiRoot _root;
    private readonly Controller _page;
    private readonly UiComponent?[] _pages = new UiComponent?[PageComponents.Length];
    private readonly string[] _ranks = new string[ListItems];
    private readonly string[] _scores = new string[ListItems];
    private UiComponent? _motion;
    private Controller? _side;
    private UiEmitter[] _replayed = [];
    private double[] _pauses = [];
    private double[] _replayAt = [];
    private double _flipAt;
    private int _clickCount;

    public GalleryScene(UiRoot root)
    {
        _root = root;
        root.TextService.Language = Language.Find(EngineHost.Platform.SystemLanguage)?.Key ?? Language.All[0].Key;
        Window = (UiComponent)(root.Packages.CreateObject(Package, "Main") ?? throw new InvalidOperationException("the package UI/Gallery is missing"));
        Window.Name = WindowName;
        root.AddChild(Window);
        Window.SetSize(root.Width, root.Height);
        Window.Relations = Relation.Width | Relation.Height;
        _page = Window.GetController("page") ?? throw new InvalidOperationException("the gallery has no controller \"page\"");
        _page.Changed += _ => ShowPage();
        ShowPage();
        root.AddUpdate(Update);
    }

    /// <summary>The gallery's window, child of the root.</summary>
    public UiComponent Window { get; }

    // A picture made in code: a grid of tile colours.
    private static RgbaImage Checkers()
    {
        Color32[] colours = [new(0xF7, 0xB7, 0x33), new(0xE0, 0x6C, 0x2E), new(0x9B, 0x5D, 0xE5), new(0x3D, 0xA5, 0xE8)];
        const int cell = 12, cells = 6;
        var image = new RgbaImage(cell * cells, cell * cells);
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var c = colours[((x / cell) + (y / cell)) % colours.Length];
                var i = ((y * image.Width) + x) * 4;
                (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]) = (c.R, c.G, c.B, 255);
            }
        }

        return image;
    }

    private static T Child<T>(UiComponent parent, string name)
        where T : UiObject =>
        parent.GetChild(name) as T ?? throw new InvalidOperationException($"the gallery has no {typeof(T).Name} \"{name}\" in {parent}");

    // The row of the language the text service shapes for (from --lang) is marked.
    private void FillLanguages(UiComponent page)
    {
        foreach (var language in Language.All)
        {
            var row = Child<UiLabel>(page, language.Key);
            Child<UiText>(row, "name").Text = language.DisplayName;
            if (language.Key == "Arabic")
            {
                // Arabic reads from the right: its sample starts at the right edge.
                var sample = Child<UiText>(row, UiLabel.TitleChild);
                sample.Format = sample.Format with { Align = TextAlign.Right };
            }

            if (language.Key == _root.TextService.Language)
            {
                Child<UiGraph>(row, "bg").Color = Current;
            }
        }
    }

    private static void ShowRunTimePictures(UiComponent page)
    {
        Child<UiLoader>(page, "_Pixels").SetImage(Checkers());
        if (EngineHost.Resources.LoadBytes("UI/Gallery/Cat.png") is { } png)
        {
            Child<UiLoader>(page, "_Bytes").SetImage(png);
        }
    }

    private void ShowPage()
    {
        var shown = _page.SelectedIndex;
        for (var i = 0; i < _pages.Length; i++)
        {
            if (_pages[i] is { } page)
            {
                page.Visible = i == shown;
            }
        }

        _pages[shown] ??= MakePage(shown);
    }

    // Made where the window's relations would have put it, below the tab bar, and wired up.
    private UiComponent MakePage(int index)
    {
        var page = (UiComponent)(_root.Packages.CreateObject(Package, PageComponents[index]) ?? throw new InvalidOperationException($"the gallery has no page {PageComponents[index]}"));
        page.Name = _page.GetPageName(index);
        page.Relations = Relation.CenterX | Relation.CenterY;
        page.SetPosition((Window.Width - UiRoot.DesignWidth) / 2, PageTop + ((Window.Height - UiRoot.DesignHeight) / 2));
        Window.AddChildAt(page, Window.GetChildIndex(Child<UiObject>(Window, "tabbar")));
        switch (index)
        {
            case 0:
                FillLanguages(page);
                break;
            case 1:
                SetUpControls(page);
                break;
            case 2:
                SetUpMotion(page);
                break;
            default:
                ShowRunTimePictures(page);
                break;
        }

        return page;
    }

    private void SetUpControls(UiComponent controls)
    {
        var clicks = Child<UiText>(controls, "_Clicks");
        Child<UiButton>(controls, "_Press").Click += _ => clicks.Text = (++_clickCount).ToString(CultureInfo.InvariantCulture);
        var echo = Child<UiText>(controls, "_Echo");
        Child<UiTextInput>(controls, "_Name").Changed += input => echo.Text = input.Text;
        Child<UiProgressBar>(controls, "_Meter").TweenValue(100, 2.5f)?.SetEase(EaseType.QuadInOut).SetRepeat(-1, yoyo: true);
        FillList(Child<UiList>(controls, "_List"));
    }

    private void SetUpMotion(UiComponent motion)
    {
        _motion = motion;
        _side = motion.GetController("side") ?? throw new InvalidOperationException("the gallery's motion page has no controller \"side\"");
        StartEases(motion);
        var confetti = Child<UiComponent>(motion, "_Confetti");
        _replayed = [Child<UiEmitter>(motion, "_Block0"), Child<UiEmitter>(confetti, "_Left"), Child<UiEmitter>(confetti, "_Right")];
        _pauses = [0.8, 1.2, 1.2];
        _replayAt = new double[_replayed.Length];
    }

    private void FillList(UiList list)
    {
        string[] icons = ["ui://Gallery/Gem", "ui://Gallery/Coin", "ui://Gallery/Heart", "ui://Gallery/Trophy"];
        for (var i = 0; i < ListItems; i++)
        {
            _ranks[i] = (i + 1).ToString(CultureInfo.InvariantCulture);
            _scores[i] = ((ListItems - i) * 1234).ToString("N0", CultureInfo.InvariantCulture);
        }

        list.ItemRenderer = (index, item) =>
        {
            var row = (UiLabel)item;
            row.Title = Language.All[index % Language.All.Count].DisplayName;
            row.Icon = icons[index % icons.Length];
            Child<UiText>(row, "rank").Text = _ranks[index];
            Child<UiText>(row, "score").Text = _scores[index];
        };
        list.NumItems = ListItems;
    }

    private void StartEases(UiComponent page)
    {
        (string Ball, EaseType Ease)[] lanes = [("_Ball1", EaseType.Linear), ("_Ball2", EaseType.QuadInOut), ("_Ball3", EaseType.BounceOut)];
        foreach (var (name, ease) in lanes)
        {
            var ball = Child<UiGraph>(page, name);
            _root.Tweens.To(ball.X, 648, 1.6f).SetEase(ease).SetRepeat(-1, yoyo: true).SetTarget(ball).OnUpdate(t => ball.X = t.Value);
        }
    }

    private void Update()
    {
        var now = _root.Tweens.Time;
        if (_side != null && now >= _flipAt)
        {
            _flipAt = now + FlipInterval;
            _side.SelectedIndex = 1 - _side.SelectedIndex;
        }

        // One-shot effects start again a pause after they have ended, while their page is up.
        if (_motion?.IsDisplayedInTree != true)
        {
            return;
        }

        for (var i = 0; i < _replayed.Length; i++)
        {
            var emitter = _replayed[i];
            if (emitter.IsAlive)
            {
                _replayAt[i] = now + _pauses[i];
            }
            else if (now >= _replayAt[i])
            {
                emitter.Play();
            }
        }
    }
}
