using Twofold.Board.Views.Windows;
using Twofold.Core.Store;
using Twofold.Core.Time;

namespace Twofold.Core.App;

/// <summary>Attaches the frame clock and the store, then builds the manager hub.</summary>
public sealed class AppRoot
{
    public MgrHub? Hub { get; private set; }

    public void Init(HubPlan managers)
    {
        TimeMgr.Create();
        PlayerPrefsMgr.Attach();
        BoardWindows.Register();
        Hub = new MgrHub(managers.StageOne, managers.StageTwo);
    }
}
