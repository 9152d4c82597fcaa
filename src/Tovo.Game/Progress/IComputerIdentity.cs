namespace Tovo.Game.Progress;

/// <summary>Which computer this run counts as: one id per data folder, kept from run to run.</summary>
public interface IComputerIdentity
{
    string ComputerId { get; }
}
