using System.Numerics;

namespace CityPatrol.Engine;

/// <summary>An object of a scene: a name, a tag, an active flag, a transform and its components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private string _name;
    private string _tag = "Untagged";

    public string name
    {
        get => _name;
        set { if (_name == value) return; var old = _name; _name = value; scene.Renamed(this, old); }
    }

    public string tag
    {
        get => _tag;
        set { if (_tag == value) return; var old = _tag; _tag = value; scene.Retagged(this, old); }
    }

    public int layer { get; set; }
    /// <summary>Scenery that never moves; the renderer counts what it draws apart from the rest of the frame.</summary>
    public bool isStatic { get; set; }
    public Transform transform { get; }
    public Scene scene { get; }
    internal ObjectState State;
    /// <summary>Set once the object has been destroyed (at the end of the frame it was destroyed in).</summary>
    public bool Destroyed => State == ObjectState.Destroyed;
    /// <summary>Destroy was called on it or on an object above it: it has left the finding, and the scene at the frame's end.</summary>
    internal bool DestroyRequested => State != ObjectState.Alive;
    internal bool IsRoot;

    /// <summary>Creates an object at the root of <paramref name="scene"/>, or under <paramref name="parent"/>.</summary>
    public GameObject(Scene scene, string name, Transform? parent = null)
    {
        this.scene = scene;
        _name = name;
        transform = new Transform(this);
        if (parent != null) transform.AttachFirst(parent);
        else scene.AddRoot(this);
        scene.Index(this);
    }

    public IReadOnlyList<Component> Components => _components;
    /// <summary>The components as their list, for the engine's own walks: a foreach over it allocates no enumerator.</summary>
    internal List<Component> ComponentList => _components;
    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject._activeSelf) return false;
            return true;
        }
    }

    /// <summary>True when this object is active, in a scene that has finished loading and not destroyed.</summary>
    internal bool Live => !Destroyed && scene.IsLive && activeInHierarchy;

    public bool CompareTag(string t) => tag == t;

    /// <summary>The names from the root down to this object, joined by "/", as scene paths are written.</summary>
    public string Path => transform.parent == null ? name : transform.parent.gameObject.Path + "/" + name;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool was = activeInHierarchy;
        _activeSelf = value;
        bool now = activeInHierarchy;
        if (was != now) scene.OnActiveChanged(this, now);
    }

    internal void OnParentChanged(bool wasActive)
    {
        if (IsRoot && transform.parent != null) scene.RemoveRoot(this);
        else if (!IsRoot && transform.parent == null) scene.AddRoot(this);
        bool now = activeInHierarchy;
        if (wasActive != now) scene.OnActiveChanged(this, now);
        else if (now) scene.WakeIfLive(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.HasObject) throw new InvalidOperationException("component already belongs to an object");
        component.Attach(this);
        _components.Add(component);
        scene.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>First component of the type on this object or below it (inactive objects included when asked).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in transform.ChildList)
        {
            var found = c.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the components, for callers that reuse one list.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        Collect(this, into, includeInactive);

        static void Collect(GameObject o, List<T> into, bool inactive)
        {
            if (!inactive && !o.activeInHierarchy) return;
            foreach (var c in o._components) if (c is T t && !c.IsDestroyed) into.Add(t);
            foreach (var ch in o.transform.ChildList) Collect(ch.gameObject, into, inactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>Creates a child object with the given local position.</summary>
    public GameObject CreateChild(string childName, Vector3 localPosition = default)
    {
        var child = new GameObject(scene, childName, transform);
        child.transform.localPosition = localPosition;
        return child;
    }

    public override string ToString() => name;
}
