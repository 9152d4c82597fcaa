namespace Tovo.Server.Accounts;

/// <summary>A name and password, to create an account or to sign in.</summary>
public sealed record Credentials(string? Name, string? Password);

/// <summary>A created account.</summary>
public sealed record AccountCreated(string Name, DateTime CreatedAt);

/// <summary>A signed-in device's token: send it as "Authorization: Bearer TOKEN".</summary>
public sealed record SignedIn(string Token, string Name, DateTime ExpiresAt);

/// <summary>The account a token belongs to.</summary>
public sealed record Me(string Name);
