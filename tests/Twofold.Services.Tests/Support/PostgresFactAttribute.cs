namespace Twofold.Services.Tests.Support;

/// <summary>A test that needs PostgreSQL: skipped, with the reason, where no server answers.</summary>
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (PostgresServer.SkipReason is { } reason)
        {
            Skip = reason;
        }
    }
}
