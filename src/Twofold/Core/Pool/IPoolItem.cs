#pragma warning disable IDE1006 // member names fixed by the pool contract every pooled class shares

namespace Twofold.Core.Pool;

/// <summary>An object that lives in a <see cref="PoolMgr"/> pool between uses.</summary>
public interface IPoolItem
{
    /// <summary>The class the object is pooled under: its own class.</summary>
    Type _PoolType { get; }

    /// <summary>Clears the object for its next use.</summary>
    void Reset();

    /// <summary>Destroys an object that a full pool refuses to keep.</summary>
    void Dispose();

    /// <summary>True while the object lies in its pool, false while it is in use.</summary>
    bool _Reseted { get; set; }
}
