/*
 * Exercises the settings and language windows, the stored switches, large text, and the buttons
 * and messages that lead to outside pages. One shell app is built for each test with the sound,
 * vibration, settings and rating managers on in-memory preferences. Tests open windows by message,
 * click through the driver and advance the clock so that animations and delayed saves finish. They
 * then compare the visible state with the stored values or with the links the app tried to open.
 */
using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Time;
using Twofold.Core.Ui;
using Twofold.Engine.UI.Objects;
using Twofold.Platform.Sound;
using Twofold.Shell.Rating;
using Twofold.Shell.Settings;
using Twofold.Tests.Core.Ui;

namespace Twofold.Tests.Shell;

public sealed class SettingsTests : IDisposable
{
    private readonly ShellApp _app;
    private SettingMgr _settings = null!;

    public SettingsTests()
    {
        var prefs = new Engine.Headless.MemoryPrefs();
        // Stored as off before the app starts, so the sound switch proves that a saved value is
        // read; the other switches start from their defaults.
        prefs.SetInt(SoundMgr.SoundKey, 0);
        _app = new ShellApp([() => new SoundMgr(), () => new VibratorMgr(), () => _settings = new SettingMgr(), () => new GoodMgr()], prefs);
        _app.Probe.Record(MsgID.OpenExitWnd);
    }

    public void Dispose() => _app.Dispose();

    [Fact]
    public void Opening_twice_shows_one_window_an_int_payload_closes_it_and_the_game_screen_closes_both_windows()
    {
        MsgCenter.Send(MsgID.OpenSettingWnd);
        // The second request arrives while the first window is still opening, and must not add
        // another.
        MsgCenter.Send(MsgID.OpenSettingWnd);
        _app.Host.Advance(0.5);
        Assert.Single(_app.App.Windows.Windows);

        MsgCenter.Send(MsgID.OpenSettingWnd, 0);
        _app.Host.Advance(0.5);
        Assert.False(_app.IsOpen("Settings"));
        // Two open requests and one close add up to a single interstitial request.
        Assert.Equal(1, _app.Probe.Count(MsgID.ShowInterstitial));

        MsgCenter.Send(MsgID.OpenSettingWnd);
        _app.Host.Advance(0.5);
        _app.Click("Settings", "_LanguageBtn");
        Assert.True(_app.IsOpen("SetLanguage"));
        // Sent while the language window lies over the settings; both must close and the manager
        // must drop both references.
        MsgCenter.Send(MsgID.CloseSetting);
        _app.Host.Advance(0.5);
        Assert.Empty(_app.App.Windows.Windows);
        Assert.Null(_settings.Window);
        Assert.Null(_settings.Languages);
    }

    [Theory]
    [InlineData("_SoundBtn", SoundMgr.SoundKey, false)]
    [InlineData("_MusicBtn", SoundMgr.BgSoundKey, true)]
    [InlineData("_VibBtn", VibratorMgr.OpenVibratorKey, true)]
    [InlineData("_MotionBtn", ReducedMotion.Key, false)]
    public void Each_switch_shows_the_stored_state_and_a_tap_stores_the_new_one(string button, string key, bool stored)
    {
        MsgCenter.Send(MsgID.OpenSettingWnd);
        _app.Host.Advance(0.5);
        var toggle = _app.Driver.Find<UiButton>(WindowTestApp.PathOf("Settings", button));
        Assert.Equal(stored, toggle.Selected);

        // The store's beat commits within a second.
        _app.Click("Settings", button);
        _app.Host.Advance(1.1);
        Assert.Equal(!stored, toggle.Selected);
        // The fallback of -1 tells a missing key from a stored 0, so switching off passes only if
        // the value was really written.
        Assert.Equal(stored ? 0 : 1, _app.Host.Prefs.GetInt(key, -1));

        // The second tap brings the switch back, which shows that both directions are stored.
        _app.Click("Settings", button);
        _app.Host.Advance(1.1);
        Assert.Equal(stored ? 1 : 0, _app.Host.Prefs.GetInt(key, -1));
    }

    [Fact]
    public void Large_text_is_stored_and_grows_the_texts_of_every_open_window_and_of_windows_opened_later()
    {
        MsgCenter.Send(MsgID.OpenSettingWnd);
        _app.Host.Advance(0.5);
        var title = _app.Driver.Find<UiText>(WindowTestApp.PathOf("Settings", "_BtmPanel/title"));
        // Measured before large text is switched on, as the base for the growth check and for the
        // return to normal at the end.
        var normal = title.Layout.Height;
        Assert.False(_app.Driver.Find<UiButton>(WindowTestApp.PathOf("Settings", "_TextBtn")).Selected);

        _app.Click("Settings", "_TextBtn");
        _app.Host.Advance(1.1);
        Assert.Equal(1, _app.Host.Prefs.GetInt(LargeText.Key, 0));
        Assert.True(title.Layout.Height > normal * 1.2f);

        _app.Click("Settings", "_LanguageBtn");
        var item = _app.Driver.Find<UiText>(WindowTestApp.PathOf("SetLanguage", "_BtmPanel/title"));
        // This window was opened after the switch, so its title shows that new windows take the
        // setting on as well.
        Assert.Equal(LargeText.Factor, item.Enlarge);

        // Items a list fills later (its data came, it scrolled) grow too.
        var list = LongList(_app.Driver.Find<UiComponent>(WindowTestApp.PathOf("SetLanguage", "")));
        // The list is 200 high with rows of 60, so only the first few of its forty rows have
        // objects; the last has none until it is scrolled into view.
        Assert.Null(list.GetItemObject(39));
        list.ScrollToView(39);
        _app.Host.Advance(0.1);
        Assert.All(Texts(list.GetItemObject(39)!), t => Assert.Equal(LargeText.Factor, t.Enlarge));

        // Switching back must shrink windows that are already open, without reopening them: the
        // title returns to its measured height and the factor to 1.
        LargeText.Set(false);
        Assert.Equal(normal, title.Layout.Height);
        Assert.Equal(1, item.Enlarge);
    }

    [Fact]
    public void The_language_changes_from_the_settings_and_every_open_window_follows_also_to_arabic()
    {
        MsgCenter.Send(MsgID.OpenSettingWnd);
        _app.Host.Advance(0.5);
        Assert.Equal("Settings", Title("Settings"));
        Assert.Equal("English", _app.Driver.Text(WindowTestApp.PathOf("Settings", "_LanguageBtn")));

        _app.Click("Settings", "_LanguageBtn");
        // The language is looked up by key and its Index used as the row number, so the test does
        // not depend on the order of the list.
        Pick(Language.All.First(l => l.Key == "German").Index);

        Assert.Equal("German", _app.Host.Prefs.GetString(LanguageMgr.StoreKey));
        Assert.Equal("Einstellungen", Title("Settings"));
        Assert.Equal("Sprache", Title("SetLanguage"));
        Assert.Equal("Deutsche", _app.Driver.Text(WindowTestApp.PathOf("Settings", "_LanguageBtn")));
        Assert.Equal("Datenschutz", _app.Driver.Text(WindowTestApp.PathOf("Settings", "_PrivacyBtn")));

        // Picked in the same language window, which stays open after a choice; the texts must
        // change a second time in place.
        Pick(Language.All.First(l => l.Key == "Arabic").Index);
        Assert.Equal("الإعدادات", Title("Settings"));
        Assert.Equal("عربي", _app.Driver.Text(WindowTestApp.PathOf("Settings", "_LanguageBtn")));
        Assert.Equal("Arabic", _app.App.Root.TextService.Language); // shapes right to left with the Arabic font
    }

    [Fact]
    public void Theme_privacy_rating_and_exit_buttons_reach_their_pages_and_windows()
    {
        _app.Probe.Record(MsgID.OpenTheme);
        MsgCenter.Send(MsgID.OpenSettingWnd);
        _app.Host.Advance(0.5);
        _app.Click("Settings", "_ThemeBtn");
        Assert.Equal(1, _app.Probe.Count(MsgID.OpenTheme));
        _app.Click("Settings", "_PrivacyBtn");
        _app.Click("Settings", "_GoodBtn");
        _app.Click("Settings", "_ExitBtn");

        // The links come in click order, privacy before store; the theme and exit buttons send
        // messages and add nothing here.
        Assert.Equal(["https://twofold.example/privacy", "https://store.twofold.example/details?id=com.twofold.puzzle"], _app.Opened);
        // Opening the store from the settings counts as having rated, just as five stars in the
        // rating window do.
        Assert.True(MsgCenter.Send(MsgID.CanReview)!.BoolValue);
        Assert.Equal(1, _app.Probe.Count(MsgID.OpenExitWnd));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    public void A_privacy_setting_that_is_no_web_page_opens_nothing(string address)
    {
        AppParam._PrivacyURL = address;
        // The message is still answered with 1 when the address is refused, so only the empty link
        // list shows that nothing was opened.
        Assert.Equal(1, MsgCenter.Send(MsgID.OpenPrivacyURL)!.IntValue);
        Assert.Empty(_app.Opened);
    }

    [Fact]
    public void The_feedback_mail_goes_to_the_support_address_with_the_product_name_right_below_the_line()
    {
        LanguageMgr.SetLanguage("German");
        MsgCenter.Send(MsgID.SendEmail);

        // Assert.Single returns the one element, so this also fails if no mail or more than one
        // was opened.
        var mail = new Uri(Assert.Single(_app.Opened));
        Assert.Equal("mailto", mail.Scheme);
        Assert.StartsWith("mailto:support@twofold.example?", mail.OriginalString, StringComparison.Ordinal);
        // Splits on & and = before unescaping, so that escaped signs inside a subject or body
        // cannot break the pairs apart.
        var query = mail.OriginalString[(mail.OriginalString.IndexOf('?') + 1)..].Split('&')
            .ToDictionary(p => p[..p.IndexOf('=')], p => Uri.UnescapeDataString(p[(p.IndexOf('=') + 1)..]));
        Assert.Equal("Feedback", query["subject"]);
        var lines = query["body"].Split('\n');
        // Five empty lines leave room to write, then come 51 dashes, the product name and the
        // translated notice; the subject above stays English although the language is German.
        Assert.Equal(["", "", "", "", "", new string('-', 51), "Twofold", "Bitte ändere nichts unterhalb der Linie. Danke!"], lines);
    }

    // Forty one-line items in a list that shows a few, filled after the window's own large-text pass.
    private UiList LongList(UiComponent window)
    {
        var text = _app.App.Root.TextService;
        var list = window.AddChild(new UiList { ItemSize = new System.Numerics.Vector2(400, 60) });
        list.SetSize(400, 200);
        // Rows are made on demand by this factory, so a row first scrolled into view later gets a
        // new text that no earlier pass has touched.
        list.ItemFactory = () =>
        {
            var item = new UiComponent();
            item.SetSize(400, 60);
            item.AddChild(new UiText(text) { Text = "Item" }).SetSize(400, 60);
            return item;
        };
        // Must run before NumItems is set: with the rows already present, this pass would enlarge
        // them and the test would no longer cover rows filled later.
        LargeText.Apply(window);
        list.NumItems = 40;
        return list;
    }

    /// <summary>
    /// Walks the tree depth first: a text yields itself, a component the texts of its children, and
    /// anything else nothing.
    /// </summary>
    private static IEnumerable<UiText> Texts(UiObject obj) =>
        obj is UiText text ? [text]
        : obj is UiComponent component ? Enumerable.Range(0, component.ChildCount).SelectMany(i => Texts(component.GetChildAt(i)))
        : [];

    private string Title(string window) => _app.Driver.Text(WindowTestApp.PathOf(window, "_BtmPanel/title"));

    private void Pick(int index)
    {
        // Only rows in view have an object, so the language picked must be visible without
        // scrolling.
        var item = ((UiList)_app.Driver.Find(WindowTestApp.PathOf("SetLanguage", "_List"))).GetItemObject(index)!;
        // Presses and releases at the same point, which makes a tap rather than a drag, then gives
        // the window time to react.
        _app.Driver.Press(item.GlobalCenter);
        _app.Driver.Release(item.GlobalCenter);
        _app.Host.Advance(0.5);
    }
}
