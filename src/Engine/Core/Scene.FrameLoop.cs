namespace CityPatrol.Engine;

// The per-frame lists of behaviours and the passes the frame loop runs over them.
public sealed partial class Scene
{
    private readonly List<Behaviour> _updaters = new();
    private readonly List<Behaviour> _lateUpdaters = new();
    private readonly List<Behaviour> _fixedUpdaters = new();
    private readonly List<Behaviour> _pending = new();
    private readonly List<Behaviour> _startQueue = new();
    private static readonly Dictionary<Type, (bool U, bool L, bool F)> CallbackCache = new();

    private void Register(Behaviour b)
    {
        var flags = Callbacks(b.GetType());
        if (flags.U || flags.L || flags.F) _pending.Add(b);
    }

    private static (bool U, bool L, bool F) Callbacks(Type t)
    {
        lock (CallbackCache)
        {
            if (CallbackCache.TryGetValue(t, out var f)) return f;
            f = (Overrides(t, "Update"), Overrides(t, "LateUpdate"), Overrides(t, "FixedUpdate"));
            CallbackCache[t] = f;
            return f;
        }
    }

    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }

    /// <summary>Behaviours added since the last boundary join the per-frame lists here.</summary>
    internal void MergePending()
    {
        if (_pending.Count == 0) return;
        foreach (var b in _pending)
        {
            if (b.IsDestroyed) continue;
            var f = Callbacks(b.GetType());
            if (f.U) _updaters.Add(b);
            if (f.L) _lateUpdaters.Add(b);
            if (f.F) _fixedUpdaters.Add(b);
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

    internal void RunFixedUpdate() => RunList(_fixedUpdaters, static b => b.CallFixedUpdate());
    internal void RunUpdate() => RunList(_updaters, static b => b.CallUpdate());
    internal void RunLateUpdate() => RunList(_lateUpdaters, static b => b.CallLateUpdate());

    private void RunList(List<Behaviour> list, Action<Behaviour> call)
    {
        bool anyDead = false;
        // The count is fixed first: behaviours added during the pass join at the next boundary.
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (b.IsDestroyed) { anyDead = true; continue; }
            if (b.State != ComponentState.Started || !b.isActiveAndEnabled) continue;
            try { call(b); }
            catch (Exception e) { Report(b, e); }
        }
        if (anyDead) list.RemoveAll(static b => b.IsDestroyed);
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
