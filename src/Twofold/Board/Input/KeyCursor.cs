using System.Numerics;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;

namespace Twofold.Board.Input;

/// <summary>
/// The keyboard's cursor over a tile: a light band inside a dark one, so that it shows on every
/// tile colour and skin; it never takes a press.
/// </summary>
public sealed class KeyCursor
{
    /// <summary>The side of the cursor's square in design units (a tile's pitch).</summary>
    public const float Size = 128;

    private readonly UiComponent _view;

    /// <summary>Puts the (hidden) cursor on top of the layer.</summary>
    public KeyCursor(UiComponent layer)
    {
        _view = layer.AddChild(new UiComponent { Name = "_KeyCursor", Touchable = false, Visible = false });
        _view.SetSize(Size, Size);
        _view.SetPivot(0.5f, 0.5f, true);
        _view.AddChild(Band(0, 10, new Color32(20, 24, 60, 230)));
        _view.AddChild(Band(3, 5, new Color32(255, 200, 40, 255)));
    }

    public bool Shown => _view.Visible;

    /// <summary>Shows the cursor centred on a point of the layer.</summary>
    public void Show(Vector2 centre)
    {
        _view.Position = centre;
        _view.Visible = true;
        _view.BringToFront();
    }

    public void Hide() => _view.Visible = false;

    private static UiGraph Band(float inset, float width, Color32 color)
    {
        var band = new UiGraph
        {
            Shape = GraphShape.Rect,
            Color = Color32.Transparent,
            LineWidth = width,
            LineColor = color,
            CornerRadius = 26 - inset,
            Touchable = false,
        };
        band.SetPosition(inset, inset);
        band.SetSize(Size - (2 * inset), Size - (2 * inset));
        return band;
    }
}
