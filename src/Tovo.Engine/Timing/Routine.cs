using System.Collections;
using Tovo.Engine.Scene;

namespace Tovo.Engine.Timing;

/// <summary>A deferred routine: an iterator started on a behaviour, resumed by the frame loop.</summary>
public sealed class Routine
{
    internal enum WaitKind { None, NextFrame, EndOfFrame, GameTime, RealTime, Until, Child }

    internal Routine(Behaviour? owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Behaviour? Owner { get; }
    internal IEnumerator Body { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool Finished { get; internal set; }

    internal WaitKind Kind;
    internal long ResumeFrame;
    internal double Deadline;
    internal Func<bool>? Condition;
    internal Routine? WaitingFor;
    internal Routine? Waiter;
}
