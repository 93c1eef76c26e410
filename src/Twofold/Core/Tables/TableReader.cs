using System.Reflection;
using System.Text;
using Twofold.Engine.Host;

namespace Twofold.Core.Tables;

/// <summary>
/// Turns a tab-separated table file under "cfg/" into typed rows: line 1 labels the columns for
/// designers, line 2 names the members of the row class, every further line is one row.
/// </summary>
public static partial class TableReader
{
    // Encoded tables carry this word anywhere in their Base64 text.
    private const string Marker = "morvane";

    private static readonly char[] LineBreaks = ['\r', '\n'];

    private static readonly Dictionary<Type, Dictionary<string, TableMember>> MembersByClass = [];

    /// <summary>The rows of a table in file order, as an array of <paramref name="rowClass"/>, or null when the table is absent.</summary>
    public static TableRow[]? Load(Type rowClass, string? tableName)
    {
        if (string.IsNullOrEmpty(tableName))
        {
            EngineHost.Log.Error("表名有问题");
            return null;
        }

        if (!typeof(TableRow).IsAssignableFrom(rowClass) || rowClass.IsAbstract || rowClass.GetConstructor(Type.EmptyTypes) == null)
        {
            EngineHost.Log.Error($"Table {tableName}: {rowClass.Name} is not a row class with a parameterless constructor");
            return null;
        }

        var text = EngineHost.Resources.LoadText("cfg/" + tableName);
        if (text == null)
        {
            EngineHost.Log.Error($"Table {tableName}: no resource cfg/{tableName}");
            return null;
        }

        return Parse(rowClass, tableName, text);
    }

    /// <summary>The rows of a table file's text; null (logged) when the text holds no rows.</summary>
    internal static TableRow[]? Parse(Type rowClass, string tableName, string text)
    {
        var plain = Decode(tableName, text);
        if (plain == null)
        {
            return null;
        }

        var lines = plain.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries);
        if (lines.Length < 3)
        {
            EngineHost.Log.Error("表格文件行数错误，【1】属性名称【2】变量名称【3-...】值：" + tableName);
            return null;
        }

        var columns = MapColumns(rowClass, lines[1]);
        var rows = (TableRow[])Array.CreateInstance(rowClass, lines.Length - 2);
        for (var i = 2; i < lines.Length; i++)
        {
            rows[i - 2] = ReadRow(rowClass, columns, lines[i], i + 1);
        }

        return rows;
    }

    private static string? Decode(string tableName, string text)
    {
        if (!text.Contains(Marker, StringComparison.Ordinal))
        {
            return text;
        }

        try
        {
            return Encoding.UTF8.GetString(Convert.FromBase64String(text.Replace(Marker, "", StringComparison.Ordinal)));
        }
        catch (FormatException)
        {
            EngineHost.Log.Error($"Table {tableName}: the encoded text is not valid Base64");
            return null;
        }
    }

    // Column k of the data lines is the k-th non-empty name; null where no member has that name.
    private static TableMember?[] MapColumns(Type rowClass, string header)
    {
        var members = MembersOf(rowClass);
        var names = header.Split('\t', StringSplitOptions.RemoveEmptyEntries);
        var columns = new TableMember?[names.Length];
        for (var k = 0; k < names.Length; k++)
        {
            columns[k] = members.GetValueOrDefault(names[k]);
        }

        return columns;
    }

    private static TableRow ReadRow(Type rowClass, TableMember?[] columns, string line, int lineNumber)
    {
        var row = (TableRow)Activator.CreateInstance(rowClass)!;
        var cells = line.Split('\t');
        for (var k = 0; k < columns.Length && k < cells.Length; k++)
        {
            var member = columns[k];
            var cell = cells[k];
            if (member == null || cell.Length == 0)
            {
                continue;
            }

            if (TryConvert(cell, member.Type, out var value))
            {
                member.Set(row, value);
            }
            else
            {
                EngineHost.Log.Error($"表数据错误: Row={lineNumber} Column={k + 1} Name={member.Name} Want={member.Type.Name} Get={cell}");
            }
        }

        return row;
    }

    private static Dictionary<string, TableMember> MembersOf(Type rowClass)
    {
        if (MembersByClass.TryGetValue(rowClass, out var cached))
        {
            return cached;
        }

        var members = new Dictionary<string, TableMember>(StringComparer.Ordinal);
        foreach (var field in rowClass.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            members[field.Name] = new TableMember(field.Name, field.FieldType, field.SetValue);
        }

        // A property of a name wins over a field of the same name.
        foreach (var property in rowClass.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0)
            {
                members[property.Name] = new TableMember(property.Name, property.PropertyType, property.SetValue);
            }
        }

        MembersByClass[rowClass] = members;
        return members;
    }

    private sealed record TableMember(string Name, Type Type, Action<object, object?> Set);
}
