namespace Twofold.Core.App;

/// <summary>A manager that the hub ticks once per frame.</summary>
public interface ITickMgr
{
    /// <summary>Called every frame with the elapsed milliseconds.</summary>
    void OnUpdate(int ms);
}
