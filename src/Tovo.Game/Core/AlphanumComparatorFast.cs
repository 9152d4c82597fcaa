namespace Tovo.Game.Core;

/// <summary>
/// Natural order of names: runs of digits compare as numbers ("Level 2" before "Level 10"), other
/// runs compare as text in the current culture; when every run is equal the shorter name comes first.
/// </summary>
public sealed class AlphanumComparatorFast : IComparer<string?>
{
    public static readonly AlphanumComparatorFast Instance = new();

    public int Compare(string? x, string? y)
    {
        if (x == null || y == null) return 0;
        int p1 = 0, p2 = 0;
        while (p1 < x.Length && p2 < y.Length)
        {
            var c1 = NextChunk(x, ref p1);
            var c2 = NextChunk(y, ref p2);
            int result = char.IsAsciiDigit(c1[0]) && char.IsAsciiDigit(c2[0])
                ? CompareNumbers(c1, c2)
                : Math.Sign(string.Compare(c1.ToString(), c2.ToString(), StringComparison.CurrentCulture));
            if (result != 0) return result;
        }
        return x.Length - y.Length;
    }

    private static ReadOnlySpan<char> NextChunk(string s, ref int p)
    {
        int start = p;
        bool digits = char.IsAsciiDigit(s[p]);
        while (p < s.Length && char.IsAsciiDigit(s[p]) == digits) p++;
        return s.AsSpan(start, p - start);
    }

    /// <summary>Compares digit runs by value without parsing, so no run is too long to compare.</summary>
    private static int CompareNumbers(ReadOnlySpan<char> a, ReadOnlySpan<char> b)
    {
        a = a.TrimStart('0');
        b = b.TrimStart('0');
        if (a.Length != b.Length) return a.Length < b.Length ? -1 : 1;
        return Math.Sign(a.SequenceCompareTo(b));
    }
}
