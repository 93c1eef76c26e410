using System.Globalization;

namespace Twofold.Core.Tables;

public static partial class TableReader
{
    private static bool TryConvert(string cell, Type type, out object? value)
    {
        var inv = CultureInfo.InvariantCulture;
        bool ok;
        if (type.IsEnum)
        {
            // Enum.TryParse takes a constant name or a decimal number.
            ok = Enum.TryParse(type, cell, false, out value);
        }
        else if (type == typeof(int))
        {
            ok = int.TryParse(cell, NumberStyles.Integer, inv, out var v);
            value = v;
        }
        else if (type == typeof(ushort))
        {
            ok = ushort.TryParse(cell, NumberStyles.Integer, inv, out var v);
            value = v;
        }
        else if (type == typeof(byte))
        {
            ok = byte.TryParse(cell, NumberStyles.Integer, inv, out var v);
            value = v;
        }
        else if (type == typeof(float))
        {
            ok = float.TryParse(cell, NumberStyles.Float, inv, out var v);
            value = v;
        }
        else if (type == typeof(double))
        {
            ok = double.TryParse(cell, NumberStyles.Float, inv, out var v);
            value = v;
        }
        else if (type.IsAssignableFrom(typeof(string)))
        {
            ok = true;
            value = Unquote(cell);
        }
        else
        {
            // A member type the tables cannot express: reported like any bad cell.
            ok = false;
            value = null;
        }

        return ok;
    }

    // Spreadsheet export: doubled quotes stand for one, and a quoted cell loses its enclosing quotes.
    private static string Unquote(string cell)
    {
        var text = cell.Replace("\"\"", "\"", StringComparison.Ordinal);
        return text.Length > 2 && text[0] == '"' && text[^1] == '"' ? text[1..^1] : text;
    }
}
