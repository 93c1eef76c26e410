using System.Globalization;
using Twofold.Engine.UI.Objects;

namespace Twofold.Board.Views.Windows;

/// <summary>Texts that are never translated: numbers, prices and percentages.</summary>
internal static class PlainText
{
    public static void Set(UiObject? obj, string text)
    {
        if (obj is IHasText target)
        {
            target.Text = text;
        }
    }

    public static void Set(UiObject? obj, int number) => Set(obj, number.ToString(CultureInfo.InvariantCulture));
}
