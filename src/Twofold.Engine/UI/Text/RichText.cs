using System.Globalization;
using System.Text;

namespace Twofold.Engine.UI.Text;

/// <summary>
/// Parses the markup of rich text fields: [color=#RRGGBB]…[/color], [size=N]…[/size] and [b]…[/b], nested.
/// Text written by translators must never break a window, so the parser forgives: an unknown or
/// unfinished tag stays as literal text, a closer without its opener is dropped, and a bad colour or
/// size keeps the outer one (the tag still pairs with its closer).
/// </summary>
public static class RichText
{
    private enum TagKind
    {
        Color,
        Size,
        Bold,
    }

    /// <summary>The runs of a rich text in reading order; adjacent runs with the same look are merged.</summary>
    public static IReadOnlyList<RichRun> Parse(string text)
    {
        var runs = new List<RichRun>();
        var open = new List<(TagKind Kind, Color32? Color, float? Size)>();
        var pending = new StringBuilder();
        var look = default(RichRun);

        var i = 0;
        while (i < text.Length)
        {
            var close = text[i] == '[' ? text.IndexOf(']', i + 1) : -1;
            if (close > 0 && TryTag(text.AsSpan(i + 1, close - i - 1), look, open, out var changed))
            {
                if (changed)
                {
                    Flush(runs, pending, look);
                    look = Resolve(open);
                }

                i = close + 1;
                continue;
            }

            pending.Append(text[i]);
            i++;
        }

        Flush(runs, pending, look);
        return runs;
    }

    // True when the body is a known tag (then it is consumed); changed tells whether the look may differ.
    private static bool TryTag(ReadOnlySpan<char> body, RichRun look, List<(TagKind Kind, Color32? Color, float? Size)> open, out bool changed)
    {
        changed = false;
        if (body.IndexOf('[') >= 0)
        {
            return false;
        }

        if (body.Length > 0 && body[0] == '/')
        {
            if (!TryKind(body[1..], out var closing))
            {
                return false;
            }

            var at = open.FindLastIndex(t => t.Kind == closing);
            if (at >= 0)
            {
                open.RemoveAt(at);
                changed = true;
            }

            return true;
        }

        var eq = body.IndexOf('=');
        var name = eq < 0 ? body : body[..eq];
        if (!TryKind(name, out var kind) || (kind == TagKind.Bold) != (eq < 0))
        {
            return false;
        }

        var value = eq < 0 ? default : body[(eq + 1)..].Trim();
        switch (kind)
        {
            case TagKind.Color:
                open.Add((kind, Color32.TryParseHtml(value, out var c) ? c : look.Color, null));
                break;
            case TagKind.Size:
                var ok = float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 && float.IsFinite(s);
                open.Add((kind, null, ok ? s : look.Size));
                break;
            default:
                open.Add((kind, null, null));
                break;
        }

        changed = true;
        return true;
    }

    private static bool TryKind(ReadOnlySpan<char> name, out TagKind kind)
    {
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.Color;
        }
        else if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.Size;
        }
        else if (name.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.Bold;
        }
        else
        {
            kind = default;
            return false;
        }

        return true;
    }

    // The look inside every open tag: the innermost colour and size win, bold when any [b] is open.
    private static RichRun Resolve(List<(TagKind Kind, Color32? Color, float? Size)> open)
    {
        Color32? color = null;
        float? size = null;
        var bold = false;
        foreach (var tag in open)
        {
            switch (tag.Kind)
            {
                case TagKind.Color:
                    color = tag.Color;
                    break;
                case TagKind.Size:
                    size = tag.Size;
                    break;
                default:
                    bold = true;
                    break;
            }
        }

        return new RichRun(string.Empty, color, size, bold);
    }

    private static void Flush(List<RichRun> runs, StringBuilder pending, RichRun look)
    {
        if (pending.Length == 0)
        {
            return;
        }

        var text = pending.ToString();
        pending.Clear();
        if (runs.Count > 0 && runs[^1] with { Text = string.Empty } == look)
        {
            runs[^1] = runs[^1] with { Text = runs[^1].Text + text };
        }
        else
        {
            runs.Add(look with { Text = text });
        }
    }
}
