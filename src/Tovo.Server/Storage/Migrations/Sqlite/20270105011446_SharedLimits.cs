/*
 * Brings the SQLite schema the name-key form, the request counters and the health check's row.
 * NameKey itself needs no change here, since SQLite does not enforce a length on a TEXT column. Up
 * seeds the probe row once its table exists; Down drops both tables with their rows, then the
 * Accounts index and column.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Tovo.Server.Storage.Migrations.Sqlite
{
    /// <inheritdoc />
    public partial class SharedLimits : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // The default fills the accounts already stored, and 0 puts them below any positive
            // form, so RekeyAsync will work through them.
            migrationBuilder.AddColumn<int>(
                name: "NameKeyForm",
                table: "Accounts",
                type: "INTEGER",
                nullable: false,
                defaultValue: 0);

            migrationBuilder.CreateTable(
                name: "HealthProbes",
                columns: table => new
                {
                    Id = table.Column<int>(type: "INTEGER", nullable: false),
                    CheckedAt = table.Column<DateTime>(type: "TEXT", nullable: false)
                },
                constraints: table =>
                {
                    // SQLite makes a lone INTEGER primary key the row's own number and would pick
                    // one if an insert left it out, so the seed below states its Id.
                    table.PrimaryKey("PK_HealthProbes", x => x.Id);
                });

            migrationBuilder.CreateTable(
                name: "RateCounters",
                columns: table => new
                {
                    Key = table.Column<string>(type: "TEXT", maxLength: 200, nullable: false),
                    WindowEnds = table.Column<DateTime>(type: "TEXT", nullable: false),
                    Count = table.Column<int>(type: "INTEGER", nullable: false)
                },
                constraints: table =>
                {
                    // One row per key: a second insert of the same key fails, so further requests
                    // in that window have to raise the existing Count.
                    table.PrimaryKey("PK_RateCounters", x => x.Key);
                });

            migrationBuilder.InsertData(
                table: "HealthProbes",
                columns: new[] { "Id", "CheckedAt" },
                values: new object[] { 1, new DateTime(1970, 1, 1, 0, 0, 0, 0, DateTimeKind.Utc) });

            migrationBuilder.CreateIndex(
                name: "IX_Accounts_Name",
                table: "Accounts",
                column: "Name");

            // The times are stored as text in year-to-second order, so the index sorts them by
            // time and can find ended windows.
            migrationBuilder.CreateIndex(
                name: "IX_RateCounters_WindowEnds",
                table: "RateCounters",
                column: "WindowEnds");
        }

        /// <inheritdoc />
        protected override void Down(MigrationBuilder migrationBuilder)
        {
            migrationBuilder.DropTable(
                name: "HealthProbes");

            migrationBuilder.DropTable(
                name: "RateCounters");

            migrationBuilder.DropIndex(
                name: "IX_Accounts_Name",
                table: "Accounts");

            // Only the form number is lost; keys already rewritten stay. Running Up again sets
            // every account to 0, so all are keyed anew.
            migrationBuilder.DropColumn(
                name: "NameKeyForm",
                table: "Accounts");
        }
    }
}
