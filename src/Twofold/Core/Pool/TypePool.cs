namespace Twofold.Core.Pool;

/// <summary>A pool that creates its objects with the class's parameterless constructor, public or not.</summary>
public sealed class TypePool : ObjPool
{
    public TypePool(Type itemType)
        : base(itemType)
    {
    }

    public override IPoolItem Get()
    {
        IPoolItem item;
        if (Items.Count == 0)
        {
            CreatedCount++;
            item = (IPoolItem)Activator.CreateInstance(ItemType, nonPublic: true)!;
        }
        else
        {
            item = Items.Dequeue();
        }

        item._Reseted = false;
        return item;
    }
}
