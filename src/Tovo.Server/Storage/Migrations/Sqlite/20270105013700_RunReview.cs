/*
 * Creates the SQLite table of time-trial runs behind RunStore, with the same columns and indexes
 * as its PostgreSQL counterpart but SQLite's own types and id generation. Accounts must exist
 * first, as each run refers to one. Down removes the table with all its runs.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Tovo.Server.Storage.Migrations.Sqlite
{
    /// <inheritdoc />
    public partial class RunReview : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // Autoincrement keeps SQLite from giving a deleted run's Id to a new one, so an old Id
            // passed to ReviewAsync cannot reach a different run. Length limits on TEXT are not
            // enforced by SQLite.
            migrationBuilder.CreateTable(
                name: "Runs",
                columns: table => new
                {
                    Id = table.Column<long>(type: "INTEGER", nullable: false)
                        .Annotation("Sqlite:Autoincrement", true),
                    Date = table.Column<string>(type: "TEXT", maxLength: 10, nullable: false),
                    AccountId = table.Column<long>(type: "INTEGER", nullable: false),
                    Score = table.Column<long>(type: "INTEGER", nullable: false),
                    Replay = table.Column<string>(type: "TEXT", nullable: false),
                    Status = table.Column<int>(type: "INTEGER", nullable: false),
                    SubmittedAt = table.Column<DateTime>(type: "TEXT", nullable: false),
                    ReviewedAt = table.Column<DateTime>(type: "TEXT", nullable: true)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Runs", x => x.Id);
                    // SQLite carries out this cascade only on connections that have foreign keys
                    // turned on.
                    table.ForeignKey(
                        name: "FK_Runs_Accounts_AccountId",
                        column: x => x.AccountId,
                        principalTable: "Accounts",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            migrationBuilder.CreateIndex(
                name: "IX_Runs_AccountId",
                table: "Runs",
                column: "AccountId");

            // The order follows RunStore's filters: date and account by equality, then Score,
            // which AcceptedAsync matches and BestHeldAsync takes the minimum of.
            migrationBuilder.CreateIndex(
                name: "IX_Runs_Date_AccountId_Score",
                table: "Runs",
                columns: new[] { "Date", "AccountId", "Score" });

            // With Status leading, the held runs can be found without reading the accepted and
            // refused ones.
            migrationBuilder.CreateIndex(
                name: "IX_Runs_Status_Date",
                table: "Runs",
                columns: new[] { "Status", "Date" });
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropTable(
                name: "Runs");
        }
    }
}
