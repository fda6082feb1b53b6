/*
 * Keeps the started routines in one list and moves each from wait to wait. Start runs a routine at
 * once up to its first wait; after that the engine's two passes per frame, ResumeFrame and
 * ResumeEndOfFrame, test its wait in Resume and hand it to Advance once that is over. Stopping,
 * failing or an owner that is no longer live only sets Finished, and the end of a pass drops such
 * entries from the list.
 */
using System.Collections;

namespace CityPatrol.Engine;

/// <summary>Runs routines between frames: after the per-frame callbacks, or after drawing for end-of-frame waits.</summary>
public sealed class CoroutineScheduler
{
    private readonly GameEngine _engine;
    private readonly List<Coroutine> _running = new();
    private readonly List<Coroutine> _snapshot = new();

    internal CoroutineScheduler(GameEngine engine) { _engine = engine; }

    public int Count => _running.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        _running.Add(c);
        Advance(c);
        return c;
    }

    internal void Stop(Coroutine c) { c.Finished = true; }

    internal void StopAll(Behaviour owner)
    {
        foreach (var c in _running) if (c.Owner == owner) c.Finished = true;
    }

    internal void StopAllOf(GameObject go)
    {
        foreach (var c in _running) if (c.Owner.gameObject == go) c.Finished = true;
    }

    /// <summary>Resumes routines waiting for a frame, for seconds or for a condition.</summary>
    internal void ResumeFrame() => Resume(endOfFrame: false);

    /// <summary>Resumes routines waiting for the end of the frame.</summary>
    internal void ResumeEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        // Walks a copy, since a routine run here may start others, and adding to the list during
        // its own foreach would throw. Those newcomers wait for a later pass.
        _snapshot.Clear();
        _snapshot.AddRange(_running);
        int frame = _engine.Time.frameCount;
        foreach (var c in _snapshot)
        {
            if (c.Finished || !Alive(c)) { c.Finished = true; continue; }
            if (c.AtEndOfFrame != endOfFrame) continue;
            // A routine started during Update in frame 10 that yields null gets ReadyFrame 11, so
            // frame 10's own pass skips it; the end-of-frame pass has no such test.
            if (!endOfFrame && c.ReadyFrame > frame) continue;
            if (_engine.Time.Elapsed < c.WakeTime) continue;
            if (c.Until != null && !c.Until()) continue;
            if (c.Awaiting != null && !c.Awaiting.Finished) continue;
            Advance(c);
        }
        _running.RemoveAll(c => c.Finished);
    }

    private static bool Alive(Coroutine c) => !c.Owner.IsDestroyed && c.Owner.gameObject.Live;

    private void Advance(Coroutine c)
    {
        c.WakeTime = double.NegativeInfinity;
        c.AtEndOfFrame = false;
        c.Until = null;
        c.Awaiting = null;
        while (c.Stack.Count > 0)
        {
            var top = c.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                _engine.Log.Error($"routine of {c.Owner.GetType().Name} on {c.Owner.gameObject.name} failed: {e}");
                c.Finished = true;
                return;
            }
            // The routine may have been stopped by its own code while it ran; its yielded wait is
            // then ignored.
            if (c.Finished) return;
            if (!moved) { c.Stack.Pop(); continue; }
            switch (top.Current)
            {
                // A nested enumerator runs straight on in this loop, and its caller continues in
                // the same way once it is popped, so neither step costs a frame.
                case IEnumerator nested: c.Stack.Push(nested); continue;
                case WaitForSeconds w: c.WakeTime = _engine.Time.Elapsed + w.Seconds; break;
                case WaitForEndOfFrame: c.AtEndOfFrame = true; break;
                case WaitUntil u: c.Until = u.Condition; break;
                case Coroutine other: c.Awaiting = other; break;
            }
            // Every wait lasts at least until the next frame's resume point.
            c.ReadyFrame = _engine.Time.frameCount + 1;
            return;
        }
        c.Finished = true;
    }
}
