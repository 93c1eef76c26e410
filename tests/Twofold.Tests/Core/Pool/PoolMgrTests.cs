/*
 * Checks the static object pools, which keep one pool per class and hand released objects back
 * after resetting them. Get creates a class's pool on first use and lowers the item's _Reseted
 * flag; Release resets the item, raises the flag and queues it. The pools are shared static state,
 * but booting a HeadlessHost empties them, so the host field gives each test a clean start.
 */
using Twofold.Core.Pool;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;

namespace Twofold.Tests.Core.Pool;

public sealed class PoolMgrTests
{
    // No assets are read here; any folder will do.
    private readonly HeadlessHost _host = new(assetsRoot: AppContext.BaseDirectory);

    /// <summary>
    /// CreatedCount staying at 1 after the second Get shows that the object was reused rather than
    /// built anew, and Value being 0 that it was reset on the way.
    /// </summary>
    [Fact]
    public void First_get_creates_the_pool_and_a_release_hands_the_same_object_back_reset()
    {
        var item = PoolMgr.Get<Item>();
        item.Value = 7;

        var pool = PoolMgr.Instance.Pools[typeof(Item)];
        Assert.Equal(1, pool.CreatedCount);
        Assert.False(item._Reseted);

        PoolMgr.Release(item);
        Assert.True(item._Reseted);
        Assert.Single(pool.Items);

        var again = PoolMgr.Get<Item>();
        Assert.Same(item, again);
        Assert.False(again._Reseted);
        Assert.Equal(0, again.Value);
        Assert.Equal(1, pool.CreatedCount);
    }

    /// <summary>
    /// Release order decides which object comes next, so a pool works as a queue and not as a
    /// stack.
    /// </summary>
    [Fact]
    public void Objects_come_back_oldest_first()
    {
        var a = PoolMgr.Get<Item>();
        var b = PoolMgr.Get<Item>();
        PoolMgr.Release(a);
        PoolMgr.Release(b);

        Assert.Same(a, PoolMgr.Get<Item>());
        Assert.Same(b, PoolMgr.Get<Item>());
    }

    /// <summary>
    /// Had the object been queued twice, both Gets would return it and two owners would share one
    /// instance. The count of 2 confirms that the second Get had to build another.
    /// </summary>
    [Fact]
    public void A_double_release_pools_the_object_once()
    {
        var item = PoolMgr.Get<Item>();
        PoolMgr.Release(item);
        PoolMgr.Release(item);

        var first = PoolMgr.Get<Item>();
        var second = PoolMgr.Get<Item>();

        Assert.Same(item, first);
        Assert.NotSame(item, second);
        Assert.Equal(2, PoolMgr.Instance.Pools[typeof(Item)].CreatedCount);
    }

    [Fact]
    public void Releasing_null_does_nothing()
    {
        PoolMgr.Release(null);

        Assert.Empty(PoolMgr.Instance.Pools);
        Assert.Empty(_host.Log.Lines);
    }

    /// <summary>
    /// Only Get opens a pool, so an object built by hand finds none for its class. It's left
    /// without a reset, and the release doesn't open a pool either.
    /// </summary>
    [Fact]
    public void Releasing_an_object_of_a_class_never_got_from_the_pools_warns_and_keeps_nothing()
    {
        var stranger = new Stranger();

        PoolMgr.Release(stranger);

        Assert.True(_host.Log.Contains("pools not have type list Stranger", LogLevel.Warning));
        Assert.False(stranger._Reseted);
        Assert.Empty(PoolMgr.Instance.Pools);
    }

    [Fact]
    public void A_full_pool_disposes_further_releases()
    {
        // One more than the limit, all taken before any is released, so they are distinct objects
        // and exactly one finds the pool full.
        var items = new Item[ObjPool.MaxCount + 1];
        for (var i = 0; i < items.Length; i++)
        {
            items[i] = PoolMgr.Get<Item>();
        }

        foreach (var item in items)
        {
            PoolMgr.Release(item);
        }

        Assert.Equal(ObjPool.MaxCount, PoolMgr.Instance.Pools[typeof(Item)].Items.Count);
        Assert.Equal(1, items.Count(i => i.Disposed));
        Assert.True(items[^1].Disposed);
        // The surplus object is disposed without being marked as reset, since it doesn't enter the
        // pool.
        Assert.False(items[^1]._Reseted);
    }

    [Fact]
    public void A_fresh_boot_starts_with_empty_pools()
    {
        PoolMgr.Release(PoolMgr.Get<Item>());

        _ = new HeadlessHost(assetsRoot: AppContext.BaseDirectory);

        Assert.Empty(PoolMgr.Instance.Pools);
    }

    private sealed class Item : IPoolItem
    {
        // Pools must be able to build classes that hide their constructor.
        private Item()
        {
        }

        public int Value { get; set; }

        public bool Disposed { get; private set; }

        public Type _PoolType => typeof(Item);

        public bool _Reseted { get; set; }

        public void Reset() => Value = 0;

        public void Dispose() => Disposed = true;
    }

    /// <summary>
    /// A class of its own, because an earlier Get of the same class would open a pool and hide the
    /// warning.
    /// </summary>
    private sealed class Stranger : IPoolItem
    {
        public Type _PoolType => typeof(Stranger);

        public bool _Reseted { get; set; }

        public void Reset()
        {
        }

        public void Dispose()
        {
        }
    }
}
