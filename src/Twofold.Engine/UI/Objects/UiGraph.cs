using System.Numerics;
using Twofold.Engine.UI.Rendering;

namespace Twofold.Engine.UI.Objects;

/// <summary>A drawn shape filling its box: rectangle, rounded rectangle or ellipse, with fill and outline.</summary>
public class UiGraph : UiObject, IHasColor
{
    public GraphShape Shape { get; set; } = GraphShape.Rect;

    /// <summary>The fill colour.</summary>
    public Color32 Color { get; set; } = Color32.White;

    public float CornerRadius { get; set; }

    public float LineWidth { get; set; }

    public Color32 LineColor { get; set; } = Color32.Black;

    /// <summary>An ellipse takes hits inside its outline only; other shapes on their whole box.</summary>
    public override bool ContainsLocal(Vector2 local)
    {
        if (Shape != GraphShape.Ellipse)
        {
            return base.ContainsLocal(local);
        }

        if (Width <= 0 || Height <= 0)
        {
            return false;
        }

        var dx = (local.X / Width) - 0.5f;
        var dy = (local.Y / Height) - 0.5f;
        return (dx * dx) + (dy * dy) <= 0.25f;
    }

    protected override void AddDrawItems(DrawList list, float alpha, bool grayed)
    {
        if (Shape != GraphShape.Empty)
        {
            list.AddShape(this, Shape, Color, CornerRadius, LineWidth, LineColor, alpha, grayed);
        }
    }
}
