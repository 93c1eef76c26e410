using Twofold.Core.App;
using Twofold.Core.Time;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;
using Twofold.Platform.Native;

namespace Twofold.Core.Ui;

/// <summary>Gives button images a moving shine. It is also a manager with nothing to set up.</summary>
public sealed class ButtonFlash : IMgr
{
    /// <summary>The lowest platform level that draws the shine.</summary>
    public const int MinVersion = 24;

    /// <summary>The shader the shine is known by in the button packages.</summary>
    public const string Shader = "CopperwingStudio/ButtonFlash";

    /// <summary>Gives the image a new shine material with these parameters, when the platform can draw it and motion is not reduced.</summary>
    public static void Apply(UiImage image, int angle, float width, float loopTime, int interval)
    {
        if ((SDKUtils.inst?._VersionNum ?? -1) < MinVersion || ReducedMotion.IsOn)
        {
            return;
        }

        image.Shine = new ShineMaterial(Color32.White, new Color32(255, 255, 255, 0), angle, width, loopTime, interval);
    }

    /// <summary>Takes the shine off every image under the object (reduced motion was turned on).</summary>
    public static void RemoveAll(UiObject obj)
    {
        if (obj is UiImage image)
        {
            image.Shine = null;
        }

        if (obj is UiComponent component)
        {
            for (var i = 0; i < component.ChildCount; i++)
            {
                RemoveAll(component.GetChildAt(i));
            }
        }
    }

    /// <summary>The shine the renderer draws over an image, or null.</summary>
    public static ShineMaterial? GetMaterial(UiImage image) => image.Shine;

    public void InitMgr()
    {
    }
}
