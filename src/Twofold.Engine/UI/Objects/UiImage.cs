using Twofold.Engine.UI.Packages;
using Twofold.Engine.UI.Rendering;

namespace Twofold.Engine.UI.Objects;

/// <summary>A package picture stretched over the object's box, tinted by a colour.</summary>
public class UiImage : UiObject, IHasColor
{
    public UiImage(UiPicture? picture = null)
    {
        Picture = picture;
        SetNativeSize();
    }

    public UiPicture? Picture { get; set; }

    /// <summary>The tint multiplied into the picture; white leaves it as drawn.</summary>
    public Color32 Color { get; set; } = Color32.White;

    /// <summary>Sizes the object to its picture's native size (no picture: no change).</summary>
    public void SetNativeSize()
    {
        if (Picture != null)
        {
            SetSize(Picture.NativeWidth, Picture.NativeHeight);
        }
    }

    protected override void AddDrawItems(DrawList list, float alpha, bool grayed)
    {
        if (Picture != null)
        {
            list.AddPicture(this, Picture, Color, alpha, grayed);
        }
    }
}
