namespace Twofold.Engine.Sdk.Ads;

/// <summary>How the headless player treats a full-screen ad.</summary>
public enum AdWatch
{
    /// <summary>Closes it the moment its countdown runs out.</summary>
    ToEnd,

    /// <summary>Closes it a set time after it opened, before the countdown ends.</summary>
    CloseEarly,

    /// <summary>Leaves it open until a test closes it.</summary>
    Stay,
}
