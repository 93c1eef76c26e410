using Twofold.Engine.Sdk.Ads;
using Twofold.Engine.Sdk.GameServices;

namespace Twofold.Engine.Sdk;

/// <summary>
/// Where the stand-ins show their own screens: full-screen ads and banners, and the game
/// services' leaderboard and achievements. Headless, they are played and recorded; the game
/// puts its overlays here when it has a UI.
/// </summary>
public sealed class SdkScreens
{
    public SdkScreens(StandInClock clock)
    {
        Ads = new AutoAdPresenter(clock);
    }

    public IAdPresenter Ads { get; set; }

    public IGameServicesScreens Services { get; set; } = new RecordingServicesScreens();
}
