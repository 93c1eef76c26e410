using Twofold.Engine.UI.Controllers;
using Twofold.Engine.UI.Objects;

namespace Twofold.Shell.Rating;

/// <summary>The five star buttons "1" to "5" of a rating window and its controller "_Tab".</summary>
public sealed class GoodStars
{
    public const int Count = 5;

    private readonly UiButton?[] _stars = new UiButton?[Count];

    public GoodStars(UiComponent view, Action<int> tapped)
    {
        Tab = view.GetController("_Tab");
        for (var i = 0; i < Count; i++)
        {
            var star = view.GetChild((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)) as UiButton;
            _stars[i] = star;
            star?.Click += _ => tapped(int.Parse(star.Name, System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    public Controller? Tab { get; }

    /// <summary>The stars given: the page of "_Tab".</summary>
    public int Value => Tab?.SelectedIndex ?? 0;

    /// <summary>Shows n stars: "_Tab" on page n, stars 1 to n selected.</summary>
    public void Show(int n)
    {
        Tab?.SelectedIndex = n;
        for (var i = 0; i < Count; i++)
        {
            _stars[i]?.Selected = i < n;
        }
    }
}
