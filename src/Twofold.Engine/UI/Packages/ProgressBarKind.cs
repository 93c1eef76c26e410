using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.UI.Packages;

/// <summary>
/// extends="progressbar": min="0" max="100" value="0" title="percent|valueAndMax|value|max"
/// reverse="false" on the component, each of which an instance may override; children "bar",
/// "bar_v" and "title" show the value.
/// </summary>
internal sealed class ProgressBarKind : ComponentKind
{
    public override UiComponent Create() => new UiProgressBar();

    public override void Setup(UiComponent component, ComponentDefinition definition, AttributeSet? instance, UiComponent? parent)
    {
        var bar = (UiProgressBar)component;
        Read(bar, definition.Attributes);
        if (instance != null)
        {
            Read(bar, instance);
        }
    }

    private static void Read(UiProgressBar bar, AttributeSet a)
    {
        bar.Min = a.Float("min", (float)bar.Min);
        bar.Max = a.Float("max", (float)bar.Max);
        bar.TitleType = a.Enum("title", bar.TitleType);
        bar.Reverse = a.Bool("reverse", bar.Reverse);
        bar.Value = a.Float("value", (float)bar.Value);
    }
}
