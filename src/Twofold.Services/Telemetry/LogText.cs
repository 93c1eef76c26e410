/*
 * Rewrites a text character by character so that it stays on one line and holds only well-formed
 * UTF-16, with escapes that can be told apart from typed backslashes.
 */
using System.Globalization;
using System.Text;

namespace Twofold.Services.Telemetry;

/// <summary>Makes a received log text safe to store and print: control characters, line separators and broken surrogates become escapes.</summary>
public static class LogText
{
    public static string Escape(string text)
    {
        var escaped = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            // A complete pair is copied whole and ++i skips its second half; a lone half falls
            // through to the switch and is escaped by its category.
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                escaped.Append(c).Append(text[++i]);
                continue;
            }

            switch (c)
            {
                // Doubling keeps a typed backslash followed by n distinct from a real line feed.
                case '\\': escaped.Append(@"\\"); break;
                case '\n': escaped.Append(@"\n"); break;
                case '\r': escaped.Append(@"\r"); break;
                case '\t': escaped.Append(@"\t"); break;
                default:
                    var category = char.GetUnicodeCategory(c);
                    if (category is UnicodeCategory.Control or UnicodeCategory.Surrogate or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator)
                    {
                        escaped.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
                    }
                    else
                    {
                        escaped.Append(c);
                    }

                    break;
            }
        }

        return escaped.ToString();
    }
}
