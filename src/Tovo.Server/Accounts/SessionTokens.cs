using System.Buffers.Text;
using System.Security.Cryptography;

namespace Tovo.Server.Accounts;

/// <summary>
/// Sign-in tokens: 32 random bytes, sent as base64url and meaningless to anyone but this server.
/// The server keeps only their SHA-256, which is enough because a token is too random to guess.
/// </summary>
public static class SessionTokens
{
    public const int TokenBytes = 32;

    /// <summary>How long a token lasts unless it is revoked first.</summary>
    public static readonly TimeSpan Lifetime = TimeSpan.FromDays(180);

    public static string NewToken() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(TokenBytes));

    /// <summary>The stored form of a token, or null for text that cannot be one of ours.</summary>
    public static byte[]? Hash(string token)
    {
        Span<byte> raw = stackalloc byte[TokenBytes];
        if (token.Length != Base64Url.GetEncodedLength(TokenBytes)) return null;
        if (!Base64Url.TryDecodeFromChars(token, raw, out int written) || written != TokenBytes) return null;
        return SHA256.HashData(raw);
    }
}
