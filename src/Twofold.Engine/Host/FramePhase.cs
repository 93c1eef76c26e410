namespace Twofold.Engine.Host;

/// <summary>
/// The steps of one frame, in the order they run, on every host: work posted to the main
/// thread first, then these phases; the host draws last.
/// </summary>
public enum FramePhase
{
    /// <summary>Callbacks of the SDKs and the native plug-in, which arrive like the device's own events.</summary>
    Platform,

    /// <summary>Pointer and keys, fed to the UI's input router.</summary>
    Input,

    /// <summary>The timer channels, and through them the managers' ticks and the open windows.</summary>
    Clock,

    /// <summary>The UI clock: tweens, transitions and delayed calls.</summary>
    Ui,

    /// <summary>The stored preferences' beat.</summary>
    Store,
}
