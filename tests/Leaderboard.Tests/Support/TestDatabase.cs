using CreaseRush.Leaderboard.Storage;
using Npgsql;

namespace CreaseRush.Leaderboard.Tests.Support;

/// <summary>
/// A fresh, empty database for one test: a SQLite file in a temporary folder, or a new database on the
/// PostgreSQL server named by LEADERBOARD_TEST_POSTGRES, dropped again at the end.
/// </summary>
public sealed class TestDatabase : IAsyncDisposable
{
    /// <summary>The variable that names the PostgreSQL server for the tests.</summary>
    public const string PostgresVariable = "LEADERBOARD_TEST_POSTGRES";

    private readonly string? folder;
    private readonly string? postgresName;
    private readonly string? postgresServer;

    private TestDatabase(DatabaseKind kind, string connectionString, string? folder, string? postgresName, string? postgresServer)
    {
        this.postgresServer = postgresServer;
        Kind = kind;
        ConnectionString = connectionString;
        this.folder = folder;
        this.postgresName = postgresName;
    }

    public DatabaseKind Kind { get; }

    public string ConnectionString { get; }

    public string Provider => Kind == DatabaseKind.Postgres ? "postgres" : "sqlite";

    public static string? PostgresServer => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } server ? server : null;

    /// <summary>A fresh database of the kind; a PostgreSQL one on the server given, else on the one the variable names.</summary>
    public static async Task<TestDatabase> CreateAsync(DatabaseKind kind, string? postgresServer = null)
    {
        if (kind == DatabaseKind.Sqlite)
        {
            var folder = Directory.CreateTempSubdirectory("leaderboard-test-").FullName;
            return new TestDatabase(kind, $"Data Source={Path.Combine(folder, "board.db")}", folder, null, null);
        }
        var server = postgresServer ?? PostgresServer ?? throw new InvalidOperationException($"{PostgresVariable} is not set");
        var name = "board_" + Guid.NewGuid().ToString("N");
        await using (var admin = new NpgsqlConnection(server))
        {
            await admin.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE DATABASE {name}", admin);
            await create.ExecuteNonQueryAsync();
        }
        var connection = new NpgsqlConnectionStringBuilder(server) { Database = name }.ConnectionString;
        return new TestDatabase(kind, connection, null, name, server);
    }

    /// <summary>The database opened the way the server opens it.</summary>
    public LeaderboardDatabase Open() => new(Kind, ConnectionString);

    public async ValueTask DisposeAsync()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (folder is not null) Directory.Delete(folder, true);
        if (postgresName is null) return;
        NpgsqlConnection.ClearAllPools();
        await using var admin = new NpgsqlConnection(postgresServer);
        await admin.OpenAsync();
        await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {postgresName} WITH (FORCE)", admin);
        await drop.ExecuteNonQueryAsync();
    }
}
