using Microsoft.AspNetCore.Identity;
using Tovo.Server.Storage;

namespace Tovo.Server.Accounts;

/// <summary>Passwords go through the framework's hasher (PBKDF2 with HMAC-SHA512, 100 000 rounds, salted).</summary>
public sealed class Passwords
{
    public const int MinLength = 8;
    public const int MaxLength = 128;

    private readonly PasswordHasher<Account> _hasher = new();

    // Checked against when the name is unknown, so a wrong name takes as long as a wrong password.
    private readonly string _stranger;

    public Passwords() => _stranger = _hasher.HashPassword(null!, "not anyone's password");

    public static string? Problem(string? password)
    {
        if (password == null || password.Length is < MinLength or > MaxLength)
            return $"A password has {MinLength} to {MaxLength} characters.";
        // The hash pads the password with zero bytes, so "secret" and "secret\0" would be one password.
        if (password.Any(char.IsControl))
            return "A password may not hold control characters (such as NUL, tab or a line break).";
        return null;
    }

    public string Hash(string password) => _hasher.HashPassword(null!, password);

    /// <summary>True when the password is the account's; with no account, false after the same work.</summary>
    public bool Verify(Account? account, string password)
    {
        var result = _hasher.VerifyHashedPassword(null!, account?.PasswordHash ?? _stranger, password);
        return account != null && result != PasswordVerificationResult.Failed;
    }
}
