using System.Drawing;
using System.Runtime.InteropServices;
using Twofold.Engine.UI;

namespace Twofold.Desktop.Rendering;

/// <summary>
/// Sprites packed into a few square pages. The first page may start smaller and grows to the full
/// size before a second page is made, so a small scene holds little memory and needs one texture.
/// The room of a sprite that went takes the next sprites that fit in it. A full atlas first drops
/// the sprites not drawn for <see cref="StaleFrames"/> frames and packs the rest again, and only
/// then takes a page more; with every page full, what the current frame did not draw goes.
/// <see cref="Repacked"/> then tells the renderer that texture coordinates it already took are
/// stale. No pixels are kept once uploaded: a repack reads them back from the pages.
/// </summary>
public sealed class Atlas : IDisposable
{
    /// <summary>Transparent border around every sprite, so bilinear sampling never bleeds between sprites.</summary>
    public const int Padding = 1;

    /// <summary>Frames a sprite may go undrawn before a full atlas lets go of it rather than grow a page.</summary>
    public const int StaleFrames = 120;

    // Narrower free room is not worth keeping: no sprite but a sliver fits it.
    private const int MinFreeSide = 4;

    // Sprites up to this size with their border go up in one upload: the driver spends a few
    // microseconds on each, and the border's four strips cost four more. Larger ones go without a copy.
    private const int PaddedUploadBytes = 256 << 10;

    private readonly Func<int, ITexturePage> _newPage;
    private readonly int _firstPageSize;
    private readonly List<Page> _pages = [];
    private readonly Dictionary<SpriteKey, Entry> _entries = [];

    // Entries of sprites that went, for the next sprites to come: a changing score adds one every few frames.
    private readonly Stack<Entry> _spareEntries = [];

    // Rooms sprites that went left on their pages, until the next repack packs the pages anew.
    private readonly List<(int Page, Rectangle Area)> _free = [];
    private long _frame;

    // Transparent texels for the border around a sprite: a row or column of the longest side.
    private readonly byte[] _zeros;
    private byte[]? _padded;

    /// <param name="newPage">Makes a texture page of a side in pixels.</param>
    /// <param name="firstPageSize">The side the first page starts at (it doubles up to <paramref name="pageSize"/>); 0 for the full size.</param>
    public Atlas(Func<int, ITexturePage> newPage, int pageSize = 2048, int maxPages = 4, int firstPageSize = 0)
    {
        _newPage = newPage;
        PageSize = pageSize;
        MaxPages = maxPages;
        _firstPageSize = firstPageSize > 0 ? Math.Min(firstPageSize, pageSize) : pageSize;
        _zeros = new byte[pageSize * Padding * 4];
    }

    /// <summary>The side of a full page in pixels.</summary>
    public int PageSize { get; }

    public int MaxPages { get; }

    public int PageCount => _pages.Count;

    public int Count => _entries.Count;

    /// <summary>The largest sprite side that fits a page.</summary>
    public int MaxSprite => PageSize - (2 * Padding);

    /// <summary>Grows with every write to a page, so a frame that looks the same can still tell that pixels changed.</summary>
    public long Version { get; private set; }

    /// <summary>Set when sprites moved; cleared by <see cref="BeginFrame"/> and <see cref="ClearRepacked"/>.</summary>
    public bool Repacked { get; private set; }

    public int Evictions { get; private set; }

    /// <summary>Grows whenever sprites already placed move: the first page grew, or the atlas was repacked.</summary>
    public long Layout { get; private set; }

    public void BeginFrame()
    {
        _frame++;
        Repacked = false;
    }

    public void ClearRepacked() => Repacked = false;

    public bool TryGet(in SpriteKey key, out AtlasSprite sprite)
    {
        if (_entries.TryGetValue(key, out var entry))
        {
            entry.LastUsed = _frame;
            sprite = Sprite(entry);
            return true;
        }

        sprite = default;
        return false;
    }

    /// <summary>Packs and uploads a sprite; the atlas keeps no reference to its pixels.</summary>
    public AtlasSprite Add(in SpriteKey key, RgbaImage image) => Add(key, image.Pixels, image.Width, image.Height);

    /// <summary>Packs and uploads a sprite of <paramref name="width"/> × <paramref name="height"/> premultiplied RGBA pixels, row-major.</summary>
    public AtlasSprite Add(in SpriteKey key, ReadOnlySpan<byte> image, int width, int height)
    {
        if (width > MaxSprite || height > MaxSprite || width <= 0 || height <= 0)
        {
            throw new ArgumentException($"a {width}x{height} sprite does not fit a {PageSize} page", nameof(image));
        }

        ArgumentOutOfRangeException.ThrowIfLessThan(image.Length, width * height * 4, nameof(image));

        // A key added again leaves its old room to the sprites that come next.
        if (_entries.Remove(key, out var old))
        {
            Release(old);
        }

        // Full pages first let go of what has not been drawn for a while (a screen left behind),
        // then take one page more, and only when every page is full of what was drawn lately
        // keep just what this frame draws.
        var entry = _spareEntries.TryPop(out var spare) ? spare : new Entry();
        (entry.Key, entry.LastUsed) = (key, _frame);
        var pixels = new Pixels(image[..(width * height * 4)], width, height);
        var room = (width + (2 * Padding)) * (height + (2 * Padding));
        if (!Place(entry, pixels)
            && !(Evict(StaleFrames, room) && Place(entry, pixels))
            && !(_pages.Count < MaxPages && PlaceOnNewPage(entry, pixels))
            && !(Evict(0, room) && Place(entry, pixels)))
        {
            // Everything on screen this frame is needed: one page more beats a broken frame.
            PlaceOnNewPage(entry, pixels);
        }

        _entries[key] = entry;
        return Sprite(entry);
    }

    /// <summary>
    /// Forgets the sprites of a kind not drawn in the last <paramref name="frames"/> frames, with
    /// the sources their keys hold; their rooms go to the next sprites that fit in them.
    /// </summary>
    public int DropUnused(SpriteKind kind, long frames)
    {
        var count = 0;
        foreach (var (key, entry) in _entries)
        {
            if (key.Kind == kind && _frame - entry.LastUsed > frames)
            {
                _entries.Remove(key);
                Release(entry);
                count++;
            }
        }

        return count;
    }

    public void Dispose()
    {
        foreach (var page in _pages)
        {
            page.Texture.Dispose();
        }

        _pages.Clear();
        _entries.Clear();
    }

    private bool Place(Entry entry, Pixels image)
    {
        for (var i = 0; i < _pages.Count; i++)
        {
            if (TryPlace(i, entry, image))
            {
                return true;
            }
        }

        if (_pages.Count == 1 && _pages[0].Size < PageSize)
        {
            Grow();
            return Place(entry, image);
        }

        return false;
    }

    private bool PlaceOnNewPage(Entry entry, Pixels image)
    {
        AddPage();
        return TryPlace(_pages.Count - 1, entry, image);
    }

    private bool TryPlace(int page, Entry entry, Pixels image)
    {
        var w = image.Width + (2 * Padding);
        var h = image.Height + (2 * Padding);
        if (!TakeFree(page, w, h, out var at) && !_pages[page].Packer.TryPack(w, h, out at))
        {
            return false;
        }

        entry.Page = page;
        entry.Area = new Rectangle(at.X + Padding, at.Y + Padding, image.Width, image.Height);
        Upload(_pages[page].Texture, at, image);
        return true;
    }

    private void AddPage()
    {
        var size = _pages.Count == 0 ? _firstPageSize : PageSize;
        _pages.Add(new Page(_newPage(size), new SkylinePacker(size, size), size));
    }

    // The first page, full, becomes one twice its side with every sprite it held.
    private void Grow()
    {
        var size = Math.Min(PageSize, _pages[0].Size * 2);
        using var moving = new Stash(this, _entries.Values);
        _free.Clear();
        _pages[0].Texture.Dispose();
        _pages[0] = new Page(_newPage(size), new SkylinePacker(size, size), size);
        Layout++;
        for (var i = 0; i < moving.Count; i++)
        {
            if (!TryPlace(0, moving.Entry(i), moving.Pixels(i)))
            {
                _entries.Remove(moving.Entry(i).Key);
                Spare(moving.Entry(i));
            }
        }

        Repacked = true;
    }

    // Drops the sprites not drawn in the last `keepWithin` frames and packs the rest again; false
    // (and nothing done) when there are none to drop and the free rooms, packed, would not hold `room` texels.
    private bool Evict(long keepWithin, long room)
    {
        var keep = new List<Entry>();
        foreach (var entry in _entries.Values)
        {
            if (_frame - entry.LastUsed <= keepWithin)
            {
                keep.Add(entry);
            }
            else
            {
                Spare(entry);
            }
        }

        if (keep.Count == _entries.Count && FreeTexels() < room)
        {
            return false;
        }

        using var moving = new Stash(this, keep);
        Evictions++;
        Layout++;
        _entries.Clear();
        _free.Clear();
        foreach (var page in _pages)
        {
            page.Packer.Reset();
        }

        for (var i = 0; i < moving.Count; i++)
        {
            var entry = moving.Entry(i);
            if (!Place(entry, moving.Pixels(i)))
            {
                PlaceOnNewPage(entry, moving.Pixels(i));
            }

            _entries[entry.Key] = entry;
        }

        Repacked = true;
        return true;
    }

    private void Upload(ITexturePage texture, Point at, Pixels image)
    {
        var (w, h) = (image.Width + (2 * Padding), image.Height + (2 * Padding));
        if (w * h * 4 <= PaddedUploadBytes)
        {
            texture.Upload(new Rectangle(at.X, at.Y, w, h), Padded(image, w, h));
            Version++;
            return;
        }

        texture.Upload(new Rectangle(at.X + Padding, at.Y + Padding, image.Width, image.Height), image.Data);
        var zeros = _zeros.AsSpan();
        texture.Upload(new Rectangle(at.X, at.Y, w, Padding), zeros[..(w * Padding * 4)]);
        texture.Upload(new Rectangle(at.X, at.Y + h - Padding, w, Padding), zeros[..(w * Padding * 4)]);
        texture.Upload(new Rectangle(at.X, at.Y + Padding, Padding, image.Height), zeros[..(image.Height * Padding * 4)]);
        texture.Upload(new Rectangle(at.X + w - Padding, at.Y + Padding, Padding, image.Height), zeros[..(image.Height * Padding * 4)]);
        Version++;
    }

    // The sprite inside its transparent border, in the one buffer every small sprite goes up from.
    private ReadOnlySpan<byte> Padded(Pixels image, int w, int h)
    {
        _padded ??= new byte[PaddedUploadBytes];
        var padded = _padded.AsSpan(0, w * h * 4);
        var (row, inner, side) = (w * 4, image.Width * 4, Padding * 4);
        padded[..(row * Padding)].Clear();
        padded[(row * (h - Padding))..].Clear();
        for (var y = 0; y < image.Height; y++)
        {
            var line = padded.Slice(row * (y + Padding), row);
            line[..side].Clear();
            image.Data.Slice(y * inner, inner).CopyTo(line[side..]);
            line[(side + inner)..].Clear();
        }

        return padded;
    }

    private long FreeTexels()
    {
        long texels = 0;
        foreach (var (_, area) in _free)
        {
            texels += area.Width * area.Height;
        }

        return texels;
    }

    // A sprite that went leaves its room, border and all, to the next ones that fit in it.
    private void Release(Entry entry)
    {
        _free.Add((entry.Page, Rectangle.Inflate(entry.Area, Padding, Padding)));
        Spare(entry);
    }

    // The smallest free room on the page that holds w × h; what the sprite leaves of it beside and
    // below stays free.
    private bool TakeFree(int page, int w, int h, out Point at)
    {
        var best = -1;
        for (var i = 0; i < _free.Count; i++)
        {
            var (p, room) = _free[i];
            if (p == page && room.Width >= w && room.Height >= h && (best < 0 || room.Width * room.Height < _free[best].Area.Width * _free[best].Area.Height))
            {
                best = i;
            }
        }

        if (best < 0)
        {
            at = default;
            return false;
        }

        var taken = _free[best].Area;
        _free.RemoveAt(best);
        KeepFree(page, new Rectangle(taken.X + w, taken.Y, taken.Width - w, h));
        KeepFree(page, new Rectangle(taken.X, taken.Y + h, taken.Width, taken.Height - h));
        at = taken.Location;
        return true;
    }

    private void KeepFree(int page, Rectangle room)
    {
        if (room.Width >= MinFreeSide && room.Height >= MinFreeSide)
        {
            _free.Add((page, room));
        }
    }

    // The key goes with it, so the source it holds (a text, a run-time picture) is not kept alive.
    private void Spare(Entry entry)
    {
        entry.Key = default;
        _spareEntries.Push(entry);
    }

    private AtlasSprite Sprite(Entry entry)
    {
        var size = (float)_pages[entry.Page].Size;
        var a = entry.Area;
        return new AtlasSprite(_pages[entry.Page].Texture.Id, a.X / size, a.Y / size, a.Right / size, a.Bottom / size, a.Width, a.Height);
    }

    private sealed record Page(ITexturePage Texture, SkylinePacker Packer, int Size);

    /// <summary>Premultiplied RGBA, row-major.</summary>
    private readonly ref struct Pixels(ReadOnlySpan<byte> data, int width, int height)
    {
        public ReadOnlySpan<byte> Data { get; } = data;

        public int Width { get; } = width;

        public int Height { get; } = height;
    }

    // The pixels of sprites about to move, read back from their pages into one block outside the
    // managed heap (a full page's worth would otherwise be garbage at once), tallest first, as a
    // skyline packs tightest.
    private sealed unsafe class Stash : IDisposable
    {
        private readonly List<(Entry Entry, long Offset)> _items = [];
        private byte* _block;

        public Stash(Atlas atlas, IEnumerable<Entry> entries)
        {
            long bytes = 0;
            foreach (var entry in entries)
            {
                _items.Add((entry, bytes));
                bytes += entry.Area.Width * entry.Area.Height * 4L;
            }

            _block = (byte*)NativeMemory.Alloc((nuint)Math.Max(1, bytes));
            foreach (var (entry, offset) in _items)
            {
                atlas._pages[entry.Page].Texture.Read(entry.Area, new Span<byte>(_block + offset, entry.Area.Width * entry.Area.Height * 4));
            }

            _items.Sort(static (a, b) => b.Entry.Area.Height.CompareTo(a.Entry.Area.Height));
        }

        public int Count => _items.Count;

        public Entry Entry(int i) => _items[i].Entry;

        // Read before the entry moves: its area is where it was.
        public Pixels Pixels(int i)
        {
            var (entry, offset) = _items[i];
            return new Pixels(new ReadOnlySpan<byte>(_block + offset, entry.Area.Width * entry.Area.Height * 4), entry.Area.Width, entry.Area.Height);
        }

        public void Dispose()
        {
            NativeMemory.Free(_block);
            _block = null;
        }
    }

    private sealed class Entry
    {
        public SpriteKey Key { get; set; }

        public int Page { get; set; }

        public Rectangle Area { get; set; }

        public long LastUsed { get; set; }
    }
}
