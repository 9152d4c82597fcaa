using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Storage.ValueConversion;

namespace Tovo.Server.Storage;

/// <summary>
/// The server's tables. One model for both databases; each database has its own subclass so
/// that each keeps its own migrations (SQL types and identity columns differ between the two).
/// </summary>
public abstract class TovoDb(DbContextOptions options) : DbContext(options)
{
    public const int NameLength = 64;

    /// <summary>Room for the longest compared form a name may have (see AccountNames.Key): U+FDFA writes out as 18 characters.</summary>
    public const int NameKeyLength = 20 * 18;

    public const int RateKeyLength = 200;
    public const int BoardLength = 40;
    public const int PeriodLength = 10;

    public DbSet<Account> Accounts => Set<Account>();
    public DbSet<Session> Sessions => Set<Session>();
    public DbSet<SavedGame> SavedGames => Set<SavedGame>();
    public DbSet<UnlockedAchievement> Achievements => Set<UnlockedAchievement>();
    public DbSet<BoardScore> Scores => Set<BoardScore>();
    public DbSet<TimeTrialRun> Runs => Set<TimeTrialRun>();
    public DbSet<HealthProbe> HealthProbes => Set<HealthProbe>();
    public DbSet<RateCounter> RateCounters => Set<RateCounter>();

    /// <summary>Held around every write of a store; only SQLite, which takes one writer at a time, makes it wait.</summary>
    public virtual Task<IDisposable> WritingAsync(CancellationToken cancel) => Task.FromResult<IDisposable>(NoWait.Instance);

    protected override void OnModelCreating(ModelBuilder model)
    {
        model.Entity<Account>(account =>
        {
            account.HasKey(a => a.Id);
            account.Property(a => a.Name).HasMaxLength(NameLength);
            account.Property(a => a.NameKey).HasMaxLength(NameKeyLength);
            account.HasIndex(a => a.NameKey).IsUnique();
            // Signing in finds a name as it was typed too: see AccountStore.FindForSignInAsync.
            account.HasIndex(a => a.Name);
            account.Property(a => a.PasswordHash).HasMaxLength(200);
        });

        model.Entity<Session>(session =>
        {
            session.HasKey(s => s.TokenHash);
            session.Property(s => s.TokenHash).HasMaxLength(32);
            session.HasOne(s => s.Account).WithMany().HasForeignKey(s => s.AccountId).OnDelete(DeleteBehavior.Cascade);
            session.HasIndex(s => s.AccountId);
        });

        model.Entity<SavedGame>(save =>
        {
            save.HasKey(s => new { s.AccountId, s.Name });
            save.Property(s => s.Name).HasMaxLength(NameLength);
            save.HasOne<Account>().WithMany().HasForeignKey(s => s.AccountId).OnDelete(DeleteBehavior.Cascade);
        });

        model.Entity<UnlockedAchievement>(achievement =>
        {
            achievement.HasKey(a => new { a.AccountId, a.Name });
            achievement.Property(a => a.Name).HasMaxLength(NameLength);
            achievement.HasOne<Account>().WithMany().HasForeignKey(a => a.AccountId).OnDelete(DeleteBehavior.Cascade);
        });

        model.Entity<BoardScore>(score =>
        {
            score.HasKey(s => new { s.Board, s.Period, s.AccountId });
            score.Property(s => s.Board).HasMaxLength(BoardLength);
            score.Property(s => s.Period).HasMaxLength(PeriodLength);
            score.HasOne(s => s.Account).WithMany().HasForeignKey(s => s.AccountId).OnDelete(DeleteBehavior.Cascade);
            // Ranks are counts of better scores on one board and period.
            score.HasIndex(s => new { s.Board, s.Period, s.Score });
        });

        model.Entity<TimeTrialRun>(run =>
        {
            run.HasKey(r => r.Id);
            run.Property(r => r.Date).HasMaxLength(PeriodLength);
            run.HasOne(r => r.Account).WithMany().HasForeignKey(r => r.AccountId).OnDelete(DeleteBehavior.Cascade);
            // A board's replay is found by date, account and score; the review queue by status.
            run.HasIndex(r => new { r.Date, r.AccountId, r.Score });
            run.HasIndex(r => new { r.Status, r.Date });
        });

        model.Entity<HealthProbe>(probe =>
        {
            probe.HasKey(p => p.Id);
            probe.Property(p => p.Id).ValueGeneratedNever();
            probe.HasData(new HealthProbe { Id = HealthProbe.OnlyId, CheckedAt = DateTime.UnixEpoch });
        });

        model.Entity<RateCounter>(counter =>
        {
            counter.HasKey(c => c.Key);
            counter.Property(c => c.Key).HasMaxLength(RateKeyLength);
            counter.HasIndex(c => c.WindowEnds);
        });
    }

    protected override void ConfigureConventions(ModelConfigurationBuilder conventions)
    {
        // Every time is UTC; SQLite hands times back without a kind, PostgreSQL insists on one.
        conventions.Properties<DateTime>().HaveConversion<UtcDateTimeConverter>();
    }

    private sealed class NoWait : IDisposable
    {
        public static readonly NoWait Instance = new();

        public void Dispose() { }
    }

    private sealed class UtcDateTimeConverter() : ValueConverter<DateTime, DateTime>(
        value => value.Kind == DateTimeKind.Local ? value.ToUniversalTime() : DateTime.SpecifyKind(value, DateTimeKind.Utc),
        value => DateTime.SpecifyKind(value, DateTimeKind.Utc));
}
