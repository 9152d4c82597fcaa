using Microsoft.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore.Design;

namespace Tovo.Server.Storage;

// For `dotnet ef migrations add`: each database's migrations are made from its own context,
// without starting the server. Neither connects anywhere.

internal sealed class SqliteDesignTimeFactory : IDesignTimeDbContextFactory<SqliteTovoDb>
{
    public SqliteTovoDb CreateDbContext(string[] args) =>
        new(new DbContextOptionsBuilder<SqliteTovoDb>().UseSqlite("Data Source=design-time.db").Options, new SqliteWriteGate());
}

internal sealed class PostgresDesignTimeFactory : IDesignTimeDbContextFactory<PostgresTovoDb>
{
    public PostgresTovoDb CreateDbContext(string[] args) =>
        new(new DbContextOptionsBuilder<PostgresTovoDb>().UseNpgsql("Host=localhost;Database=tovo").Options);
}
