/*
 * Opens the settings, language, rating and share windows by message and pictures each one, per
 * language and window size. No pixel is compared: a case fails if a step throws or if Shots.Take
 * finds 500 colours or fewer. Time is advanced before each picture so that the window has opened,
 * and earlier windows are closed before the next group starts.
 */
using System.Numerics;
using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Platform.Sound;
using Twofold.Shell.Rating;
using Twofold.Shell.Settings;
using Twofold.Shell.Share;
using Twofold.Tests.Shell;

namespace Twofold.Tests.Pictures;

/// <summary>Pictures of the settings, language, rating and share windows in a tall and a wide window.</summary>
public sealed class ShellPictureTests
{
    [Theory]
    [InlineData("German", 540, 960)]
    [InlineData("Arabic", 540, 960)]
    [InlineData("Japanese", 1280, 720)]
    public void The_shell_windows_draw_in_every_script_and_shape_of_window(string language, int width, int height)
    {
        using var app = new ShellApp([() => new SoundMgr(), () => new VibratorMgr(), () => new SettingMgr(), () => new GoodMgr(), () => new ShareMgr()]);
        var root = app.App.Root;
        root.SetWindowSize(width, height);
        // Reads the root's size, so it has to come after SetWindowSize.
        AppParam.offxy = new Vector2(root.Width * 0.5f, root.Height * 0.5f);
        LanguageMgr.SetLanguage(language);
        // Goes into each picture's file name, as in settings-German-540x960.png, so the cases do
        // not overwrite one another.
        var name = $"{language}-{width}x{height}";

        MsgCenter.Send(MsgID.OpenSettingWnd);
        app.Host.Advance(0.6);
        Shots.Take(root, $"settings-{name}");
        MsgCenter.Send(MsgID.OpenLanguageWnd);
        app.Host.Advance(0.6);
        Shots.Take(root, $"language-{name}");
        MsgCenter.Send(MsgID.CloseSetting);

        MsgCenter.Send(MsgID.OpenGoodWnd, 1);
        app.Host.Advance(0.6);
        app.Click("GoodWindow1", "3");
        app.Host.Advance(0.6);
        Shots.Take(root, $"rating-{name}");
        app.Driver.Back();
        app.Driver.Back();
        app.Host.Advance(1);

        MsgCenter.Send(MsgID.OpenShareFriend);
        app.Host.Advance(0.6);
        Shots.Take(root, $"share-{name}");
    }
}
