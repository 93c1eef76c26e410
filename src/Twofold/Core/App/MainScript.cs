#pragma warning disable IDE1006 // names fixed by the start-up object that the engine and other windows reach
using System.Numerics;
using Twofold.Board.Views;
using Twofold.Core.Bus;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Objects;
using Twofold.Platform.Sound;

namespace Twofold.Core.App;

/// <summary>
/// The start-up object the engine creates: it fixes the screen, registers the tile font, builds
/// the application root, and on the start signal works out the usable screen and opens the splash.
/// </summary>
public sealed class MainScript
{
    /// <summary>The tile font resource and the name the UI packages know it by.</summary>
    public const string TileFontResource = "fonts/DOSIS-SEMIBOLD";
    public const string TileFontName = "BLOCK_FONT";

    static MainScript()
    {
        EngineHost.Resetting += static () =>
        {
            iinst = null;
            _CurrentOrient = ScreenOrientation.Portrait;
        };
    }

    /// <summary>Created by the boot once the host and the UI root are ready.</summary>
    public MainScript(UiRoot ui, HubPlan managers)
    {
        iinst = this;
        Ui = ui;

        // The UI root serves one pointer, so there is no multi-touch to turn off.
        EngineHost.Platform.KeepScreenOn = true;
        _CurrentOrient = ScreenOrientation.Portrait;
        AppParam._PrivacyURL = Settings.Load().GetString(AppParam.PrivacySetting);
        ui.SetWindowSize(EngineHost.Platform.ScreenWidth, EngineHost.Platform.ScreenHeight);
        AutoBrightness.Attach(() => ui.Input.IsDown);
        BoardViews.Ui = ui;
        if (!ui.TextService.RegisterFont(TileFontName, TileFontResource))
        {
            EngineHost.Log.Error($"The tile font {TileFontResource} could not be loaded.");
        }

        _Root = new AppRoot();
        _Root.Init(managers);
    }

    /// <summary>The one instance.</summary>
    public static MainScript? iinst { get; private set; }

    public static ScreenOrientation _CurrentOrient { get; private set; }

    public AppRoot _Root { get; }

    /// <summary>The UI root the engine draws and routes input through.</summary>
    public UiRoot Ui { get; }

    /// <summary>The start signal: screen width, height and top inset in pixels.</summary>
    public void GameMain(int[] value)
    {
        if (value is not { Length: >= 3 })
        {
            EngineHost.Log.Error("GameMain: the start signal needs width, height and top inset.");
            return;
        }

        // A screen reported in landscape is taken as the portrait one it is.
        int[] screen = value[1] < value[0] ? [value[1], value[0], value[2]] : [value[0], value[1], value[2]];
        AppParam._DefultScreenWidth = screen[0];
        AppParam._DefultScreenHeight = screen[1];
        AppParam._DefultTopHeight = screen[2];
        SetScreen(screen);
        MsgCenter.Send(MsgID.OpenSplash);
    }

    /// <summary>The usable screen: [width, height, top inset] in pixels, less the inset.</summary>
    public static void SetScreen(int[] value)
    {
        if (value is not { Length: >= 3 })
        {
            EngineHost.Log.Error("SetScreen needs width, height and top inset.");
            return;
        }

        if (iinst != null)
        {
            AppParam.ContentScaleFactor = iinst.Ui.ContentScale;
        }

        AppParam._ScreenWidth = value[0];
        AppParam._ScreenHeight = value[1] - value[2];
        AppParam.offxy = new Vector2(
            AppParam.GUIBaseWidth * 0.5f,
            (AppParam.GUIBaseHeight * 0.5f) + (value[2] / AppParam.ContentScaleFactor));
        EngineHost.Log.Info($"{AppParam._ScreenWidth},{AppParam._ScreenHeight}");
    }

    /// <summary>Works out the usable screen again for the orientation the current screen size shows; the argument is not used.</summary>
    public static void SetRotateScreen(ScreenOrientation orientation)
    {
        var platform = EngineHost.Platform;
        if (platform.ScreenHeight < platform.ScreenWidth)
        {
            _CurrentOrient = ScreenOrientation.LandscapeLeft;
            SetScreen([AppParam._DefultScreenHeight - AppParam._DefultTopHeight, AppParam._DefultScreenWidth, 0]);
        }
        else
        {
            _CurrentOrient = ScreenOrientation.Portrait;
            SetScreen([AppParam._DefultScreenWidth, AppParam._DefultScreenHeight, AppParam._DefultTopHeight]);
        }
    }
}
