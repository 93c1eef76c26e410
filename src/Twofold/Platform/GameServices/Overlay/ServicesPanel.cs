/*
 * Builds one modal-looking card over a whole layer: the constructor adds the panel to the layer,
 * takes the layer's size, and lays out backdrop, card, title, subtitle and close button. The
 * card's height is settled there from the expected row count, so that count has to be known before
 * any row exists. Rows then come one by one through AddRow, which hands back the two texts for the
 * caller to fill.
 */
using Twofold.Core.Locale;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Text;
using Twofold.Platform.Ads.Overlay;

namespace Twofold.Platform.GameServices.Overlay;

/// <summary>One screen of the game services: a titled card of rows with a close button.</summary>
internal sealed class ServicesPanel : UiComponent
{
    public const string PanelName = "ServicesScreen";
    public const float CardWidth = 600;
    public const float RowHeight = 72;

    private const float Top = 200;

    private readonly UiComponent _card;
    private int _rows;

    public ServicesPanel(UiComponent layer, string title, int rowCount)
    {
        Name = PanelName;
        Opaque = true;
        SortingOrder = 20;
        layer.AddChild(this);
        SetSize(layer.Width, layer.Height);
        OverlayParts.Box(this, "_Backdrop", 0, 0, Width, Height, OverlayParts.Backdrop);

        // The height is header, rows and a 140 footer: 5 rows give 200 + 360 + 140 = 700, so the
        // close button starts at 596, 36 below the last row. A count of zero or less still
        // reserves one row, giving 412.
        var height = Top + (Math.Max(1, rowCount) * RowHeight) + 140;
        _card = AddChild(new UiComponent { Name = "_Card" });
        _card.SetPosition((Width - CardWidth) / 2, (Height - height) / 2);
        _card.SetSize(CardWidth, height);
        OverlayParts.Box(_card, "bg", 0, 0, CardWidth, height, OverlayParts.Paper, 32);
        OverlayParts.Label(_card, "_Title", 20, 40, CardWidth - 40, 70, 46, OverlayParts.Ink, bold: true)._MText = title;
        OverlayParts.Label(_card, "_Subtitle", 20, 116, CardWidth - 40, 50, 26, new Color32(110, 104, 92));
        var close = OverlayParts.Button(_card, "_Close", (CardWidth - 240) / 2, height - 104, 240, 72, OverlayParts.Ink, Color32.White, Close);
        close._MText = "关闭";
    }

    /// <summary>The subtitle under the title, from a key and its arguments.</summary>
    public void SetSubtitle(string key, params object[] args) => ((UiText)_card.GetChild("_Subtitle")!).MTextFormat(key, args);

    /// <summary>Adds a row, softly striped every other one, and answers its left and right texts.</summary>
    public (UiText Left, UiText Right) AddRow(bool strong)
    {
        // The row index sets both position and child names, so it is raised only after all parts
        // are made. The third row has index 2: y is 344 and, being even, it gets a stripe.
        var y = Top + (_rows * RowHeight);
        if (_rows % 2 == 0)
        {
            OverlayParts.Box(_card, "stripe" + _rows, 24, y, CardWidth - 48, RowHeight, new Color32(33, 37, 52, 14), 14);
        }

        var ink = strong ? OverlayParts.Ink : new Color32(110, 104, 92);
        var left = OverlayParts.Label(_card, "_Row" + _rows, 44, y, 340, RowHeight, 24, ink, TextAlign.Left, bold: strong);
        var right = OverlayParts.Label(_card, "_Value" + _rows, 392, y, CardWidth - 436, RowHeight, 24, ink, TextAlign.Right, bold: strong);
        _rows++;
        return (left, right);
    }

    /// <summary>
    /// A panel without a parent ignores the call.
    /// </summary>
    public void Close() => Parent?.RemoveChild(this, dispose: true);
}
