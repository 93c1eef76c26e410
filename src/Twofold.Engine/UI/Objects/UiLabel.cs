namespace Twofold.Engine.UI.Objects;

/// <summary>A component that shows a title through its child "title" and a picture through its child "icon".</summary>
public class UiLabel : UiComponent, IHasText, IHasIcon, IHasColor
{
    public const string TitleChild = "title";
    public const string IconChild = "icon";

    private string _title = "";
    private string? _icon;

    /// <summary>The child "title", when there is one.</summary>
    public UiObject? TitleObject => GetChild(TitleChild);

    /// <summary>The child "icon", when there is one.</summary>
    public UiObject? IconObject => GetChild(IconChild);

    /// <summary>The title's text; kept even while the component has no title child.</summary>
    public string Title
    {
        get => TitleObject is IHasText text ? text.Text : _title;
        set
        {
            _title = value ?? "";
            if (TitleObject is IHasText text)
            {
                text.Text = _title;
            }
        }
    }

    /// <summary>The address of the icon's picture.</summary>
    public string? Icon
    {
        get => IconObject is IHasIcon icon ? icon.Icon : _icon;
        set
        {
            _icon = value;
            if (IconObject is IHasIcon icon)
            {
                icon.Icon = value;
            }
        }
    }

    /// <summary>The title's colour.</summary>
    public Color32 TitleColor
    {
        get => TitleObject is IHasColor colored ? colored.Color : Color32.Black;
        set
        {
            if (TitleObject is IHasColor colored)
            {
                colored.Color = value;
            }
        }
    }

    string IHasText.Text
    {
        get => Title;
        set => Title = value;
    }

    Color32 IHasColor.Color
    {
        get => TitleColor;
        set => TitleColor = value;
    }
}
