using Microsoft.EntityFrameworkCore;

namespace Tovo.Server.Storage;

/// <summary>The tables in PostgreSQL, which several server processes can share.</summary>
public sealed class PostgresTovoDb(DbContextOptions<PostgresTovoDb> options) : TovoDb(options);
