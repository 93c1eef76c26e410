#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using Twofold.Engine.UI.Objects;

namespace Twofold.Core.Ui;

/// <summary>A window as the window manager sees it.</summary>
public interface IWnd
{
    /// <summary>The component name the window is built from.</summary>
    string _WndName { get; }

    /// <summary>The window's root component; null while the window is closed.</summary>
    UiComponent? View { get; }

    bool IsShowing();

    void RefreshCoin(int coins);

    /// <summary>Sets the window's texts in the current language.</summary>
    void ChangeLge();

    void ChangeTheme(bool immediate);
}
