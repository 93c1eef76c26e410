/*
 * Names the orientation MainScript derives from screen size, a square counting as Portrait.
 */
namespace Twofold.Core.App;

public enum ScreenOrientation
{
    Portrait,
    LandscapeLeft,
}
