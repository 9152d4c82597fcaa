namespace Tovo.Game.Progress;

/// <summary>A computer's id: a fresh Guid written as 32 lowercase hex digits, the same form the coin totals use.</summary>
public static class ComputerIds
{
    public static string NewId() => Guid.NewGuid().ToString("N");

    public static bool IsComputerId(string id) => id.Length == 32 && id.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');
}
