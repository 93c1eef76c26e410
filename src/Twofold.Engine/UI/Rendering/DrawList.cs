using System.Numerics;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Packages;
using Twofold.Engine.UI.Text;

namespace Twofold.Engine.UI.Rendering;

/// <summary>
/// The ordered draw items of one frame, back to front. The item array is kept and reused,
/// so building a frame allocates nothing once it has grown to the scene's size.
/// </summary>
public sealed class DrawList
{
    private DrawItem[] _items = new DrawItem[256];

    public int Count { get; private set; }

    /// <summary>The root the list was built from.</summary>
    public UiRoot? Root { get; private set; }

    public ref readonly DrawItem this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }

            return ref _items[index];
        }
    }

    public void AddPicture(UiObject source, UiPicture picture, Color32 tint, float alpha, bool grayed)
    {
        ref var item = ref Add(DrawItemKind.Picture, source, source.WorldTransform, source.Width, source.Height, alpha, grayed);
        item.Picture = picture;
        item.Color = tint;
    }

    public void AddShape(UiObject source, GraphShape shape, Color32 fill, float radius, float lineWidth, Color32 lineColor, float alpha, bool grayed)
    {
        ref var item = ref Add(DrawItemKind.Shape, source, source.WorldTransform, source.Width, source.Height, alpha, grayed);
        item.Shape = shape;
        item.Color = fill;
        item.CornerRadius = radius;
        item.LineWidth = lineWidth;
        item.LineColor = lineColor;
    }

    /// <summary>A text layout whose top-left sits at <paramref name="offset"/> in the source's coordinates.</summary>
    public void AddText(UiObject source, TextLayout layout, Vector2 offset, Color32 color, float alpha, bool grayed)
    {
        var transform = Matrix3x2.CreateTranslation(offset) * source.WorldTransform;
        ref var item = ref Add(DrawItemKind.Text, source, transform, layout.Width, layout.Height, alpha, grayed);
        item.Text = layout;
        item.Color = color;
    }

    /// <summary>
    /// An item of any kind whose box is placed by <paramref name="local"/> in the source's
    /// coordinates; the caller fills the fields of its kind. Particles, loaders and carets draw so.
    /// </summary>
    public ref DrawItem AddLocal(DrawItemKind kind, UiObject source, in Matrix3x2 local, float width, float height, float alpha, bool grayed) =>
        ref Add(kind, source, local * source.WorldTransform, width, height, alpha, grayed);

    /// <summary>Clips what follows to a rectangle of the source's coordinates.</summary>
    public void PushClip(UiObject source, UiRect rect)
    {
        var transform = Matrix3x2.CreateTranslation(rect.X, rect.Y) * source.WorldTransform;
        Add(DrawItemKind.PushClip, source, transform, rect.Width, rect.Height, 1, false);
    }

    public void PopClip(UiObject source) => Add(DrawItemKind.PopClip, source, Matrix3x2.Identity, 0, 0, 1, false);

    internal void Begin(UiRoot root)
    {
        // Drop last frame's references so that released pictures and layouts can be collected.
        Array.Clear(_items, 0, Count);
        Count = 0;
        Root = root;
    }

    private ref DrawItem Add(DrawItemKind kind, UiObject source, Matrix3x2 transform, float width, float height, float alpha, bool grayed)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        ref var item = ref _items[Count++];
        item.Kind = kind;
        item.Source = source;
        item.Transform = transform;
        item.Width = width;
        item.Height = height;
        item.Alpha = alpha;
        item.Grayed = grayed;
        return ref item;
    }
}
