namespace Twofold.Core.App;

/// <summary>A manager owned by the hub for the life of the process.</summary>
public interface IMgr
{
    /// <summary>Called once, after every manager of the same stage has been constructed.</summary>
    void InitMgr();
}
