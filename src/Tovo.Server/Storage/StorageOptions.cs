namespace Tovo.Server.Storage;

/// <summary>Where the data lives: the "Storage" section, and the connection string "Postgres".</summary>
public sealed class StorageOptions
{
    public const string Section = "Storage";
    public const string PostgresConnectionName = "Postgres";
    public const string SqliteFileName = "tovo-server.db";

    /// <summary>The server's data folder, which holds the SQLite file when no PostgreSQL is set.</summary>
    public string DataFolder { get; set; } =
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "tovo-server");

    /// <summary>Bring the schema up to date at start. Safe with several processes: the migrations take a lock.</summary>
    public bool MigrateOnStart { get; set; } = true;

    public string SqliteConnectionString => $"Data Source={Path.Combine(DataFolder, SqliteFileName)};Pooling=True";
}
