using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Twofold.Desktop.Rendering;
using Twofold.Desktop.Window;
using Twofold.Engine.Host;
using Twofold.Engine.Pictures;
using Twofold.Engine.UI;

namespace Twofold.Desktop;

// The frame loop: clock, window events, the engine's frame (posted work, platform, input, clock,
// UI, store), audio, drawing, pacing.
public sealed partial class DesktopApp
{
    /// <summary>Runs until the window closes, the game quits, a screenshot is taken or a benchmark ends; the exit code.</summary>
    public int Run()
    {
        var screenshotAt = _options.ScreenshotFile != null ? _options.ScreenshotAfter : (double?)null;
        var lastDrawn = double.NegativeInfinity;
        var lastLooked = double.NegativeInfinity;
        var started = false;
        while (!_window.CloseRequested && !_host.Platform.QuitRequested && !_signalled)
        {
            var now = Raylib.GetTime();
            if (_bench?.BeginFrame(now) == true)
            {
                _log.Info(_bench.Result());
                return 0;
            }

            _host.Clock.Tick(now);
            _events.Update(_window.Focused, _window.Minimized);
            UpdateScreen();
            EngineHost.Frames.RunFrame();
            _host.Audio.Update();

            var shoot = screenshotAt is { } at && _host.Clock.RealTime >= at;

            // While only endless animations run (the hint, the guide's hand, a shine) and no input
            // came lately, the screen is looked at less often; the game's clock still runs every frame.
            var ambient = now - _lastInput >= AmbientAfter && !_ui.Input.IsDown && !EngineHost.Frames.IsBusy;
            var look = shoot || (!_events.Paused && (!ambient || now - lastLooked >= (1.0 / AmbientRate) - (FrameInterval / 2)));
            var drawn = look && Draw(shoot || now - lastDrawn >= RefreshInterval, shoot ? _options.ScreenshotFile : null);
            if (look)
            {
                lastLooked = now;
            }

            if (drawn)
            {
                lastDrawn = now;
            }
            else
            {
                // Nothing changed on screen: no swap, but the window's events still come in.
                Raylib.PollInputEvents();
            }

            _stats.Frame(now, drawn, _batch.DrawCalls);
            _bench?.EndFrame(drawn ? _batch.DrawCalls : 0, drawn ? _batch.ScreenAreas : 0);
            if (drawn && !started)
            {
                started = true;
                _log.Info(string.Create(CultureInfo.InvariantCulture, $"first frame after {_sinceStart.Elapsed.TotalMilliseconds:F0} ms ({(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms since the process started)"));

                // The embedded web service never delays the first frame.
                _service?.Start();
            }

            if (shoot)
            {
                return _screenshotSaved ? 0 : 1;
            }

            // The game may ask for fewer frames; never more than the window's 60.
            var rate = Display.TargetFrameRate;
            _pacer.Interval = rate <= 0 ? 1.0 / PowerSavingRate : Math.Max(FrameInterval, 1.0 / rate);
            var wait = _pacer.WaitBeforeNext(Raylib.GetTime());
            if (wait > 0)
            {
                FrameSleep.For(wait);
            }
        }

        return 0;
    }

    // The frame's input phase: pointer and keys into the UI's router; the full-screen keys stay with the window.
    private void FeedInput()
    {
        if (FullScreenKeys.Pressed())
        {
            FullScreenKeys.Toggle();
        }

        var pointer = _input.Feed(_ui.Input, _letterbox, _window.WindowToSurface);
        var keys = _keyboard.Feed(_ui.Input);
        var script = _script?.Feed(_ui, _host.Clock.RealTime) == true;
        if (pointer || keys || script)
        {
            _lastInput = Raylib.GetTime();
        }
    }

    // Builds the frame and shows it when it differs from what is on screen (or when forced).
    private bool Draw(bool force, string? screenshot)
    {
        var list = _ui.BuildDrawList();
        var box = _letterbox;
        var toPixels = Matrix3x2.CreateScale(_ui.ContentScale) * Matrix3x2.CreateTranslation(box.Viewport.X, box.Viewport.Y);
        _sprites.BeginFrame();
        var brightness = Display.Brightness;
        var background = Backdrop.Dimmed(brightness);

        // A full atlas repacks during the pass and moves sprites already placed: one more pass places them anew.
        var white = default(AtlasSprite);
        for (var pass = 0; pass < 2; pass++)
        {
            _batch.Begin(_window.SurfaceWidth, _window.SurfaceHeight, box.Viewport, background);
            _renderer.Time = EngineHost.Time.RealTime;
            _renderer.Draw(list, toPixels, _ui.ContentScale);
            white = _sprites.White();
            if (brightness < 1)
            {
                _renderer.Fill(box.Viewport, Color32.Black, 1 - brightness);
            }

            if (!_atlas.Repacked)
            {
                break;
            }

            _atlas.ClearRepacked();
        }

        if (!force && _batch.IsShown(_atlas.Version))
        {
            return false;
        }

        Raylib.BeginDrawing();
        _batch.Submit(_atlas.Version, _atlas.Layout, Raylib.GetTime(), _partial, white);
        if (_options.CheckRedraw)
        {
            CheckRedraw();
        }

        if (screenshot != null)
        {
            SaveScreenshot(screenshot);
        }

        // The driver sizes its back buffer anew only at a swap: a frame of a new size is swapped
        // whole, and the next one drawn whole into the buffer the swap left.
        var size = (_window.SurfaceWidth, _window.SurfaceHeight);
        if (_partial && size == _presentedSize)
        {
            Present(force);
            return true;
        }

        _presentedSize = size;
        _batch.ForgetSurface();

        var swap = Raylib.GetTime();
        Raylib.EndDrawing();

        // A swap that waited half a frame or more is the display's vsync keeping the beat: no waiting on top of it.
        var after = Raylib.GetTime();
        if (after - swap >= FrameInterval / 2)
        {
            _pacer.Resync(after);
        }

        return true;
    }

    // Sends what the frame drew to the window; all of it now and then, so that a part of the window
    // another one covered for a while shows the game again.
    private void Present(bool whole)
    {
        Rlgl.DrawRenderBatchActive();
        var now = Raylib.GetTime();
        whole |= now - _lastWholePresent >= RefreshInterval;
        if (whole)
        {
            _lastWholePresent = now;
        }

        _wholeSurface[0] = new System.Drawing.Rectangle(0, 0, _window.SurfaceWidth, _window.SurfaceHeight);
        PartialPresent.Show(whole ? _wholeSurface : _batch.LastDamage, _window.SurfaceHeight);
        Raylib.PollInputEvents();
    }

    private void CheckRedraw()
    {
        _redrawChecks.Frames++;
        var differ = _batch.CheckLastFrame();
        if (differ > 0)
        {
            _redrawChecks.Differed++;
            _log.Error($"redraw check: frame {_redrawChecks.Frames} drawn in parts differs from it drawn whole in {differ} pixels");
        }
    }

    private void SaveScreenshot(string file)
    {
        try
        {
            GameWindow.SaveScreenshot(file);
            _screenshotSaved = true;
            _log.Info($"screenshot: {Path.GetFullPath(file)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"screenshot: {e.Message}");
        }
    }
}
