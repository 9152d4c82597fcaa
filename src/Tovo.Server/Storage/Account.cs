namespace Tovo.Server.Storage;

/// <summary>A player's account: the name others see on the boards and the hash of the password.</summary>
public sealed class Account
{
    public long Id { get; set; }

    /// <summary>As the player typed it (normalised), shown on the boards.</summary>
    public required string Name { get; set; }

    /// <summary>The name folded for comparison, so two names that read the same cannot both exist.</summary>
    public required string NameKey { get; set; }

    /// <summary>Which way of comparing names made the key (see AccountNames.KeyForm); older keys are made again at start.</summary>
    public int NameKeyForm { get; set; }

    public required string PasswordHash { get; set; }

    public DateTime CreatedAt { get; set; }
}
