using System.Globalization;
using System.Text;

namespace Tovo.Server.Accounts;

/// <summary>
/// What a player may be called on the boards: 3 to 20 letters or digits of any script, with
/// '_', '-', '.' and single spaces between words. Names that differ only in case or in the
/// Unicode form of a character are the same name.
/// </summary>
public static class AccountNames
{
    public const int MinLength = 3;
    public const int MaxLength = 20;

    /// <summary>The name as it will be stored and shown, or null with the reason it is refused.</summary>
    public static string? Check(string? typed, out string problem)
    {
        problem = "";
        if (string.IsNullOrEmpty(typed))
        {
            problem = "A name is needed.";
            return null;
        }
        string name;
        try
        {
            name = typed.Normalize(NormalizationForm.FormC);
        }
        catch (ArgumentException)
        {
            problem = "The name is not valid text.";
            return null;
        }
        if (name.Length is < MinLength or > MaxLength)
        {
            problem = $"A name has {MinLength} to {MaxLength} characters.";
            return null;
        }
        if (name[0] == ' ' || name[^1] == ' ' || name.Contains("  ", StringComparison.Ordinal))
        {
            problem = "Spaces may only stand alone between words.";
            return null;
        }
        bool first = true;
        foreach (var rune in name.EnumerateRunes())
        {
            if (!Allowed(rune, first))
            {
                problem = "A name holds letters, digits, '_', '-', '.' and spaces only.";
                return null;
            }
            first = false;
        }
        return name;
    }

    /// <summary>The form two names are compared in.</summary>
    public static string Key(string name) => name.Normalize(NormalizationForm.FormKC).ToUpperInvariant();

    private static bool Allowed(Rune rune, bool first)
    {
        if (rune.Value is '_' or '-' or '.' or ' ') return true;
        return Rune.GetUnicodeCategory(rune) switch
        {
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.DecimalDigitNumber => true,
            // Accents that did not compose, but never on their own at the start.
            UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark => !first,
            _ => false,
        };
    }
}
