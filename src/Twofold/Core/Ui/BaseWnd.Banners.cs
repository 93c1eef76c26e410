using System.Numerics;
using Twofold.Core.App;
using Twofold.Engine.UI.Objects;
using Twofold.Platform.Ads;

namespace Twofold.Core.Ui;

// A dialog keeps its title, close button and controls out from under the banners its mask shows:
// its content moves into the room between them, and shrinks only when it does not fit there.
public abstract partial class BaseWnd
{
    /// <summary>Room kept between a banner and the content of a window.</summary>
    public const float BannerMargin = 12;

    private float _laidTop = -1;
    private float _laidBottom = -1;
    private Vector2 _laidSize;
    private float _contentShift;
    private float _contentScale = 1;

    /// <summary>Dialogs keep clear of the banners; full screens lay themselves out around them.</summary>
    protected virtual bool KeepsClearOfBanners => BtmPanel != null;

    // A view built anew is laid out from its package again.
    private void ForgetBannerLayout()
    {
        _laidTop = _laidBottom = -1;
        _laidSize = Vector2.Zero;
        _contentShift = 0;
        _contentScale = 1;
    }

    /// <summary>Moves the content clear of the banners when they or the window's size changed since the last time.</summary>
    internal void KeepClearOfBanners()
    {
        if (!IsOpen() || !KeepsClearOfBanners || Root is not { } root)
        {
            return;
        }

        var view = View!;
        var mask = GetAdsPos();
        var top = mask == IAdsPos.Inherit ? 0 : BannerSpace.Top(mask);
        var bottom = mask == IAdsPos.Inherit ? 0 : BannerSpace.Bottom(mask);
        var size = new Vector2(view.Width, view.Height);
        if (top == _laidTop && bottom == _laidBottom && size == _laidSize)
        {
            return;
        }

        _laidTop = top;
        _laidBottom = bottom;
        _laidSize = size;
        var centre = size * 0.5f;
        Transform(view, centre, -_contentShift, 1 / _contentScale, undo: true);
        _contentShift = 0;
        _contentScale = 1;

        if (!ContentBounds(view, out var from, out var to))
        {
            return;
        }

        // The free band in the view's own coordinates, where the view rests when no animation moves it.
        var restY = AppParam.offxy.Y - (size.Y * 0.5f);
        var freeFrom = top + (top > 0 ? BannerMargin : 0) - restY;
        var freeTo = root.Height - bottom - (bottom > 0 ? BannerMargin : 0) - restY;
        if (from >= freeFrom && to <= freeTo)
        {
            return;
        }

        var scale = Math.Min(1, (freeTo - freeFrom) / (to - from));
        var middle = (from + to) * 0.5f;
        _contentScale = scale;
        _contentShift = ((freeFrom + freeTo) * 0.5f) - centre.Y - ((middle - centre.Y) * scale);
        Transform(view, centre, _contentShift, scale, undo: false);
    }

    // Content is every child that does not stretch with the window (the dim and backdrops do),
    // apart from the gem and settings buttons, which stay where the screen below shows its own.
    private static bool IsContent(UiObject child) =>
        (child.Relations & (Relation.Width | Relation.Height)) == 0 && child.Name is not ("_CoinBtn" or "_Setting");

    private static bool ContentBounds(UiComponent view, out float from, out float to)
    {
        from = float.MaxValue;
        to = float.MinValue;
        for (var i = 0; i < view.ChildCount; i++)
        {
            var child = view.GetChildAt(i);
            if (IsContent(child))
            {
                var top = child.Y - (child.PivotAsAnchor ? child.PivotY * child.Height * child.ScaleY : 0);
                from = Math.Min(from, top);
                to = Math.Max(to, top + (child.Height * child.ScaleY));
            }
        }

        return from < to;
    }

    // Scales each content child's place about the view's centre and moves it down by the shift;
    // undoing takes the shift off first.
    private static void Transform(UiComponent view, Vector2 centre, float shift, float scale, bool undo)
    {
        if (shift == 0 && scale == 1)
        {
            return;
        }

        for (var i = 0; i < view.ChildCount; i++)
        {
            var child = view.GetChildAt(i);
            if (!IsContent(child))
            {
                continue;
            }

            var place = child.Position;
            if (undo)
            {
                place.Y += shift;
            }

            place = centre + ((place - centre) * scale);
            if (!undo)
            {
                place.Y += shift;
            }

            child.Position = place;
            child.SetScale(child.ScaleX * scale, child.ScaleY * scale);
        }
    }
}
