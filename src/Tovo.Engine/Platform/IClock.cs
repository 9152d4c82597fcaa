namespace Tovo.Engine.Platform;

/// <summary>The local date and time.</summary>
public interface IClock
{
    /// <summary>Local date and time now.</summary>
    DateTime Now { get; }

    /// <summary>Now, as 100-nanosecond units since 1 January of year 1.</summary>
    ulong Ticks => (ulong)Now.Ticks;
}
