using System.Globalization;
using System.Security.Claims;

namespace Tovo.Server.Accounts;

/// <summary>Who a signed-in request is, as the token handler put it in the request's user.</summary>
public static class AccountClaims
{
    public static long AccountId(this ClaimsPrincipal user) =>
        long.Parse(user.FindFirstValue(ClaimTypes.NameIdentifier) ?? throw new InvalidOperationException("The request is not signed in."), CultureInfo.InvariantCulture);

    public static string AccountName(this ClaimsPrincipal user) => user.FindFirstValue(ClaimTypes.Name) ?? "";
}
