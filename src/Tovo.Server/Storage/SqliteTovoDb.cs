using Microsoft.EntityFrameworkCore;

namespace Tovo.Server.Storage;

/// <summary>The tables in one SQLite file: the default, needing nothing installed.</summary>
public sealed class SqliteTovoDb(DbContextOptions<SqliteTovoDb> options, SqliteWriteGate gate) : TovoDb(options)
{
    public override Task<IDisposable> WritingAsync(CancellationToken cancel) => gate.EnterAsync(cancel);
}
