/*
 * Drives iterator-based routines in steps. Start adds a routine to the shared list and runs it to
 * its first wait; after that ResumeFrame and ResumeFixed look for entries whose wait is over and
 * pass them to Advance, which runs the iterator until it yields the next wait. Stopping only marks
 * an entry as done, so it can happen in the middle of a pass; the entry leaves the list when
 * ResumeFrame compacts it or Clear empties it.
 */
using System.Collections;

namespace Kage.Engine;

/// <summary>
/// Runs the world's routines. Frame-waits and timed waits resume after <c>Update</c>; fixed-step waits resume right
/// after the physics step. Game-second waits compare with the game clock, so they stand still at time scale 0.
/// </summary>
internal sealed class RoutineScheduler
{
    /// <summary>
    /// Kept in start order, which is also the resume order. Finished entries stay until the next
    /// compaction, so Count can include them.
    /// </summary>
    private readonly List<Coroutine> _running = new(64);

    public int Count => _running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine, string? methodName)
    {
        if (owner._destroyed || !owner.gameObject.activeInHierarchy)
        {
            Log.Error($"ENGINE: routine on '{(owner._gameObject?.name ?? "?")}' not started: the object is inactive or destroyed");
            return Coroutine.Finished;
        }
        var co = new Coroutine { Owner = owner, MethodName = methodName };
        co.Stack.Push(routine);
        _running.Add(co);
        // The routine's first stretch runs here, before the caller receives the handle.
        Advance(co);
        return co;
    }

    /// <summary>Resumes routines waiting on frames, seconds and conditions. Called once per frame after Update.</summary>
    public void ResumeFrame(double gameNow, double realNow)
    {
        // The count is fixed up front: a routine started by another one during this pass is
        // appended beyond it and first looked at in the next pass. Indexing is needed because such
        // an append would break a foreach.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = _running[i];
            if (co.IsDone) continue;
            // An inactive owner ends the routine for good; reactivating the object does not resume
            // it.
            if (!OwnerAlive(co)) { Finish(co); continue; }
            bool ready = co.Kind switch
            {
                WaitKind.NextFrame => true,
                WaitKind.GameSeconds => gameNow >= co.Until,
                WaitKind.RealSeconds => realNow >= co.Until,
                WaitKind.Until => co.Condition!() == co.ConditionValue,
                WaitKind.Routine => co.Awaited!.IsDone,
                _ => false,
            };
            if (ready) Advance(co);
        }
        Compact();
    }

    /// <summary>Resumes routines that wait for the fixed step. Called after each physics step's callbacks.</summary>
    public void ResumeFixed()
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = _running[i];
            if (co.IsDone || co.Kind != WaitKind.FixedStep) continue;
            if (!OwnerAlive(co)) { Finish(co); continue; }
            Advance(co);
        }
    }

    private static bool OwnerAlive(Coroutine co)
    {
        var o = co.Owner;
        // The behaviour's own enabled flag is not consulted, so disabling it alone does not end
        // its routines.
        return o != null && !o._destroyed && o._gameObject != null && o._gameObject.activeInHierarchy;
    }

    private void Advance(Coroutine co)
    {
        while (true)
        {
            if (co.IsDone) return;
            // The top of the stack is the innermost nested iterator, the only one that runs.
            var top = co.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"ENGINE: routine on '{co.Owner?._gameObject?.name}' threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
                // An exception in a nested iterator ends the whole routine; the outer ones get no
                // chance to catch it.
                Finish(co);
                return;
            }
            // Finish has already emptied the stack in that case, so the Pop below would throw.
            if (co.IsDone) return; // stopped from inside its own step
            if (!more)
            {
                co.Stack.Pop();
                if (co.Stack.Count == 0) { Finish(co); return; }
                continue; // the outer routine resumes at once
            }
            var y = top.Current;
            switch (y)
            {
                case null:
                    co.Kind = WaitKind.NextFrame; return;
                case WaitForSeconds w:
                    // With the clock at 10.0 and a wait of 0.5, Until is 10.5 and the first frame
                    // at or past that resumes it.
                    co.Kind = WaitKind.GameSeconds; co.Until = Time.timeAsDouble + w.Seconds; return;
                case WaitForSecondsRealtime r:
                    co.Kind = WaitKind.RealSeconds; co.Until = Time.RealClock + r.Seconds; return;
                case WaitForFixedUpdate:
                    co.Kind = WaitKind.FixedStep; return;
                case WaitUntil u:
                    // A condition that already holds costs no frame; the loop steps the same
                    // iterator again.
                    if (u.Condition()) continue;
                    co.Kind = WaitKind.Until; co.Condition = u.Condition; co.ConditionValue = true; return;
                case WaitWhile ww:
                    if (!ww.Condition()) continue;
                    co.Kind = WaitKind.Until; co.Condition = ww.Condition; co.ConditionValue = false; return;
                case IEnumerator nested:
                    co.Stack.Push(nested); continue;
                case Coroutine other:
                    if (other.IsDone) continue;
                    co.Kind = WaitKind.Routine; co.Awaited = other; return;
                default:
                    co.Kind = WaitKind.NextFrame; return;
            }
        }
    }

    private static void Finish(Coroutine co)
    {
        co.IsDone = true;
        co.Stack.Clear();
        co.Condition = null;
        co.Awaited = null;
    }

    public void Stop(Behaviour owner, Coroutine co)
    {
        if (ReferenceEquals(co.Owner, owner)) Finish(co);
    }

    public void Stop(Behaviour owner, IEnumerator routine)
    {
        // Matches at any depth, so stopping a nested iterator also ends the routines around it.
        // Finish leaves the list itself untouched, which keeps this foreach valid.
        foreach (var co in _running)
            if (!co.IsDone && ReferenceEquals(co.Owner, owner) && co.Stack.Count > 0 && co.Stack.Contains(routine)) Finish(co);
    }

    public void StopNamed(Behaviour owner, string methodName)
    {
        foreach (var co in _running)
            if (!co.IsDone && ReferenceEquals(co.Owner, owner) && co.MethodName == methodName) Finish(co);
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var co in _running)
            if (!co.IsDone && ReferenceEquals(co.Owner, owner)) Finish(co);
    }

    public void StopAllOf(GameObject go)
    {
        foreach (var co in _running)
            if (!co.IsDone && co.Owner != null && ReferenceEquals(co.Owner._gameObject, go)) Finish(co);
    }

    public void Clear()
    {
        foreach (var co in _running) Finish(co);
        _running.Clear();
    }

    private void Compact()
    {
        // Slides live entries down in order: with B done in [A, B, C], C moves to index 1, w ends
        // at 2 and the last slot is cut.
        int w = 0;
        for (int r = 0; r < _running.Count; r++)
        {
            var co = _running[r];
            if (!co.IsDone) _running[w++] = co;
        }
        if (w < _running.Count) _running.RemoveRange(w, _running.Count - w);
    }
}
