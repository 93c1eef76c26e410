using Twofold.Engine.Host;

namespace Twofold.Core.Pool;

/// <summary>The one registry of pools, one pool per class, created on first use.</summary>
public sealed class PoolMgr
{
    private static PoolMgr? _instance;

    private readonly Dictionary<Type, ObjPool> _pools = [];

    static PoolMgr()
    {
        // A fresh boot in the same process starts with empty pools.
        EngineHost.Resetting += static () => _instance = null;
    }

    private PoolMgr()
    {
    }

    public static PoolMgr Instance => _instance ??= new PoolMgr();

    public IReadOnlyDictionary<Type, ObjPool> Pools => _pools;

    /// <summary>A free object of <typeparamref name="T"/>, from its pool or newly made.</summary>
    public static T Get<T>()
        where T : class, IPoolItem
    {
        var pools = Instance._pools;
        if (!pools.TryGetValue(typeof(T), out var pool))
        {
            pool = new TypePool(typeof(T));
            pools.Add(typeof(T), pool);
        }

        return (T)pool.Get();
    }

    /// <summary>Hands an object back to the pool of its class; null is ignored.</summary>
    public static void Release(IPoolItem? item)
    {
        if (item == null)
        {
            return;
        }

        var type = item._PoolType;
        if (!Instance._pools.TryGetValue(type, out var pool))
        {
            EngineHost.Log.Warning("pools not have type list " + type.Name);
            return;
        }

        pool.Release(item);
    }
}
