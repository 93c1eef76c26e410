using System.Numerics;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Rendering;

namespace Twofold.Desktop.Rendering;

public sealed partial class UiRenderer
{
    // Places along one sweep at which the band's light is rasterised and kept.
    private const int ShineSteps = 24;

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

        var step = Math.Min((int)(progress * ShineSteps), ShineSteps - 1);
        if (_sprites.Shine(item.Picture.ResourcePath, width, height, shine.Angle, shine.Width, step, ShineSteps, out var sprite))
        {
            _batch.Draw(sprite, toPixels, item.Width, item.Height, shine.FlashColor, item.Alpha * 0.8f);
        }
    }
}
