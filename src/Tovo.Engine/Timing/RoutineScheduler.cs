/*
 * Runs iterator-based routines step by step. Start puts a routine in a shared list and runs its
 * first step at once; after that, one pass after the update and one at the end of the frame step
 * those whose wait is over. Advance runs a step, and Suspend turns the yielded value into a wait
 * kind with a frame, deadline, condition or child. A routine waiting for another is skipped by
 * both passes and goes on from within Finish when that other ends.
 */
using System.Collections;
using Tovo.Engine.Scene;

namespace Tovo.Engine.Timing;

/// <summary>Runs deferred routines at the two points of the frame where they may resume.</summary>
public sealed class RoutineScheduler
{
    private readonly World _world;
    /// <summary>
    /// Nested routines are listed here too. Entries are removed only in Compact, so indices hold
    /// while a pass runs steps that start or stop routines.
    /// </summary>
    private readonly List<Routine> _routines = new();
    private bool _inEndOfFrame;

    internal RoutineScheduler(World world) => this._world = world;

    /// <summary>
    /// The body runs up to its first unfinished wait before this returns, so the result may already
    /// be finished. For an inactive owner nothing runs, and a routine that yields the result goes
    /// straight on.
    /// </summary>
    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            _world.Platform.Log.Warning($"Routine not started: {owner} is not active.");
            routine.Finished = true;
            return routine;
        }
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine routine) => Finish(routine);

    /// <summary>
    /// The count is read anew each turn, because Finish can resume a waiter whose step adds further
    /// routines.
    /// </summary>
    internal void StopAll(Behaviour owner)
    {
        for (int i = 0; i < _routines.Count; i++)
            if (_routines[i].Owner == owner && !_routines[i].Finished) Finish(_routines[i]);
    }

    /// <summary>Resumes what waits for the next frame, a time that has passed, or a condition.</summary>
    internal void ResumeAfterUpdate()
    {
        var time = _world.Time;
        // Routines added during the pass lie beyond this count and are first checked in a later
        // pass.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.Finished) continue;
            bool ready = r.Kind switch
            {
                Routine.WaitKind.NextFrame => time.FrameCount >= r.ResumeFrame,
                Routine.WaitKind.GameTime => time.FrameCount >= r.ResumeFrame && time.GameTime >= r.Deadline,
                Routine.WaitKind.RealTime => time.FrameCount >= r.ResumeFrame && time.RealTime >= r.Deadline,
                Routine.WaitKind.Until => time.FrameCount >= r.ResumeFrame && r.Condition!(),
                _ => false,
            };
            if (ready) Advance(r);
        }
        Compact();
    }

    internal void ResumeAtEndOfFrame()
    {
        _inEndOfFrame = true;
        try
        {
            int count = _routines.Count;
            for (int i = 0; i < count; i++)
            {
                var r = _routines[i];
                if (!r.Finished && r.Kind == Routine.WaitKind.EndOfFrame && _world.Time.FrameCount >= r.ResumeFrame)
                    Advance(r);
            }
        }
        finally
        {
            _inEndOfFrame = false;
        }
        Compact();
    }

    /// <summary>
    /// Loops only while Suspend returns true, which happens when the yielded routine had already
    /// finished.
    /// </summary>
    private void Advance(Routine r)
    {
        while (!r.Finished)
        {
            bool more;
            try
            {
                more = r.Body.MoveNext();
            }
            catch (Exception e)
            {
                // A failed routine counts as ended, so its waiter resumes here, before the
                // exception is reported.
                Finish(r);
                _world.ReportException(e, r.Owner);
                return;
            }
            if (r.Finished) return; // stopped from inside its own step
            if (!more)
            {
                Finish(r);
                return;
            }
            if (!Suspend(r, r.Body.Current)) return;
        }
    }

    /// <summary>Records what the routine waits for; true when it can go on at once.</summary>
    private bool Suspend(Routine r, object? yielded)
    {
        var time = _world.Time;
        r.Condition = null;
        r.WaitingFor = null;
        switch (yielded)
        {
            case null:
                r.Kind = Routine.WaitKind.NextFrame;
                r.ResumeFrame = time.FrameCount + 1;
                return false;
            case EndOfFrameWait:
                r.Kind = Routine.WaitKind.EndOfFrame;
                // Yielded during the update of frame 10, this resumes at the end of frame 10;
                // yielded in the end-of-frame pass itself, it waits for frame 11, so one pass
                // cannot step it twice.
                r.ResumeFrame = _inEndOfFrame ? time.FrameCount + 1 : time.FrameCount;
                return false;
            case SecondsWait s:
                r.Kind = s.RealTime ? Routine.WaitKind.RealTime : Routine.WaitKind.GameTime;
                // With game time at 12.0, a wait of 0.5 gives a deadline of 12.5. A zero wait
                // still takes until the next frame.
                r.Deadline = (s.RealTime ? time.RealTime : time.GameTime) + s.Duration;
                r.ResumeFrame = time.FrameCount + 1;
                return false;
            case UntilWait u:
                r.Kind = Routine.WaitKind.Until;
                r.Condition = u.Condition;
                r.ResumeFrame = time.FrameCount + 1;
                return false;
            case Routine child:
                return WaitFor(r, child);
            case IEnumerator nested:
                var started = new Routine(r.Owner, nested);
                _routines.Add(started);
                // The link must stand before the nested routine's first step, since that step may
                // end it and Finish finds the parent through Waiter.
                r.Kind = Routine.WaitKind.Child;
                r.WaitingFor = started;
                started.Waiter = r;
                Advance(started);
                // If the nested one already ended, Finish resumed us; we must not go on twice.
                return false;
            default:
                r.Kind = Routine.WaitKind.NextFrame;
                r.ResumeFrame = time.FrameCount + 1;
                return false;
        }
    }

    private bool WaitFor(Routine r, Routine child)
    {
        if (child.Finished) return true;
        if (child.Waiter != null) throw new InvalidOperationException("Two routines cannot wait for the same routine.");
        r.Kind = Routine.WaitKind.Child;
        r.WaitingFor = child;
        child.Waiter = r;
        return false;
    }

    /// <summary>
    /// Ends a routine in both directions: the one it waits for is finished too, and the one waiting
    /// for it is advanced.
    /// </summary>
    private void Finish(Routine r)
    {
        if (r.Finished) return;
        // Set before the calls below, so a re-entrant Finish on the same routine returns at once.
        r.Finished = true;
        r.Kind = Routine.WaitKind.None;
        if (r.WaitingFor != null)
        {
            // A stopped parent takes the routine it waits for along with it.
            r.WaitingFor.Waiter = null;
            Finish(r.WaitingFor);
        }
        var waiter = r.Waiter;
        r.Waiter = null;
        if (waiter != null && !waiter.Finished && waiter.WaitingFor == r)
        {
            waiter.WaitingFor = null;
            waiter.Kind = Routine.WaitKind.None;
            Advance(waiter);
        }
    }

    private void Compact() => _routines.RemoveAll(static r => r.Finished);
}
