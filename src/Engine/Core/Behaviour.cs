using System.Collections;

namespace CityPatrol.Engine;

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
    /// <summary>Between OnEnable and OnDisable: <see cref="enabled"/> as its callbacks have been told it, while its object is active.</summary>
    internal bool EnabledLive;
    /// <summary>The per-frame callbacks found not overridden by their first call.</summary>
    internal FrameCallbacks UnusedCallbacks;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsAwake && gameObject.Live) scene.OnBehaviourEnabledChanged(this, value);
        }
    }

    public bool isActiveAndEnabled => _enabled && !IsDestroyed && gameObject.Live;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    // A call that reaches one of these three tells the frame loop that the type leaves it out, so it stops calling it;
    // an override therefore never calls them through base.
    protected virtual void Update() => UnusedCallbacks |= FrameCallbacks.Update;
    protected virtual void LateUpdate() => UnusedCallbacks |= FrameCallbacks.LateUpdate;
    protected virtual void FixedUpdate() => UnusedCallbacks |= FrameCallbacks.FixedUpdate;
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
