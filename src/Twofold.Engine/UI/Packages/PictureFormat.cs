/*
 * Selects whether a picture's header is read as PNG bytes or SVG markup.
 */
namespace Twofold.Engine.UI.Packages;

public enum PictureFormat
{
    Svg,
    Png,
}
