using Npgsql;
using Tovo.Server.Storage;

namespace Tovo.Server.Tests.Hosting;

public enum StorageKind
{
    Sqlite,
    Postgres,
}

/// <summary>
/// A database of its own for one test server: a SQLite file in a temporary folder, or a new
/// database on the PostgreSQL server that ./test.sh starts and names in TOVO_TEST_POSTGRES.
/// </summary>
public sealed class TestDatabase : IAsyncDisposable
{
    public const string PostgresVariable = "TOVO_TEST_POSTGRES";

    private readonly string? _folder;
    private readonly string? _postgresName;

    private TestDatabase(IReadOnlyDictionary<string, string?> settings, string? folder, string? postgresName)
    {
        Settings = settings;
        this._folder = folder;
        this._postgresName = postgresName;
    }

    /// <summary>The server settings that point at this database.</summary>
    public IReadOnlyDictionary<string, string?> Settings { get; }

    public static async Task<TestDatabase> CreateAsync(StorageKind kind)
    {
        if (kind == StorageKind.Sqlite)
        {
            var folder = Directory.CreateTempSubdirectory("tovo-server-test-").FullName;
            return new TestDatabase(new Dictionary<string, string?> { ["Storage:DataFolder"] = folder }, folder, null);
        }

        var name = "tovo_test_" + Guid.NewGuid().ToString("N");
        await using (var admin = await OpenAdminAsync())
        await using (var create = new NpgsqlCommand($"CREATE DATABASE {name}", admin))
            await create.ExecuteNonQueryAsync();
        var connection = new NpgsqlConnectionStringBuilder(AdminConnectionString()) { Database = name }.ConnectionString;
        return new TestDatabase(new Dictionary<string, string?> { ["ConnectionStrings:" + StorageOptions.PostgresConnectionName] = connection }, null, name);
    }

    public async ValueTask DisposeAsync()
    {
        if (_folder != null)
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(_folder, recursive: true);
        }
        if (_postgresName != null)
        {
            NpgsqlConnection.ClearAllPools();
            await using var admin = await OpenAdminAsync();
            await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {_postgresName} WITH (FORCE)", admin);
            await drop.ExecuteNonQueryAsync();
        }
    }

    private static async Task<NpgsqlConnection> OpenAdminAsync()
    {
        var connection = new NpgsqlConnection(AdminConnectionString());
        await connection.OpenAsync();
        return connection;
    }

    // Missing is a failure, not a skip: these tests are how the PostgreSQL path is known to work.
    private static string AdminConnectionString() =>
        Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } value
            ? value
            : throw new InvalidOperationException(
                $"{PostgresVariable} is not set: run ./test.sh, which starts a PostgreSQL for the tests, or set it to a connection string of a server where databases may be created.");
}
