using Twofold.Board.Views;
using Twofold.Engine.Sdk.Ads;

namespace Twofold.Tests.Board.Windows;

public sealed class InterstitialPacingTests
{
    [Fact]
    public void Window_closes_ask_for_interstitials_and_get_one_at_most_every_fifteen_seconds()
    {
        using var app = new GameWindowsApp();
        var sdks = StandInAds.Install();
        app.Host.Advance(20);
        var pause = new PauseWnd();
        var reset = new ResetWnd();
        int Interstitials() => sdks.AutoAds.Shown.Count(s => s.Format == FullScreenFormat.Interstitial);

        void ClosePause()
        {
            pause.Open();
            app.Host.Advance(1);
            app.Click("PauseWnd", "_BtmPanel/_CloseBtn");
            app.Host.Advance(1);
        }

        // A pause closed, again 10 s later, a restart refused 6 s after that.
        ClosePause();
        Assert.Equal(1, Interstitials());
        // The second click comes 1 + 8 + 1 = 10 seconds after the first, too early for an ad.
        app.Host.Advance(8);
        ClosePause();
        Assert.Equal(1, Interstitials());

        // The refusal comes 1 + 4 + 1 = 6 seconds later, 16 after the ad that was shown, so the
        // limit has passed.
        app.Host.Advance(4);
        reset.Open(null);
        app.Host.Advance(1);
        app.Click("ResetWnd", "_NoBtn");
        app.Host.Advance(1);
        Assert.Equal(2, Interstitials());
    }
}
