namespace Twofold.Services.Tests.Support;

/// <summary>The names backend theories run with: [InlineData(Backend.Sqlite), PostgresData].</summary>
public static class Backend
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";
}
