using System.Reflection;
using Xunit.Sdk;

namespace Twofold.Services.Tests.Support;

/// <summary>Runs a backend theory on PostgreSQL too: skipped, with the reason, where no server answers.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class PostgresDataAttribute : DataAttribute
{
    public PostgresDataAttribute()
    {
        if (PostgresServer.SkipReason is { } reason)
        {
            Skip = reason;
        }
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[Backend.Postgres]];
}
