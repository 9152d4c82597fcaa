using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Diagnostics;
using Tovo.Server.Accounts;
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
        services.AddDbContext<SqliteTovoDb>((provider, options) => Quiet(
            options.UseSqlite(provider.GetRequiredService<IOptions<StorageOptions>>().Value.SqliteConnectionString)));
        services.AddDbContext<PostgresTovoDb>((provider, options) => Quiet(
            options.UseNpgsql(PostgresConnectionString(provider.GetRequiredService<IConfiguration>()))));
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

    // A failed command or save is logged by EF Core as an error before the store sees it. The stores
    // handle the expected ones (a name or a first save taken by a racing request, an unlock made
    // twice) and answer 409 or the stored value; one they do not handle goes on to the exception
    // handler, which logs it as an error with its stack. So EF Core's own lines are debug detail.
    private static void Quiet(DbContextOptionsBuilder options) =>
        options.ConfigureWarnings(warnings => warnings.Log(
            (RelationalEventId.CommandError, LogLevel.Debug),
            (CoreEventId.SaveChangesFailed, LogLevel.Debug),
            (CoreEventId.OptimisticConcurrencyException, LogLevel.Debug)));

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
        int rekeyed = scope.ServiceProvider.GetRequiredService<AccountStore>()
            .RekeyAsync(AccountNames.KeyForm, AccountNames.Key, CancellationToken.None).GetAwaiter().GetResult();
        if (rekeyed > 0)
            services.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(StorageSetup))
                .LogInformation("The keys of {Count} account names were made again for Unicode {Version}", rekeyed, SpoofChecker.Shared.UnicodeVersion);
    }
}
