namespace CityPatrol.Engine;

/// <summary>Something attached to an object. Plain components (data, renderers, colliders) get no callbacks.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");
    public Transform transform => gameObject.transform;
    public Scene scene => gameObject.scene;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    public bool CompareTag(string t) => gameObject.tag == t;

    internal ComponentState State;
    /// <summary>Between <see cref="OnAttachedLive"/> and <see cref="OnDetached"/>; it goes on and off as the object is shown and hidden.</summary>
    internal bool AttachedLive;
    internal bool IsDestroyed => State == ComponentState.Destroyed;
    /// <summary>Woken and not destroyed: the engine calls it as its object and its enable flag come and go.</summary>
    internal bool IsAwake => State is not (ComponentState.Added or ComponentState.Destroyed);

    // Engine services, reached through the scene so several engines can run side by side.
    public GameEngine Engine => scene.Engine;
    public Time Time => scene.Engine.Time;
    public InputState Input => scene.Engine.Input;
    public PreferenceStore Prefs => scene.Engine.Prefs;
    public SceneManager SceneManager => scene.Engine.Scenes;
    public Application Application => scene.Engine.Application;
    public Log Log => scene.Engine.Log;

    internal void Attach(GameObject go) => _gameObject = go;
    /// <summary>Added to an object (which it keeps, destroyed or not, so it is never added to another).</summary>
    internal bool HasObject => _gameObject != null;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>The component's object became active in a live scene (engine parts such as colliders join the world here).</summary>
    internal virtual void OnAttachedLive() { }
    /// <summary>The component's object stopped being active, or the component is being destroyed while active.</summary>
    internal virtual void OnDetached() { }
    /// <summary>The component is being destroyed, after <see cref="OnDetached"/> (engine parts let go of what they kept for a return).</summary>
    internal virtual void OnDestroyed() { }
}
