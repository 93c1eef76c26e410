using Twofold.Core.Bus;
using Twofold.Meta.Coins;
using Twofold.Platform.GameServices;
using Twofold.Platform.Sound;

namespace Twofold.Core.App;

/// <summary>
/// The managers of the game in their creation order. The order is also the order in which
/// handlers of a shared message run, so a manager's place here is part of its behaviour.
/// </summary>
public static class MgrCatalogue
{
    /// <summary>Built at start-up, before the splash.</summary>
    public static IReadOnlyList<Func<IMgr>> StageOne { get; } =
    [
        () => new MsgRouter(),
        () => new GameServiceMgr(),
        () => new AnalyticsRelay(),
    ];

    /// <summary>Built when the splash has shown itself.</summary>
    public static IReadOnlyList<Func<IMgr>> StageTwo { get; } =
    [
        () => new CoinMgr(),
        () => new SoundMgr(),
        () => new VibratorMgr(),
    ];
}
