namespace CityPatrol.Engine;

// Waking, showing, hiding and enabling: the calls components get as their objects come and go.
public sealed partial class Scene
{
    internal void GoLive()
    {
        IsLive = true;
        foreach (var r in _roots.ToArray()) WakeIfLive(r);
    }

    internal void OnComponentAdded(Component c)
    {
        _all.Add(c);
        ComponentsVersion++;
        if (_buildDepth == 0 && c.gameObject.Live && !c.gameObject.DestroyRequested) WakeComponent(c);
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
        using var parts = Snapshot<Component>.Of(go.Components);
        foreach (var c in parts.Items)
        {
            if (!go.Live) return;
            if (c.State == ComponentState.Added) WakeComponent(c);
        }
        using var children = Snapshot<Transform>.Of(go.transform.Children);
        foreach (var ch in children.Items)
        {
            if (!go.Live) return;
            if (ch.gameObject.activeSelf) WakeTree(ch.gameObject);
        }
    }

    private void WakeComponent(Component c)
    {
        c.State = ComponentState.Awake;
        Attach(c);
        if (c is not Behaviour b) return;
        Register(b);
        Safe(b, static x => x.CallAwake());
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
        using var parts = Snapshot<Component>.Of(go.Components);
        foreach (var c in parts.Items)
        {
            if (!go.Live) return;
            if (c.State == ComponentState.Added) { WakeComponent(c); continue; }
            Attach(c);
            if (c is Behaviour b && b.enabled && !b.IsDestroyed) Enable(b);
        }
        using var children = Snapshot<Transform>.Of(go.transform.Children);
        foreach (var ch in children.Items)
        {
            if (!go.Live) return;
            if (ch.gameObject.activeSelf) ActivateTree(ch.gameObject);
        }
    }

    private void DeactivateTree(GameObject go)
    {
        Engine.Coroutines.StopAllOf(go);
        using var parts = Snapshot<Component>.Of(go.Components);
        foreach (var c in parts.Items)
        {
            if (c is Behaviour b) Disable(b);
            Detach(c);
        }
        using var children = Snapshot<Transform>.Of(go.transform.Children);
        foreach (var ch in children.Items)
            if (ch.gameObject.activeSelf) DeactivateTree(ch.gameObject);
    }

    internal void OnBehaviourEnabledChanged(Behaviour b, bool enabled)
    {
        if (enabled) Enable(b);
        else Disable(b);
    }

    // The live flags keep the calls in pairs whatever order objects are shown, hidden and destroyed in.
    private static void Attach(Component c)
    {
        if (c.AttachedLive) return;
        c.AttachedLive = true;
        c.OnAttachedLive();
    }

    private static void Detach(Component c)
    {
        if (!c.AttachedLive) return;
        c.AttachedLive = false;
        c.OnDetached();
    }

    private void Enable(Behaviour b)
    {
        if (b.EnabledLive) return;
        b.EnabledLive = true;
        Safe(b, static x => x.CallOnEnable());
        if (b.State == ComponentState.Awake) { b.State = ComponentState.StartQueued; _startQueue.Add(b); }
    }

    private void Disable(Behaviour b)
    {
        if (!b.EnabledLive) return;
        b.EnabledLive = false;
        Safe(b, static x => x.CallOnDisable());
    }
}
