using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.Options;

namespace Tovo.Server.Storage;

/// <summary>Chooses the database from the configuration: PostgreSQL when its connection string is set, else SQLite.</summary>
public static class StorageSetup
{
    public static IServiceCollection AddTovoStorage(this IServiceCollection services)
    {
        services.AddOptions<StorageOptions>().BindConfiguration(StorageOptions.Section);

        // Both are registered and configured when first asked for, so settings given to a test
        // host after the services were listed still choose the database.
        services.AddSingleton<SqliteWriteGate>();
        services.AddDbContext<SqliteTovoDb>((provider, options) =>
            options.UseSqlite(provider.GetRequiredService<IOptions<StorageOptions>>().Value.SqliteConnectionString));
        services.AddDbContext<PostgresTovoDb>((provider, options) =>
            options.UseNpgsql(PostgresConnectionString(provider.GetRequiredService<IConfiguration>())));
        services.AddScoped<TovoDb>(provider => UsesPostgres(provider.GetRequiredService<IConfiguration>())
            ? provider.GetRequiredService<PostgresTovoDb>()
            : provider.GetRequiredService<SqliteTovoDb>());

        services.AddScoped<AccountStore>();
        services.AddScoped<SessionStore>();
        services.AddScoped<SaveStore>();
        services.AddScoped<AchievementStore>();
        services.AddScoped<ScoreStore>();
        services.AddScoped<RunStore>();
        return services;
    }

    public static bool UsesPostgres(IConfiguration configuration) => !string.IsNullOrWhiteSpace(PostgresConnectionString(configuration));

    private static string? PostgresConnectionString(IConfiguration configuration) =>
        configuration.GetConnectionString(StorageOptions.PostgresConnectionName);

    /// <summary>Creates the data folder and brings the schema up to date, when the settings ask for it.</summary>
    public static void PrepareStorage(this IServiceProvider services)
    {
        var options = services.GetRequiredService<IOptions<StorageOptions>>().Value;
        using var scope = services.CreateScope();
        var db = scope.ServiceProvider.GetRequiredService<TovoDb>();
        if (db is SqliteTovoDb) Directory.CreateDirectory(options.DataFolder);
        if (!options.MigrateOnStart) return;
        db.Database.Migrate();
        // Readers keep reading while one writer writes.
        if (db is SqliteTovoDb) db.Database.ExecuteSqlRaw("PRAGMA journal_mode=WAL;");
    }
}
