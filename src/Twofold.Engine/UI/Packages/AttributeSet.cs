/*
 * Turns the XML attributes of one element into typed values for the code that builds UI objects.
 * Of copies each attribute's text and line number into a dictionary once; parsing waits until a
 * typed getter asks for a name. A getter returns its fallback silently when the attribute is
 * absent, but logs the problem before falling back when the text is present and does not parse.
 * Bad data therefore never throws from the getters, and a misspelt attribute name goes unreported
 * unless a caller compares Names with what it expects.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;
using System.Xml.Linq;

namespace Twofold.Engine.UI.Packages;

/// <summary>
/// The attributes of one element of a package file, read as typed values. A value that does
/// not read is logged with the file and line and the default is used instead.
/// </summary>
public sealed class AttributeSet
{
    private readonly Dictionary<string, (string Value, int Line)> _values = new(StringComparer.Ordinal);

    public AttributeSet(string file, int line)
    {
        File = file;
        Line = line;
    }

    /// <summary>The resource file the element comes from, such as "UI/Game/Frame.xml".</summary>
    public string File { get; }

    /// <summary>The element's line in that file.</summary>
    public int Line { get; }

    public IEnumerable<string> Names => _values.Keys;

    public bool Has(string name) => _values.ContainsKey(name);

    /// <summary>
    /// Returns the raw text, untrimmed. Null means absent, so an attribute written as "" comes back
    /// as an empty string and does not trigger the fallback of the overload below.
    /// </summary>
    public string? String(string name) => _values.TryGetValue(name, out var v) ? v.Value : null;

    public string String(string name, string fallback) => String(name) ?? fallback;

    public float Float(string name, float fallback)
    {
        if (!_values.TryGetValue(name, out var v))
        {
            return fallback;
        }

        if (TryFloat(v.Value, out var value))
        {
            return value;
        }

        Report(name, v, "is not a number");
        return fallback;
    }

    public int Int(string name, int fallback)
    {
        if (!_values.TryGetValue(name, out var v))
        {
            return fallback;
        }

        if (int.TryParse(v.Value.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        Report(name, v, "is not a whole number");
        return fallback;
    }

    public bool Bool(string name, bool fallback)
    {
        if (!_values.TryGetValue(name, out var v))
        {
            return fallback;
        }

        // The match is case-sensitive, unlike Enum: "True" or "1" is reported and gives the
        // fallback.
        switch (v.Value.Trim())
        {
            case "true":
                return true;
            case "false":
                return false;
            default:
                Report(name, v, "is neither true nor false");
                return fallback;
        }
    }

    public Color32 Color(string name, Color32 fallback)
    {
        if (!_values.TryGetValue(name, out var v))
        {
            return fallback;
        }

        if (Color32.TryParseHtml(v.Value, out var color))
        {
            return color;
        }

        Report(name, v, "is not a colour (#RGB, #RRGGBB or #RRGGBBAA)");
        return fallback;
    }

    /// <summary>Two numbers "x,y".</summary>
    public Vector2 Vector(string name, Vector2 fallback)
    {
        if (!_values.TryGetValue(name, out var v))
        {
            return fallback;
        }

        // "10, 20" splits into "10" and " 20", each trimmed while parsing, giving (10, 20). "10"
        // alone yields one number and is reported.
        var numbers = Numbers(v.Value);
        if (numbers is { Length: 2 })
        {
            return new Vector2(numbers[0], numbers[1]);
        }

        Report(name, v, "is not a pair of numbers \"x,y\"");
        return fallback;
    }

    /// <summary>An enum value by its name, case-insensitively.</summary>
    public T Enum<T>(string name, T fallback)
        where T : struct, Enum
    {
        if (!_values.TryGetValue(name, out var v))
        {
            return fallback;
        }

        // TryParse also accepts numeric text, even for values the enum lacks, so IsDefined rejects
        // a number such as "99" when no member has it.
        if (System.Enum.TryParse<T>(v.Value.Trim(), true, out var value) && System.Enum.IsDefined(value))
        {
            return value;
        }

        Report(name, v, "is not one of " + string.Join(", ", System.Enum.GetNames<T>()).ToLowerInvariant());
        return fallback;
    }

    /// <summary>Logs a problem with an attribute's value, naming the file and line.</summary>
    public void Report(string name, string problem)
    {
        // Falls back to the element's own line when the attribute is absent, so a missing
        // attribute can be reported too.
        var line = _values.TryGetValue(name, out var v) ? v.Line : Line;
        UiLog.Error($"{File}:{line}: {name}: {problem}");
    }

    /// <summary>Logs a problem with the element as a whole.</summary>
    public void Report(string problem) => UiLog.Error($"{File}:{Line}: {problem}");

    internal static AttributeSet Of(XElement element, string file)
    {
        var set = new AttributeSet(file, LineOf(element));
        foreach (var attribute in element.Attributes())
        {
            // Keyed by local name without the namespace prefix; if two attributes share a local
            // name, the later one wins.
            set._values[attribute.Name.LocalName] = (attribute.Value, LineOf(attribute));
        }

        return set;
    }

    /// <summary>
    /// Gives 0 when the document was loaded without line information.
    /// </summary>
    internal static int LineOf(IXmlLineInfo node) => node.HasLineInfo() ? node.LineNumber : 0;

    /// <summary>Numbers separated by commas; null when any part does not read.</summary>
    internal static float[]? Numbers(string text)
    {
        var parts = text.Split(',');
        var numbers = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            // An empty part fails to parse, so "1,,2" and "" both return null rather than a
            // shorter array.
            if (!TryFloat(parts[i], out numbers[i]))
            {
                return null;
            }
        }

        return numbers;
    }

    /// <summary>
    /// The invariant culture keeps "1.5" reading the same on every machine. The finite check
    /// refuses "NaN" and "Infinity", which float parsing accepts and which would spread through
    /// later arithmetic.
    /// </summary>
    private static bool TryFloat(string text, out float value) =>
        float.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private void Report(string name, (string Value, int Line) v, string problem) =>
        UiLog.Error($"{File}:{v.Line}: {name}=\"{v.Value}\" {problem}");
}
