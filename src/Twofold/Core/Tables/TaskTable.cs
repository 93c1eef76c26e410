/*
 * Serves task rows through one holder created on first use and dropped on engine reset, so the
 * next access builds another.
 */
using Twofold.Engine.Host;

namespace Twofold.Core.Tables;

/// <summary>The task and achievement definitions.</summary>
public sealed class TaskTable : TableHolder
{
    private static TaskTable? _instance;

    static TaskTable()
    {
        EngineHost.Resetting += () => _instance = null;
    }

    private TaskTable()
    {
    }

    public static TaskTable Instance => _instance ??= new();

    public static Task? GetRow(int key) => Instance.Get(key) as Task;

    /// <summary>
    /// The cast succeeds only on an array created as Task[]; a TableRow[] filled with tasks would
    /// give null.
    /// </summary>
    public static Task[]? AllRows() => Instance.Rows() as Task[];

    public override bool Enabled() => true;

    public override string TableName() => "Task";

    public override (Type ArrayType, Type RowClass) RowTypes() => (typeof(Task[]), typeof(Task));
}
