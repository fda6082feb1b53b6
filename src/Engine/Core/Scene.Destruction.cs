namespace CityPatrol.Engine;

// Copies of templates, and destroying objects and components at the end of the frame.
public sealed partial class Scene
{
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _destroyComponents = new();
    /// <summary>Destroyed components leave the scene's list in one pass at the end of the flush, not one search each.</summary>
    private bool _anyDestroyed;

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
        if (go.DestroyRequested) return;
        MarkQueued(go);
        _destroyQueue.Add(go);
    }

    private static void MarkQueued(GameObject go)
    {
        go.State = ObjectState.DestroyQueued;
        foreach (var c in go.transform.ChildList) MarkQueued(c.gameObject);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public void Destroy(Component c)
    {
        if (c.IsDestroyed) return;
        _destroyComponents.Add(c);
    }

    internal void FlushDestroyed()
    {
        if (_destroyComponents.Count > 0)
        {
            using var comps = Snapshot<Component>.Of(_destroyComponents);
            _destroyComponents.Clear();
            foreach (var c in comps.Items) DestroyComponentNow(c);
        }
        if (_destroyQueue.Count > 0)
        {
            using var list = Snapshot<GameObject>.Of(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var go in list.Items) DestroyNow(go);
        }
        if (!_anyDestroyed) return;
        _anyDestroyed = false;
        _all.RemoveAll(static c => c.IsDestroyed);
    }

    private void DestroyNow(GameObject go)
    {
        if (go.Destroyed) return;
        using var children = Snapshot<Transform>.Of(go.transform.Children);
        foreach (var c in children.Items) DestroyNow(c.gameObject);
        using var parts = Snapshot<Component>.Of(go.Components);
        foreach (var comp in parts.Items) DestroyComponentNow(comp);
        Engine.Coroutines.StopAllOf(go);
        if (go.IsRoot) RemoveRoot(go);
        else go.transform.DetachForDestroy();
        go.State = ObjectState.Destroyed;
        Unindex(go);
    }

    private void DestroyComponentNow(Component comp)
    {
        if (comp.IsDestroyed) return;
        if (comp is Behaviour b)
        {
            Disable(b);
            if (b.State != ComponentState.Added) Safe(b, static x => x.CallOnDestroy());
            Engine.Coroutines.StopAll(b);
        }
        Detach(comp);
        comp.OnDestroyed();
        comp.State = ComponentState.Destroyed;
        comp.gameObject.RemoveComponent(comp);
        _anyDestroyed = true;
        ComponentsVersion++;
    }
}
