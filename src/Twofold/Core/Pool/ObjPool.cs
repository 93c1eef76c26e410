namespace Twofold.Core.Pool;

/// <summary>The free objects of one pooled class.</summary>
public abstract class ObjPool
{
    public const int MaxCount = 30000;

    protected ObjPool(Type itemType)
    {
        ItemType = itemType;
    }

    public Type ItemType { get; }

    /// <summary>How many objects this pool has created; kept for statistics.</summary>
    public int CreatedCount { get; set; }

    /// <summary>The free objects, oldest first.</summary>
    public Queue<IPoolItem> Items { get; } = new();

    public abstract IPoolItem Get();

    public virtual void Release(IPoolItem item)
    {
        item.Reset();
        // A second release of an object already in the pool must not queue it twice.
        if (item._Reseted)
        {
            return;
        }

        if (Items.Count >= MaxCount)
        {
            item.Dispose();
            return;
        }

        item._Reseted = true;
        Items.Enqueue(item);
    }
}
