/*
 * Checks the language window: the constructor opens it and lets it settle, and the tests then read
 * its list and click an item. List positions match those in Language.All, so index 0 is the
 * language selected at the start and index 10 is German.
 */
using Twofold.Core.Locale;
using Twofold.Core.Ui;
using Twofold.Engine.UI.Objects;

namespace Twofold.Tests.Core.Ui;

public sealed class LanguageWndTests : IDisposable
{
    private readonly WindowTestApp _app = new();
    private readonly LanguageWnd _window = new();

    public LanguageWndTests()
    {
        _window.Open();
        _app.Host.Advance(0.5);
    }

    public void Dispose() => _app.Dispose();

    [Fact]
    public void The_list_shows_the_13_languages_in_order_with_their_badges_and_the_current_one_selected()
    {
        var list = _window.List!;
        Assert.Equal(13, list.NumItems);
        for (var i = 0; i < 13; i++)
        {
            var item = (UiButton)list.GetItemObject(i)!;
            Assert.Equal(Language.All[i].DisplayName, item.Title);
            Assert.Equal(i == 0, item.Selected);
            // The badge's controller has one page per language in list order, so its page index
            // must equal the item's position.
            Assert.Equal(i, ((UiComponent)item.GetChild("_Lge")!).GetController("_Select")!.SelectedIndex);
            Assert.True(item.IsDisplayedInTree);
        }

        Assert.Equal("Language", _app.Driver.Text(WindowTestApp.PathOf("SetLanguage", "_BtmPanel/title")));
    }

    [Fact]
    public void A_click_switches_the_language_stores_it_and_moves_the_selection()
    {
        var german = _window.List!.GetItemObject(10)!;
        _app.Driver.Press(german.GlobalCenter);
        _app.Driver.Release(german.GlobalCenter);
        // Gives the window time to apply the new language before the stored name and the
        // translated title are read.
        _app.Host.Advance(1.5);

        Assert.Equal("German", _app.Host.Prefs.GetString("lge"));
        Assert.Equal("Sprache", _app.Driver.Text(WindowTestApp.PathOf("SetLanguage", "_BtmPanel/title")));
        Assert.True(((UiButton)_window.List.GetItemObject(10)!).Selected);
        Assert.False(((UiButton)_window.List.GetItemObject(0)!).Selected);

        // Clicking the language that is already selected must leave it selected, not toggle it
        // off.
        _app.Driver.Press(german.GlobalCenter);
        _app.Driver.Release(german.GlobalCenter);
        Assert.True(((UiButton)_window.List.GetItemObject(10)!).Selected);
    }
}
