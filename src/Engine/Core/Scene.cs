namespace CityPatrol.Engine;

/// <summary>
/// One loaded scene: its objects, the behaviours the frame loop calls, its physics world and render settings.
/// Objects are built first; when the scene goes live every active object wakes.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();
    private readonly List<Behaviour> _updaters = new();
    private readonly List<Behaviour> _lateUpdaters = new();
    private readonly List<Behaviour> _fixedUpdaters = new();
    private readonly List<Behaviour> _pending = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _all = new();
    private static readonly Dictionary<Type, (bool U, bool L, bool F)> CallbackCache = new();

    public GameEngine Engine { get; }
    public string name { get; }
    public int buildIndex { get; }
    /// <summary>True once the scene has finished loading and its objects have woken.</summary>
    public bool IsLive { get; private set; }
    public bool isLoaded => IsLive;
    public PhysicsWorld Physics { get; }
    public RenderSettings RenderSettings { get; } = new();
    public IReadOnlyList<GameObject> RootObjects => _roots;
    /// <summary>Every component of the scene, for the host's renderer and audio to walk.</summary>
    public IReadOnlyList<Component> AllComponents => _all;
    /// <summary>Bumped when a component is added or removed, so caches over <see cref="AllComponents"/> know to rebuild.</summary>
    public int ComponentsVersion { get; private set; }
    /// <summary>Progress of a background build, 0 to 1, set by the scene's builder.</summary>
    public float BuildProgress { get; set; }

    internal Scene(GameEngine engine, string name, int buildIndex)
    {
        Engine = engine;
        this.name = name;
        this.buildIndex = buildIndex;
        Physics = new PhysicsWorld(this);
    }

    private int _buildDepth;

    /// <summary>While building, new objects and components stay asleep; they wake together when the build ends.</summary>
    public IDisposable Building()
    {
        _buildDepth++;
        return new BuildScope(this);
    }

    private sealed class BuildScope(Scene scene) : IDisposable
    {
        private bool _done;
        public void Dispose() { if (!_done) { _done = true; scene._buildDepth--; } }
    }

    public GameObject CreateObject(string objectName, Transform? parent = null) => new(this, objectName, parent);

    internal void AddRoot(GameObject go) { _roots.Add(go); go.IsRoot = true; }
    internal void RemoveRoot(GameObject go) { _roots.Remove(go); go.IsRoot = false; }

    // ---------------------------------------------------------------- finding

    /// <summary>
    /// Finds an active object by name, or by a path of names ("Canvas/Gosterge/Text"), whose first name may be at any depth.
    /// Objects that are inactive, or are being destroyed, are not found.
    /// </summary>
    public GameObject? Find(string path)
    {
        var parts = path.TrimStart('/').Split('/');
        foreach (var root in _roots)
        {
            var hit = FindFirst(root, parts);
            if (hit != null) return hit;
        }
        return null;
    }

    private static GameObject? FindFirst(GameObject o, string[] parts)
    {
        if (!o.activeSelf || o.PendingDestroy) return null;
        if (o.name == parts[0])
        {
            var t = Descend(o, parts, 1);
            if (t != null) return t;
        }
        foreach (var c in o.transform.Children)
        {
            var hit = FindFirst(c.gameObject, parts);
            if (hit != null) return hit;
        }
        return null;
    }

    private static GameObject? Descend(GameObject o, string[] parts, int i)
    {
        if (i == parts.Length) return o;
        foreach (var c in o.transform.Children)
        {
            var g = c.gameObject;
            if (g.activeSelf && !g.PendingDestroy && g.name == parts[i])
            {
                var hit = Descend(g, parts, i + 1);
                if (hit != null) return hit;
            }
        }
        return null;
    }

    /// <summary>The first active object carrying <paramref name="tag"/>, in hierarchy order.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var r in _roots)
        {
            var hit = FindTag(r, tag);
            if (hit != null) return hit;
        }
        return null;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var r in _roots) Walk(r, o => { if (o.tag == tag) list.Add(o); });
        return list;
    }

    private static GameObject? FindTag(GameObject o, string tag)
    {
        if (!o.activeSelf || o.PendingDestroy) return null;
        if (o.tag == tag) return o;
        foreach (var c in o.transform.Children)
        {
            var hit = FindTag(c.gameObject, tag);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>The first component of the type on an active object, in hierarchy order.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var r in _roots)
        {
            var hit = r.GetComponentInChildren<T>();
            if (hit != null) return hit;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var r in _roots) list.AddRange(r.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    private static void Walk(GameObject o, Action<GameObject> visit)
    {
        if (!o.activeSelf || o.PendingDestroy) return;
        visit(o);
        foreach (var c in o.transform.Children) Walk(c.gameObject, visit);
    }

    // ---------------------------------------------------------------- copies and destruction

    /// <summary>Makes a copy of a template: it is built, named after the template with "(Clone)" appended, placed, and wakes.</summary>
    public GameObject Instantiate(Prefab prefab, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var go = prefab.Build(this, parent);
        go.name = prefab.name + "(Clone)";
        go.transform.position = position;
        go.transform.rotation = rotation;
        WakeIfLive(go);
        return go;
    }

    public GameObject Instantiate(Prefab prefab, Transform? parent = null) =>
        Instantiate(prefab, parent?.position ?? System.Numerics.Vector3.Zero, parent?.rotation ?? System.Numerics.Quaternion.Identity, parent);

    /// <summary>Destroys an object and everything below it at the end of this frame.</summary>
    public void Destroy(GameObject go)
    {
        if (go.PendingDestroy || go.Destroyed) return;
        MarkPending(go);
        _destroyQueue.Add(go);
    }

    private static void MarkPending(GameObject go)
    {
        go.PendingDestroy = true;
        foreach (var c in go.transform.Children) MarkPending(c.gameObject);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public void Destroy(Component c)
    {
        if (c.IsDestroyed) return;
        _destroyComponents.Add(c);
    }

    private readonly List<Component> _destroyComponents = new();

    internal void FlushDestroyed()
    {
        if (_destroyComponents.Count > 0)
        {
            var comps = _destroyComponents.ToArray();
            _destroyComponents.Clear();
            foreach (var c in comps) DestroyComponentNow(c);
        }
        if (_destroyQueue.Count == 0) return;
        var list = _destroyQueue.ToArray();
        _destroyQueue.Clear();
        foreach (var go in list) DestroyNow(go);
    }

    private void DestroyNow(GameObject go)
    {
        if (go.Destroyed) return;
        foreach (var c in go.transform.Children.ToArray()) DestroyNow(c.gameObject);
        foreach (var comp in go.Components.ToArray()) DestroyComponentNow(comp);
        Engine.Coroutines.StopAllOf(go);
        if (go.IsRoot) RemoveRoot(go);
        else go.transform.DetachForDestroy();
        go.Destroyed = true;
    }

    private void DestroyComponentNow(Component comp)
    {
        if (comp.IsDestroyed) return;
        if (comp is Behaviour b)
        {
            Disable(b);
            if (b.Awoken) Safe(b, b.CallOnDestroy);
            Engine.Coroutines.StopAll(b);
        }
        Detach(comp);
        comp.IsDestroyed = true;
        comp.gameObject.RemoveComponent(comp);
        _all.Remove(comp);
        ComponentsVersion++;
    }

    /// <summary>Tears the whole scene down when another replaces it.</summary>
    internal void Unload()
    {
        foreach (var r in _roots.ToArray()) Destroy(r);
        FlushDestroyed();
        IsLive = false;
        Physics.Dispose();
    }

    // ---------------------------------------------------------------- lifecycle

    internal void GoLive()
    {
        IsLive = true;
        foreach (var r in _roots.ToArray()) WakeIfLive(r);
    }

    internal void OnComponentAdded(Component c)
    {
        _all.Add(c);
        ComponentsVersion++;
        if (_buildDepth == 0 && c.gameObject.Live && !c.gameObject.PendingDestroy) WakeComponent(c);
    }

    /// <summary>Wakes every not yet woken component of an active object and its active children, depth first.</summary>
    internal void WakeIfLive(GameObject go)
    {
        if (_buildDepth > 0 || !go.Live) return;
        WakeTree(go);
    }

    private void WakeTree(GameObject go)
    {
        // Checked before each part: an Awake may hide the object, and the rest then wake when it is shown.
        foreach (var c in go.Components.ToArray())
        {
            if (!go.Live) return;
            if (!c.Awoken) WakeComponent(c);
        }
        foreach (var ch in go.transform.Children.ToArray())
        {
            if (!go.Live) return;
            if (ch.gameObject.activeSelf) WakeTree(ch.gameObject);
        }
    }

    private void WakeComponent(Component c)
    {
        c.Awoken = true;
        Attach(c);
        if (c is not Behaviour b) return;
        Register(b);
        Safe(b, b.CallAwake);
        if (b.enabled && !b.IsDestroyed && b.gameObject.Live) Enable(b);
    }

    internal void OnActiveChanged(GameObject go, bool nowActive)
    {
        if (!IsLive || _buildDepth > 0) return;
        if (nowActive) { ActivateTree(go); return; }
        DeactivateTree(go);
    }

    private void ActivateTree(GameObject go)
    {
        // As in WakeTree, a callback may hide the object again part way.
        foreach (var c in go.Components.ToArray())
        {
            if (!go.Live) return;
            if (!c.Awoken) { WakeComponent(c); continue; }
            Attach(c);
            if (c is Behaviour b && b.enabled && !b.IsDestroyed) Enable(b);
        }
        foreach (var ch in go.transform.Children.ToArray())
        {
            if (!go.Live) return;
            if (ch.gameObject.activeSelf) ActivateTree(ch.gameObject);
        }
    }

    private void DeactivateTree(GameObject go)
    {
        Engine.Coroutines.StopAllOf(go);
        foreach (var c in go.Components.ToArray())
        {
            if (c is Behaviour b) Disable(b);
            Detach(c);
        }
        foreach (var ch in go.transform.Children.ToArray())
            if (ch.gameObject.activeSelf) DeactivateTree(ch.gameObject);
    }

    internal void OnBehaviourEnabledChanged(Behaviour b, bool enabled)
    {
        if (enabled) Enable(b);
        else Disable(b);
    }

    // The flags keep the calls in pairs whatever order objects are shown, hidden and destroyed in.
    private static void Attach(Component c)
    {
        if (c.Attached) return;
        c.Attached = true;
        c.OnAttachedLive();
    }

    private static void Detach(Component c)
    {
        if (!c.Attached) return;
        c.Attached = false;
        c.OnDetached();
    }

    private void Enable(Behaviour b)
    {
        if (b.EnabledLive) return;
        b.EnabledLive = true;
        Safe(b, b.CallOnEnable);
        if (!b.Started && !b.StartQueued) { b.StartQueued = true; _startQueue.Add(b); }
    }

    private void Disable(Behaviour b)
    {
        if (!b.EnabledLive) return;
        b.EnabledLive = false;
        Safe(b, b.CallOnDisable);
    }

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
        var batch = _startQueue.ToArray();
        _startQueue.Clear();
        foreach (var b in batch)
        {
            b.StartQueued = false;
            if (b.Started || b.IsDestroyed) continue;
            if (!b.isActiveAndEnabled) continue; // started later, when it is next enabled
            b.Started = true;
            Safe(b, b.CallStart);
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
            if (!b.Started || !b.isActiveAndEnabled) continue;
            try { call(b); }
            catch (Exception e) { Report(b, e); }
        }
        if (anyDead) list.RemoveAll(static b => b.IsDestroyed);
    }

    internal void BroadcastApplicationPause(bool paused)
    {
        foreach (var c in _all.ToArray())
            if (c is Behaviour b && b.isActiveAndEnabled) Safe(b, () => b.CallOnApplicationPause(paused));
    }

    internal void Safe(Behaviour b, Action a)
    {
        try { a(); }
        catch (Exception e) { Report(b, e); }
    }

    internal void Report(Behaviour b, Exception e) =>
        Engine.Log.Error($"{b.GetType().Name} on {(b.IsDestroyed ? "?" : b.gameObject.name)}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
}
