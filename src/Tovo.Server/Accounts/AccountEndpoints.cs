/*
 * Account creation, sign-in, sign-out and the signed-in account's name, as routes on the API
 * group. Creating an account stores a name, its comparison key and a password hash, but signs no
 * one in. Signing in checks the password, hands the client a random token and gives the session
 * store only that token's hash. TokenAuthentication hashes the token of later requests the same
 * way to find the account, and signing out uses the same hash to revoke it.
 */
using Microsoft.AspNetCore.Http.HttpResults;
using Tovo.Server.Hosting;
using Tovo.Server.Storage;

namespace Tovo.Server.Accounts;

/// <summary>Creating an account, signing in (a new token) and signing out (the token revoked).</summary>
public static class AccountEndpoints
{
    public static void MapAccounts(this RouteGroupBuilder api)
    {
        api.MapPost("/accounts", Create)
            .RequireRateLimiting(RateLimits.AccountCreation)
            .WithRequestLimit(RequestLimits.SmallBody)
            .WithSummary("Creates an account")
            .WithTags("Accounts");

        api.MapPost("/sessions", SignIn)
            .RequireRateLimiting(RateLimits.SignIn)
            .WithRequestLimit(RequestLimits.SmallBody)
            .WithSummary("Signs in: a new token for this device")
            .WithTags("Accounts");

        api.MapDelete("/sessions/current", SignOut)
            .RequireAuthorization()
            .WithSummary("Signs out: the request's token stops working")
            .WithTags("Accounts");

        api.MapGet("/me", (HttpContext context) => TypedResults.Ok(new Me(context.User.AccountName())))
            .RequireAuthorization()
            .WithSummary("The account the token belongs to")
            .WithTags("Accounts");
    }

    private static async Task<Results<Created<AccountCreated>, ValidationProblem, ProblemHttpResult>> Create(
        Credentials credentials, AccountStore accounts, Passwords passwords, TimeProvider clock, ILoggerFactory logs, CancellationToken cancel)
    {
        // Both fields are checked before answering, so one response can report a bad name and a
        // bad password together.
        var errors = new Dictionary<string, string[]>();
        var name = AccountNames.Check(credentials.Name, out var nameProblem);
        if (name == null) errors["name"] = [nameProblem];
        if (Passwords.Problem(credentials.Password) is { } passwordProblem) errors["password"] = [passwordProblem];
        if (errors.Count > 0) return TypedResults.ValidationProblem(errors, title: "The account cannot be made");

        // The name is stored as typed apart from its Unicode form, while the key decides which
        // names count as the same: "Anna" and "anna" share one. A null result is answered as a
        // name already taken.
        var account = await accounts.CreateAsync(name!, AccountNames.Key(name!), passwords.Hash(credentials.Password!), clock.GetUtcNow().UtcDateTime, cancel);
        if (account == null)
            return Problems.Of(StatusCodes.Status409Conflict, "The name is taken", "Another account already has this name.");
        Log(logs).LogInformation("Account {AccountId} created", account.Id);
        return TypedResults.Created("/v1/me", new AccountCreated(account.Name, account.CreatedAt));
    }

    private static async Task<Results<Ok<SignedIn>, ValidationProblem, ProblemHttpResult>> SignIn(
        Credentials credentials, HttpContext context, AccountStore accounts, SessionStore sessions, Passwords passwords,
        RateCounts limits, TimeProvider clock, ILoggerFactory logs, CancellationToken cancel)
    {
        // Only the upper length is enforced, which bounds the text to be hashed. A password of 129
        // characters gets a validation problem here, while one of 3 goes on and is refused as a
        // wrong password.
        if (string.IsNullOrEmpty(credentials.Name) || string.IsNullOrEmpty(credentials.Password) || credentials.Password.Length > Passwords.MaxLength)
            return TypedResults.ValidationProblem(new Dictionary<string, string[]> { ["credentials"] = ["A name and a password are needed."] });

        // Names are found as they were allowed when the account was made, so a rule made later locks no one out.
        var name = AccountNames.Normalize(credentials.Name, out _);
        // A name that cannot be one, such as "ab", leaves the key null. That skips the count and
        // the lookup but still reaches Verify, so it ends in the same 401 as an unknown name.
        var key = name == null ? null : AccountNames.Key(name);
        // Counted per account as well as per address: a guesser with many addresses is slowed on each account.
        if (key != null && await limits.TakeAsync(RateLimits.SignInPerAccount, "name " + key, cancel) is { } retryAfter)
            return RateLimits.TooMany(context, retryAfter);
        var account = key == null ? null : await accounts.FindForSignInAsync(name!, key, cancel);
        // A control character would make the hash take "secret" and "secret\0" for one password.
        bool plain = !credentials.Password.Any(char.IsControl);
        // Verify does its hashing even for a null account and then returns false. Past this block
        // the account is therefore never null, which the code below relies on.
        if (!passwords.Verify(plain ? account : null, credentials.Password))
        {
            Log(logs).LogInformation("Sign-in refused");
            return Problems.Of(StatusCodes.Status401Unauthorized, "Wrong name or password", "No account has this name and password.");
        }

        var token = SessionTokens.NewToken();
        var now = clock.GetUtcNow().UtcDateTime;
        var expires = now + SessionTokens.Lifetime;
        // Hash returns null only for malformed text, which a token from NewToken is not. The
        // session is stored before the token is returned, so a failed write gives the client no
        // token.
        await sessions.AddAsync(SessionTokens.Hash(token)!, account!.Id, now, expires, cancel);
        Log(logs).LogInformation("Account {AccountId} signed in", account.Id);
        return TypedResults.Ok(new SignedIn(token, account.Name, expires));
    }

    private static async Task<NoContent> SignOut(HttpContext context, SessionStore sessions, ILoggerFactory logs, CancellationToken cancel)
    {
        // The handler has already checked the token, so it is well formed.
        await sessions.RevokeAsync(SessionTokens.Hash(TokenAuthentication.TokenOf(context.Request)!)!, cancel);
        // The user's claims were set when the request was authenticated, so the id can still be
        // read after the token is revoked.
        Log(logs).LogInformation("Account {AccountId} signed out", context.User.AccountId());
        return TypedResults.NoContent();
    }

    private static ILogger Log(ILoggerFactory logs) => logs.CreateLogger(typeof(AccountEndpoints));
}
