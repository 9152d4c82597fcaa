/*
 * Creates the PostgreSQL table of time-trial runs that RunStore adds to, reads and reviews, with
 * indexes shaped for its queries. It refers to Accounts, so that table must already exist. Down
 * drops the table, and the replays and review decisions go with it.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;
using Npgsql.EntityFrameworkCore.PostgreSQL.Metadata;

#nullable disable

namespace Tovo.Server.Storage.Migrations.Postgres
{
    /// <inheritdoc />
    public partial class RunReview : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // ReviewedAt alone may be null: RunStore.AddAsync leaves it unset and ReviewAsync
            // fills it together with the new status.
            migrationBuilder.CreateTable(
                name: "Runs",
                columns: table => new
                {
                    Id = table.Column<long>(type: "bigint", nullable: false)
                        .Annotation("Npgsql:ValueGenerationStrategy", NpgsqlValueGenerationStrategy.IdentityByDefaultColumn),
                    Date = table.Column<string>(type: "character varying(10)", maxLength: 10, nullable: false),
                    AccountId = table.Column<long>(type: "bigint", nullable: false),
                    Score = table.Column<long>(type: "bigint", nullable: false),
                    Replay = table.Column<string>(type: "text", nullable: false),
                    Status = table.Column<int>(type: "integer", nullable: false),
                    SubmittedAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: false),
                    ReviewedAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: true)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_Runs", x => x.Id);
                    // Deleting an account deletes its runs too, so no run is left without the
                    // player whose name HeldAsync reads.
                    table.ForeignKey(
                        name: "FK_Runs_Accounts_AccountId",
                        column: x => x.AccountId,
                        principalTable: "Accounts",
                        principalColumn: "Id",
                        onDelete: ReferentialAction.Cascade);
                });

            // Finds an account's runs for the cascade; the next index starts with Date and so
            // suits a search by account alone poorly.
            migrationBuilder.CreateIndex(
                name: "IX_Runs_AccountId",
                table: "Runs",
                column: "AccountId");

            // AcceptedAsync matches all three columns, and BestHeldAsync matches the first two and
            // takes the lowest Score. Not being unique, it lets an account store the same time
            // twice on one date.
            migrationBuilder.CreateIndex(
                name: "IX_Runs_Date_AccountId_Score",
                table: "Runs",
                columns: new[] { "Date", "AccountId", "Score" });

            // Status comes first because HeldAsync filters on it without naming a date.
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
