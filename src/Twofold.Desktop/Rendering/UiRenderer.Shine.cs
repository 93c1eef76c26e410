using System.Numerics;
using Twofold.Engine.Pictures;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Rendering;

namespace Twofold.Desktop.Rendering;

public sealed partial class UiRenderer
{
    /// <summary>The clock the shine bands move by, in seconds; the frame loop sets it.</summary>
    public double Time { get; set; }

    // The band of light of a shining picture, drawn over it and lighting only its opaque pixels.
    private void DrawShine(in DrawItem item, in Matrix3x2 toPixels, ShineMaterial shine, int width, int height)
    {
        var progress = shine.SweepProgress(Time);
        if (progress < 0 || item.Grayed || item.Picture == null)
        {
            return;
        }

        if (_sprites.Shine(item.Picture.ResourcePath, width, height, shine.Angle, shine.Width, ShineRasterizer.StepOf(progress), ShineRasterizer.Steps, out var sprite))
        {
            _batch.Draw(sprite, toPixels, item.Width, item.Height, shine.FlashColor, item.Alpha * 0.8f);
        }
    }
}
