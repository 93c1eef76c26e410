namespace Twofold.Engine.Sdk.Ads;

/// <summary>Puts the stand-ins' ads on the screen (or, headless, plays the player's part).</summary>
public interface IAdPresenter
{
    /// <summary>A full-screen ad starts; the presenter calls <see cref="AdShowing.Close"/> when the player closes it.</summary>
    void Present(AdShowing showing);

    /// <summary>A banner was loaded, shown, hidden, moved or destroyed.</summary>
    void UpdateBanner(BannerShowing banner);
}
