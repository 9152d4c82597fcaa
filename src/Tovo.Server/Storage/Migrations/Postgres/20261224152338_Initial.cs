/*
 * Builds the PostgreSQL schema for accounts and the achievements, saved games, scores and sessions
 * that belong to them. Up creates Accounts first, because the other tables have foreign keys to
 * it, and adds the secondary indexes last; Down drops the tables in an order those keys allow. The
 * stores rely on the keys and the unique index here to settle races between requests. Entity
 * Framework records a migration once applied and does not run it again, so a database that has it
 * gets further schema changes only through a later migration.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;
using Npgsql.EntityFrameworkCore.PostgreSQL.Metadata;

#nullable disable

namespace Tovo.Server.Storage.Migrations.Postgres
{
    /// <inheritdoc />
    public partial class Initial : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // The database numbers an account when the insert gives no Id, yet accepts an explicit
            // one. PostgreSQL rejects text longer than a column's limit with an error instead of
            // cutting it.
            migrationBuilder.CreateTable(
                name: "Accounts",
                columns: table => new
                {
                    Id = table.Column<long>(type: "bigint", nullable: false)
                        .Annotation("Npgsql:ValueGenerationStrategy", NpgsqlValueGenerationStrategy.IdentityByDefaultColumn),
                    Name = table.Column<string>(type: "character varying(64)", maxLength: 64, nullable: false),
                    NameKey = table.Column<string>(type: "character varying(64)", maxLength: 64, nullable: false),
                    PasswordHash = table.Column<string>(type: "character varying(200)", maxLength: 200, nullable: false),
                    CreatedAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Accounts", x => x.Id);
                });

            migrationBuilder.CreateTable(
                name: "Achievements",
                columns: table => new
                {
                    AccountId = table.Column<long>(type: "bigint", nullable: false),
                    Name = table.Column<string>(type: "character varying(64)", maxLength: 64, nullable: false),
                    UnlockedAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: false)
                },
                constraints: table =>
                {
                    // One row per account and achievement: a second insert fails, and
                    // AchievementStore then returns the time already stored. With AccountId
                    // leading, the key also serves the listing by account.
                    table.PrimaryKey("PK_Achievements", x => new { x.AccountId, x.Name });
                    table.ForeignKey(
                        name: "FK_Achievements_Accounts_AccountId",
                        column: x => x.AccountId,
                        principalTable: "Accounts",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // Data is nullable because a delete keeps the row: a game at version 3 becomes version
            // 4 with null data, so a write that still names version 3 matches no row.
            migrationBuilder.CreateTable(
                name: "SavedGames",
                columns: table => new
                {
                    AccountId = table.Column<long>(type: "bigint", nullable: false),
                    Name = table.Column<string>(type: "character varying(64)", maxLength: 64, nullable: false),
                    Version = table.Column<long>(type: "bigint", nullable: false),
                    Data = table.Column<byte[]>(type: "bytea", nullable: true),
                    UpdatedAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: false)
                },
                constraints: table =>
                {
                    // Two first writes of the same save collide on this key; SaveStore answers the
                    // loser with the stored version.
                    table.PrimaryKey("PK_SavedGames", x => new { x.AccountId, x.Name });
                    table.ForeignKey(
                        name: "FK_SavedGames_Accounts_AccountId",
                        column: x => x.AccountId,
                        principalTable: "Accounts",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            migrationBuilder.CreateTable(
                name: "Scores",
                columns: table => new
                {
                    Board = table.Column<string>(type: "character varying(40)", maxLength: 40, nullable: false),
                    Period = table.Column<string>(type: "character varying(10)", maxLength: 10, nullable: false),
                    AccountId = table.Column<long>(type: "bigint", nullable: false),
                    Score = table.Column<long>(type: "bigint", nullable: false),
                    AchievedAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: false)
                },
                constraints: table =>
                {
                    // Holds an account to one score per board and period, so a better score must
                    // update the row.
                    table.PrimaryKey("PK_Scores", x => new { x.Board, x.Period, x.AccountId });
                    table.ForeignKey(
                        name: "FK_Scores_Accounts_AccountId",
                        column: x => x.AccountId,
                        principalTable: "Accounts",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // Only the hash of a token is stored. The bytea type carries no length limit, so the
            // 32 is not enforced by the column.
            migrationBuilder.CreateTable(
                name: "Sessions",
                columns: table => new
                {
                    TokenHash = table.Column<byte[]>(type: "bytea", maxLength: 32, nullable: false),
                    AccountId = table.Column<long>(type: "bigint", nullable: false),
                    CreatedAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: false),
                    ExpiresAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Sessions", x => x.TokenHash);
                    // Deleting an account removes its sessions with it, so its tokens stop finding
                    // an account.
                    table.ForeignKey(
                        name: "FK_Sessions_Accounts_AccountId",
                        column: x => x.AccountId,
                        principalTable: "Accounts",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // Decides between two processes creating the same name: both may pass AccountStore's
            // check, but the second insert fails here and the store returns null.
            migrationBuilder.CreateIndex(
                name: "IX_Accounts_NameKey",
                table: "Accounts",
                column: "NameKey",
                unique: true);

            // AccountId comes last in the primary key of Scores, which therefore helps little in
            // finding an account's rows when a delete cascades.
            migrationBuilder.CreateIndex(
                name: "IX_Scores_AccountId",
                table: "Scores",
                column: "AccountId");

            // Board and Period are matched exactly and Score is then in order, which suits both
            // the top list, read from either end, and the count of better scores behind a rank.
            // Ties are still sorted by time and account outside the index.
            migrationBuilder.CreateIndex(
                name: "IX_Scores_Board_Period_Score",
                table: "Scores",
                columns: new[] { "Board", "Period", "Score" });

            // Sessions are keyed by token hash, so the cascade from Accounts needs this index to
            // find an account's rows without a full scan.
            migrationBuilder.CreateIndex(
                name: "IX_Sessions_AccountId",
                table: "Sessions",
                column: "AccountId");
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            // The dependent tables go before Accounts, since PostgreSQL refuses to drop a table
            // that foreign keys still reference. Their rows are lost with them.
            migrationBuilder.DropTable(
                name: "Achievements");

            migrationBuilder.DropTable(
                name: "SavedGames");

            migrationBuilder.DropTable(
                name: "Scores");

            migrationBuilder.DropTable(
                name: "Sessions");

            migrationBuilder.DropTable(
                name: "Accounts");
        }
    }
}
