namespace CityPatrol.Engine;

// The per-frame lists of behaviours and the passes the frame loop runs over them.
public sealed partial class Scene
{
    private readonly List<Behaviour> _updaters = new();
    private readonly List<Behaviour> _lateUpdaters = new();
    private readonly List<Behaviour> _fixedUpdaters = new();
    private readonly List<Behaviour> _pending = new();
    private readonly List<Behaviour> _startQueue = new();
    // Per type, the callbacks its first calls showed it leaves out; a type not seen yet is called for all three.
    private static readonly Dictionary<Type, FrameCallbacks> UnusedByType = new();

    private void Register(Behaviour b)
    {
        if (UnusedOf(b.GetType()) != FrameCallbacks.All) _pending.Add(b);
    }

    private static FrameCallbacks UnusedOf(Type t)
    {
        lock (UnusedByType) return UnusedByType.GetValueOrDefault(t);
    }

    private static void LearnUnused(Type t, FrameCallbacks unused)
    {
        lock (UnusedByType) UnusedByType[t] = UnusedByType.GetValueOrDefault(t) | unused;
    }

    /// <summary>Behaviours added since the last boundary join the per-frame lists here.</summary>
    internal void MergePending()
    {
        if (_pending.Count == 0) return;
        foreach (var b in _pending)
        {
            if (b.IsDestroyed) continue;
            var unused = UnusedOf(b.GetType());
            if ((unused & FrameCallbacks.Update) == 0) _updaters.Add(b);
            if ((unused & FrameCallbacks.LateUpdate) == 0) _lateUpdaters.Add(b);
            if ((unused & FrameCallbacks.FixedUpdate) == 0) _fixedUpdaters.Add(b);
        }
        _pending.Clear();
    }

    internal void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        using var batch = Snapshot<Behaviour>.Of(_startQueue);
        _startQueue.Clear();
        foreach (var b in batch.Items)
        {
            if (b.State != ComponentState.StartQueued) continue;
            // Switched off again before its first frame: it starts when it is next enabled.
            if (!b.isActiveAndEnabled) { b.State = ComponentState.Awake; continue; }
            b.State = ComponentState.Started;
            Safe(b, static x => x.CallStart());
        }
    }

    internal void RunFixedUpdate() => RunList(_fixedUpdaters, FrameCallbacks.FixedUpdate, static b => b.CallFixedUpdate());
    internal void RunUpdate() => RunList(_updaters, FrameCallbacks.Update, static b => b.CallUpdate());
    internal void RunLateUpdate() => RunList(_lateUpdaters, FrameCallbacks.LateUpdate, static b => b.CallLateUpdate());

    private void RunList(List<Behaviour> list, FrameCallbacks callback, Action<Behaviour> call)
    {
        bool anyDead = false, anyUnused = false;
        // The count is fixed first: behaviours added during the pass join at the next boundary.
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (b.IsDestroyed) { anyDead = true; continue; }
            if (b.State != ComponentState.Started || !b.isActiveAndEnabled) continue;
            try { call(b); }
            catch (Exception e) { Report(b, e); }
            if ((b.UnusedCallbacks & callback) != 0)
            {
                anyUnused = true;
                LearnUnused(b.GetType(), callback);
            }
        }
        if (anyUnused) list.RemoveAll(b => b.IsDestroyed || (b.UnusedCallbacks & callback) != 0);
        else if (anyDead) list.RemoveAll(static b => b.IsDestroyed);
    }

    internal void BroadcastApplicationPause(bool paused)
    {
        foreach (var c in _all.ToArray())
            if (c is Behaviour b && b.isActiveAndEnabled) Safe(b, paused ? static x => x.CallOnApplicationPause(true) : static x => x.CallOnApplicationPause(false));
    }

    /// <summary>Calls <paramref name="call"/> on <paramref name="b"/>, reporting what it throws; the calls are static lambdas, so enabling and disabling allocate nothing.</summary>
    internal void Safe(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { Report(b, e); }
    }

    internal void Report(Behaviour b, Exception e) => Engine.Errors.Report(b, e);
}
