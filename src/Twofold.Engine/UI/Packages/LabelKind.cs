using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.UI.Packages;

/// <summary>extends="label": a component with a title and an icon.</summary>
internal sealed class LabelKind : ComponentKind
{
    public override UiComponent Create() => new UiLabel();
}
