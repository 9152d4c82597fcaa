using System.Globalization;
using System.Text;
using Tovo.Server.Storage;

namespace Tovo.Server.Accounts;

/// <summary>
/// What a player may be called on the boards: 3 to 20 letters or digits of any script, with
/// '_', '-', '.' and single spaces between words; nothing invisible, at most two marks on a letter,
/// and no mix of scripts that lets one name pass for another. Names that look alike (Unicode's
/// confusable skeleton, whatever their case or Unicode form) are the same name.
/// </summary>
public static class AccountNames
{
    public const int MinLength = 3;
    public const int MaxLength = 20;
    public const int MaxMarksOnALetter = 2;

    /// <summary>The name as it will be stored and shown, or null with the reason it is refused.</summary>
    public static string? Check(string? typed, out string problem)
    {
        var name = Normalize(typed, out problem);
        if (name == null) return null;
        if (name[0] == ' ' || name[^1] == ' ' || name.Contains("  ", StringComparison.Ordinal))
        {
            problem = "Spaces may only stand alone between words.";
            return null;
        }
        bool first = true;
        foreach (var rune in name.EnumerateRunes())
        {
            if (SpoofChecker.Shared.IsDefaultIgnorable(rune.Value))
            {
                problem = "A name may not hold invisible characters.";
                return null;
            }
            if (!Allowed(rune, first))
            {
                problem = "A name holds letters, digits, '_', '-', '.' and spaces only.";
                return null;
            }
            first = false;
        }
        if (MostMarksOnALetter(name) > MaxMarksOnALetter)
        {
            problem = $"A letter may carry at most {MaxMarksOnALetter} accents.";
            return null;
        }
        if (SpoofChecker.Shared.IsSuspicious(name))
        {
            problem = "A name may not mix scripts whose letters look alike (such as Latin with Cyrillic or Greek), nor kinds of digits.";
            return null;
        }
        if (Key(name).Length > TovoDb.NameKeyLength)
        {
            problem = "The name is too long once its characters are written out.";
            return null;
        }
        return name;
    }

    /// <summary>The name in its stored form (NFC) if it could be one at all: what signing in compares.</summary>
    public static string? Normalize(string? typed, out string problem)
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
        return name;
    }

    /// <summary>The way keys are made now: the Unicode version of the look-alike data, as 150 for 15.0.</summary>
    public static int KeyForm
    {
        get
        {
            var parts = SpoofChecker.Shared.UnicodeVersion.Split('.');
            return int.Parse(parts[0], CultureInfo.InvariantCulture) * 10 + int.Parse(parts[1], CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// The form two names are compared in: compatibility forms unfolded, lower case, then the
    /// confusable skeleton, twice, because the skeleton writes some letters in capitals ('0' as 'O').
    /// </summary>
    public static string Key(string name)
    {
        var spoof = SpoofChecker.Shared;
        var once = spoof.Skeleton(name.Normalize(NormalizationForm.FormKC).ToLowerInvariant());
        return spoof.Skeleton(once.ToLowerInvariant());
    }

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

    // Counted on the decomposed form, where every accent is a mark of its own.
    private static int MostMarksOnALetter(string name)
    {
        int most = 0, run = 0;
        foreach (var rune in name.Normalize(NormalizationForm.FormD).EnumerateRunes())
        {
            bool mark = Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;
            run = mark ? run + 1 : 0;
            most = Math.Max(most, run);
        }
        return most;
    }
}
