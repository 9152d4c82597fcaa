/*
 * Supplies the record tests with shared inputs: two computer ids, one fixed day and a strict
 * yyyy-MM-dd parser.
 */
using Tovo.Game.Records;

namespace Tovo.Game.Tests.Records;

internal static class RecordSamples
{
    public const string Desk = "0123456789abcdef0123456789abcdef";
    public const string Laptop = "fedcba9876543210fedcba9876543210";

    public static readonly DateOnly Monday = new(2027, 1, 4);

    public static DateOnly Day(string text) => DateOnly.ParseExact(text, "yyyy-MM-dd");
}
