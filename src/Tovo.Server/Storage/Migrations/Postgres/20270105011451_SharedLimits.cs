/*
 * Makes room in the PostgreSQL schema for longer account name keys, marks each key with the form
 * that made it, and adds tables for request counters and the health check's row. Up changes
 * Accounts first, then creates the tables, seeds the probe row and adds the indexes. Down reverses
 * the schema and loses the counters, but does not recompute any key; rewriting keys is the work of
 * AccountStore.RekeyAsync.
 */
using System;
using Microsoft.EntityFrameworkCore.Migrations;

#nullable disable

namespace Tovo.Server.Storage.Migrations.Postgres
{
    /// <inheritdoc />
    public partial class SharedLimits : Migration
    {
        /// <inheritdoc />
        protected override void Up(MigrationBuilder migrationBuilder)
        {
            // PostgreSQL refuses a value longer than the column allows, and RekeyAsync may append
            // # and the account id to a key, so the limit must cover both.
            migrationBuilder.AlterColumn<string>(
                name: "NameKey",
                table: "Accounts",
                type: "character varying(360)",
                maxLength: 360,
                nullable: false,
                oldClrType: typeof(string),
                oldType: "character varying(64)",
                oldMaxLength: 64);

            // Existing accounts get 0, so RekeyAsync selects them for any form above 0.
            migrationBuilder.AddColumn<int>(
                name: "NameKeyForm",
                table: "Accounts",
                type: "integer",
                nullable: false,
                defaultValue: 0);

            migrationBuilder.CreateTable(
                name: "HealthProbes",
                columns: table => new
                {
                    Id = table.Column<int>(type: "integer", nullable: false),
                    CheckedAt = table.Column<DateTime>(type: "timestamp with time zone", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_HealthProbes", x => x.Id);
                });

            migrationBuilder.CreateTable(
                name: "RateCounters",
                columns: table => new
                {
                    Key = table.Column<string>(type: "character varying(200)", maxLength: 200, nullable: false),
                    WindowEnds = table.Column<DateTime>(type: "timestamp with time zone", nullable: false),
                    Count = table.Column<int>(type: "integer", nullable: false)
                },
                constraints: table =>
                {
                    table.PrimaryKey("PK_RateCounters", x => x.Key);
                });

            // The Id is given here because the column generates none, and it must equal
            // HealthProbe.OnlyId. The time is UTC because Npgsql expects that for timestamp with
            // time zone.
            migrationBuilder.InsertData(
                table: "HealthProbes",
                columns: new[] { "Id", "CheckedAt" },
                values: new object[] { 1, new DateTime(1970, 1, 1, 0, 0, 0, 0, DateTimeKind.Utc) });

            // Serves the exact-name side of FindForSignInAsync. It is not unique, so it does not
            // keep equal names apart.
            migrationBuilder.CreateIndex(
                name: "IX_Accounts_Name",
                table: "Accounts",
                column: "Name");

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

            migrationBuilder.DropColumn(
                name: "NameKeyForm",
                table: "Accounts");

            // This fails while a stored key is longer than 64 characters: one of 65 is enough for
            // PostgreSQL to refuse the change.
            migrationBuilder.AlterColumn<string>(
                name: "NameKey",
                table: "Accounts",
                type: "character varying(64)",
                maxLength: 64,
                nullable: false,
                oldClrType: typeof(string),
                oldType: "character varying(360)",
                oldMaxLength: 360);
        }
    }
}
