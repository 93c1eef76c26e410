namespace Twofold.Services.Ranking;

/// <summary>
/// A sorted multiset of rank keys that answers "how many keys come before this one" and "which key stands at
/// this place" in a few microseconds at a million keys: sorted blocks of at most <see cref="MaxBlock"/> keys.
/// Not thread-safe; <see cref="RankIndex"/> locks around it.
/// </summary>
public sealed class OrderedKeys
{
    private const int MaxBlock = 1024;
    private readonly List<List<RankKey>> _blocks = [];

    public int Count { get; private set; }

    public void Load(RankKey[] sorted)
    {
        _blocks.Clear();
        for (var start = 0; start < sorted.Length; start += MaxBlock / 2)
        {
            var length = Math.Min(MaxBlock / 2, sorted.Length - start);
            _blocks.Add(new List<RankKey>(sorted.AsSpan(start, length).ToArray()));
        }

        Count = sorted.Length;
    }

    public void Add(RankKey key)
    {
        if (_blocks.Count == 0)
        {
            _blocks.Add([key]);
            Count = 1;
            return;
        }

        var blockIndex = BlockFor(key);
        var block = _blocks[blockIndex];
        var at = block.BinarySearch(key);
        block.Insert(at < 0 ? ~at : at, key);
        Count++;
        if (block.Count > MaxBlock)
        {
            var upper = block.GetRange(MaxBlock / 2, block.Count - (MaxBlock / 2));
            block.RemoveRange(MaxBlock / 2, block.Count - (MaxBlock / 2));
            _blocks.Insert(blockIndex + 1, upper);
        }
    }

    public bool Remove(RankKey key)
    {
        if (_blocks.Count == 0)
        {
            return false;
        }

        var blockIndex = BlockFor(key);
        var block = _blocks[blockIndex];
        var at = block.BinarySearch(key);
        if (at < 0)
        {
            return false;
        }

        block.RemoveAt(at);
        Count--;
        if (block.Count == 0)
        {
            _blocks.RemoveAt(blockIndex);
        }

        return true;
    }

    /// <summary>The number of keys that sort before <paramref name="key"/>.</summary>
    public int CountBefore(RankKey key)
    {
        var before = 0;
        foreach (var block in _blocks)
        {
            if (block[^1].CompareTo(key) < 0)
            {
                before += block.Count;
                continue;
            }

            var at = block.BinarySearch(key);
            return before + (at < 0 ? ~at : at);
        }

        return before;
    }

    /// <summary>Up to <paramref name="count"/> keys from place <paramref name="start"/> on (0 is the best).</summary>
    public List<RankKey> Range(int start, int count)
    {
        var result = new List<RankKey>(Math.Max(0, Math.Min(count, Count - start)));
        var skipped = 0;
        foreach (var block in _blocks)
        {
            if (result.Count >= count)
            {
                break;
            }

            if (skipped + block.Count <= start)
            {
                skipped += block.Count;
                continue;
            }

            for (var i = Math.Max(0, start - skipped); i < block.Count && result.Count < count; i++)
            {
                result.Add(block[i]);
            }

            skipped += block.Count;
        }

        return result;
    }

    /// <summary>The block that holds <paramref name="key"/> or where it belongs: the first whose last key is not before it.</summary>
    private int BlockFor(RankKey key)
    {
        int low = 0, high = _blocks.Count - 1;
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (_blocks[middle][^1].CompareTo(key) < 0)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }
}
