/*
 * Turns a bearer token into the request's user. HandleAuthenticateAsync takes the token from the
 * header, hashes it, looks the hash up in the session store and puts the account's id and name
 * into claims, which AccountClaims reads back. When authorization then refuses a request that has
 * no user, HandleChallengeAsync writes the 401.
 */
using System.Globalization;
using System.Security.Claims;
using System.Text.Encodings.Web;
using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Authorization;
using Microsoft.Extensions.Options;
using Tovo.Server.Storage;

namespace Tovo.Server.Accounts;

/// <summary>
/// Signs a request in from its "Authorization: Bearer TOKEN" header by the token's hash. A missing,
/// unknown, expired or revoked token gets a 401 with a problem body saying only that.
/// </summary>
public sealed class TokenAuthentication(
    IOptionsMonitor<AuthenticationSchemeOptions> options, ILoggerFactory logger, UrlEncoder encoder,
    SessionStore sessions, TimeProvider clock, IProblemDetailsService problems)
    : AuthenticationHandler<AuthenticationSchemeOptions>(options, logger, encoder)
{
    public const string SchemeName = "Token";
    private const string Prefix = "Bearer ";

    /// <summary>The token of the request, or null when it carries none.</summary>
    public static string? TokenOf(HttpRequest request)
    {
        string? header = request.Headers.Authorization;
        // The scheme's case does not matter: "bearer abc" gives "abc". Other schemes count as no
        // token.
        if (header == null || !header.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase)) return null;
        return header[Prefix.Length..].Trim();
    }

    protected override async Task<AuthenticateResult> HandleAuthenticateAsync()
    {
        // The health check answers load balancers, whatever they send.
        if (Context.GetEndpoint()?.Metadata.GetMetadata<IAllowAnonymous>() != null) return AuthenticateResult.NoResult();
        var token = TokenOf(Request);
        // No result leaves the request anonymous, so routes that need no authorization still run.
        if (token == null) return AuthenticateResult.NoResult();
        var hash = SessionTokens.Hash(token);
        // Text of the wrong length or alphabet is refused here, without a database query.
        if (hash == null) return AuthenticateResult.Fail("malformed token");
        var account = await sessions.FindAccountAsync(hash, clock.GetUtcNow().UtcDateTime, Context.RequestAborted);
        if (account == null) return AuthenticateResult.Fail("unknown, expired or revoked token");

        // Naming an authentication type is what makes the identity count as authenticated; without
        // it, RequireAuthorization would refuse the request.
        var identity = new ClaimsIdentity(
            [
                new Claim(ClaimTypes.NameIdentifier, account.Id.ToString(CultureInfo.InvariantCulture)),
                new Claim(ClaimTypes.Name, account.Name),
            ], SchemeName);
        return AuthenticateResult.Success(new AuthenticationTicket(new ClaimsPrincipal(identity), SchemeName));
    }

    protected override async Task HandleChallengeAsync(AuthenticationProperties properties)
    {
        // Status and header are set before the body is written, because they cannot change once
        // the response has started. The failure reasons given above do not reach this body.
        Response.StatusCode = StatusCodes.Status401Unauthorized;
        Response.Headers.WWWAuthenticate = "Bearer";
        await problems.WriteAsync(new ProblemDetailsContext
        {
            HttpContext = Context,
            ProblemDetails =
            {
                Status = StatusCodes.Status401Unauthorized,
                Title = "Not signed in",
                Detail = "Sign in again: the token is missing, unknown, expired or revoked.",
            },
        });
    }
}
