namespace Tovo.Desktop.UI.Text;

/// <summary>
/// Where a line may end. Spaced scripts break at spaces; Chinese and Japanese, written without
/// spaces, may break between any two characters, except before closing marks and small kana and
/// after opening brackets, so that a line never starts with "。" or ends with "「".
/// </summary>
public static class LineBreaks
{
    private const string NoLineStart =
        "、。，．・：；？！ー〜）」』】〕〉》〗〙〟’”｠»ゝゞ々ヽヾぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ…‥" +
        "）］｝！？，．：；％" + ")]}!?,.:;%";

    private const string NoLineEnd = "（「『【〔〈《〖〘〝‘“｟«" + "（［｛" + "([{";

    public static bool IsSpace(int c) => c is ' ' or '\t' or 0x3000;

    /// <summary>Characters of the scripts written without spaces between words.</summary>
    public static bool IsUnspaced(int c) =>
        c is >= 0x3000 and <= 0x303F // CJK marks
        or >= 0x3040 and <= 0x30FF // kana
        or >= 0x31F0 and <= 0x31FF
        or >= 0x3400 and <= 0x4DBF
        or >= 0x4E00 and <= 0x9FFF
        or >= 0xF900 and <= 0xFAFF
        or >= 0xFF00 and <= 0xFFEF // full-width forms
        or >= 0x20000 and <= 0x2FFFF;

    /// <summary>Whether a line may end between <paramref name="before"/> and <paramref name="after"/> (neither a space).</summary>
    public static bool CanBreakBetween(int before, int after)
    {
        if (!IsUnspaced(before) && !IsUnspaced(after))
        {
            return false;
        }
        return !Contains(NoLineStart, after) && !Contains(NoLineEnd, before);
    }

    private static bool Contains(string set, int c) => c <= char.MaxValue && set.Contains((char)c);
}
