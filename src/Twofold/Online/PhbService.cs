#pragma warning disable IDE1006 // operation names fixed by the leaderboard catalogue
using Twofold.Core.Numbers;

namespace Twofold.Online;

/// <summary>A leaderboard the game ranks the player on; every operation does nothing unless a service implements it.</summary>
public abstract class PhbService
{
    public virtual string GetCountry() => "";

    public virtual int GetTx() => 0;

    public virtual string GetName() => "";

    public virtual int GetRankForServer() => 0;

    public virtual void OnUpdate(int ms)
    {
    }

    public virtual void SetScore(BigData score)
    {
    }

    public virtual void RequestPreRank(int num, int num2, Action<string, int>? callback)
    {
    }

    public virtual void RequestTop100(int num, int num2, Action<string, int>? callback)
    {
    }

    /// <summary>Whether the name was new (and is now kept).</summary>
    public virtual bool SetName(string name) => false;

    public virtual void SetFbId(string id)
    {
    }

    public virtual void SetTx(int tx)
    {
    }
}
