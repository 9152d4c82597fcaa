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
        // Checked by hand before decoding: the decoder throws on some text instead of saying no,
        // and it takes padding and spare low bits that would let four spellings stand for one token.
        if (token.Length != Base64Url.GetEncodedLength(TokenBytes)) return null;
        foreach (char c in token)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('-' or '_')) return null;
        }
        Span<byte> raw = stackalloc byte[TokenBytes];
        try
        {
            if (!Base64Url.TryDecodeFromChars(token, raw, out int written) || written != TokenBytes) return null;
        }
        catch (FormatException)
        {
            return null;
        }
        Span<char> again = stackalloc char[token.Length];
        if (!Base64Url.TryEncodeToChars(raw, again, out _) || !again.SequenceEqual(token)) return null;
        return SHA256.HashData(raw);
    }
}
