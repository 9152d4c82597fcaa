using Microsoft.EntityFrameworkCore;

namespace Tovo.Server.Storage;

/// <summary>The tables in one SQLite file: the default, needing nothing installed.</summary>
public sealed class SqliteTovoDb(DbContextOptions<SqliteTovoDb> options) : TovoDb(options);
