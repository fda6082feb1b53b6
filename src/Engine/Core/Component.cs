using System.Collections;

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

    internal bool IsDestroyed;
    internal bool Awoken;
    /// <summary>Between <see cref="OnAttachedLive"/> and <see cref="OnDetached"/>.</summary>
    internal bool Attached;

    // Engine services, reached through the scene so several engines can run side by side.
    public GameEngine Engine => scene.Engine;
    public Time Time => scene.Engine.Time;
    public InputState Input => scene.Engine.Input;
    public PreferenceStore Prefs => scene.Engine.Prefs;
    public SceneManager SceneManager => scene.Engine.Scenes;
    public Application Application => scene.Engine.Application;
    public Log Log => scene.Engine.Log;

    internal void Attach(GameObject go) => _gameObject = go;
    internal bool IsAttached => _gameObject != null;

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

/// <summary>
/// A component with an enable flag and engine callbacks. The order, as the engine runs them:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active in a loaded scene (even if the component is disabled);</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled and active;</item>
/// <item><see cref="Start"/> once, before its first physics step or frame;</item>
/// <item><see cref="FixedUpdate"/> per physics step (0.02 s of game time), then trigger and collision reports;</item>
/// <item><see cref="Update"/> per frame, then coroutines, then <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnDisable"/> and <see cref="OnDestroy"/> when switched off or destroyed.</item>
/// </list>
/// Only types that override <see cref="Update"/>, <see cref="LateUpdate"/> or <see cref="FixedUpdate"/> are called for them.
/// Disabled components and inactive objects get no per-frame, per-step or contact callbacks.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool Started;
    internal bool StartQueued;
    /// <summary>Between OnEnable and OnDisable.</summary>
    internal bool EnabledLive;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Awoken && !IsDestroyed && gameObject.Live) scene.OnBehaviourEnabledChanged(this, value);
        }
    }

    public bool isActiveAndEnabled => _enabled && !IsDestroyed && gameObject.Live;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    /// <summary>The app went to the background (true) or came back (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnCollisionEnter(Collision collision) { }


    // The engine calls the callbacks through these, so game code overrides them as plain protected methods.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallOnTriggerStay(Collider other) => OnTriggerStay(other);
    internal void CallOnTriggerExit(Collider other) => OnTriggerExit(other);
    internal void CallOnCollisionEnter(Collision collision) => OnCollisionEnter(collision);

    /// <summary>Starts a routine; it runs to its first wait at once and ends with its object.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => scene.Engine.Coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine c) => scene.Engine.Coroutines.Stop(c);
    public void StopAllCoroutines() => scene.Engine.Coroutines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(Action action, float seconds) => StartCoroutine(Delayed(action, seconds));

    private static IEnumerator Delayed(Action action, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}
