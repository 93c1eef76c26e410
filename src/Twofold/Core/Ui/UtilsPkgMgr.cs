using Twofold.Core.App;
using Twofold.Engine.Host;

namespace Twofold.Core.Ui;

/// <summary>Loads the shared UI package and seeds the random generator from the clock.</summary>
public sealed class UtilsPkgMgr : IMgr
{
    public const string Package = "UI/UtilsPkg";

    public void InitMgr()
    {
        WndMgr.Instance?.Root.Packages.Load(Package);

        // The low 32 bits of the local time in ticks of 100 ns.
        EngineHost.Random.Seed(unchecked((int)EngineHost.Time.LocalNow.Ticks));
    }
}
