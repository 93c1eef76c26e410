using Twofold.Desktop.Gallery;
using Twofold.Engine.UI.Objects;

namespace Twofold.Desktop.Bench;

/// <summary>
/// The gallery as a benchmark: each page in turn, the list on the controls page scrolled down and
/// back by the wheel. The warm-up runs the same script faster, so the counted frames show nothing
/// the warm-up has not drawn once.
/// </summary>
public sealed class GalleryBench : IBenchScene
{
    private const int FramesPerPage = 150;
    private const int WheelSteps = 7;
    private const int FramesPerStep = 10;

    private readonly int _warmup;
    private readonly UiComponent _window;
    private readonly UiObject[] _tabs;
    private UiObject? _list;

    public GalleryBench(UiRoot root, int warmup)
    {
        _warmup = warmup;
        _window = new GalleryScene(root).Window;
        _tabs = [Find(_window, "_TabTexts"), Find(_window, "_TabControls"), Find(_window, "_TabMotion"), Find(_window, "_TabPictures")];
    }

    public void Input(int frame)
    {
        // Warm-up: a quarter of its frames on each page, the list scrolled one step a frame.
        var fast = frame < _warmup;
        var pageLength = fast ? Math.Max(1, _warmup / _tabs.Length) : FramesPerPage;
        var step = fast ? 1 : FramesPerStep;
        var at = fast ? frame : frame - _warmup;
        var page = at / pageLength % _tabs.Length;
        var inPage = at % pageLength;
        if (inPage == 0)
        {
            ScriptedPointer.Tap(_tabs[page]);
        }

        if (page == 1 && inPage % step == step / 2 && inPage / step < 2 * WheelSteps)
        {
            // The page and its list exist once its tab has been pressed.
            _list ??= Find(_window, "controls/_List");
            ScriptedPointer.Wheel(_list, inPage / step < WheelSteps ? -1 : 1);
        }
    }

    private static UiObject Find(UiComponent window, string path) =>
        window.GetChildByPath(path) ?? throw new InvalidOperationException($"the gallery has no \"{path}\"");
}
