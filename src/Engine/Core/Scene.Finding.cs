namespace CityPatrol.Engine;

// Finding objects by name, path, tag and component type.
public sealed partial class Scene
{
    /// <summary>
    /// Finds an active object by name, or by a path of names ("Canvas/Gosterge/Text"), whose first name may be at any depth.
    /// Objects that are inactive, or are being destroyed, are not found. Where several match, the first in hierarchy
    /// order wins.
    /// </summary>
    public GameObject? Find(string path)
    {
        var rest = path.AsSpan().TrimStart('/');
        int slash = rest.IndexOf('/');
        var first = slash < 0 ? rest : rest[..slash];
        if (!_byName.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(first, out var named)) return null;
        GameObject? hit = null, hitStart = null;
        foreach (var o in named)
        {
            if (hitStart != null && HierarchyOrder(o, hitStart) > 0 || !Findable(o)) continue;
            var found = slash < 0 ? o : Descend(o, rest[(slash + 1)..]);
            if (found != null) { hit = found; hitStart = o; }
        }
        return hit;
    }

    private static GameObject? Descend(GameObject o, ReadOnlySpan<char> rest)
    {
        int slash = rest.IndexOf('/');
        var name = slash < 0 ? rest : rest[..slash];
        var children = o.transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var g = children[i].gameObject;
            if (!g.activeSelf || g.DestroyRequested || !name.SequenceEqual(g.name)) continue;
            var hit = slash < 0 ? g : Descend(g, rest[(slash + 1)..]);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>The first active object carrying <paramref name="tag"/>, in hierarchy order.</summary>
    public GameObject? FindWithTag(string tag)
    {
        if (tag == Untagged) return FindUntagged();
        if (!_byTag.TryGetValue(tag, out var tagged)) return null;
        GameObject? hit = null;
        foreach (var o in tagged)
            if (Findable(o) && (hit == null || HierarchyOrder(o, hit) < 0)) hit = o;
        return hit;
    }

    /// <summary>Every active object carrying <paramref name="tag"/>, in hierarchy order.</summary>
    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        if (tag == Untagged)
        {
            foreach (var r in _roots) Walk(r, o => { if (o.tag == tag) list.Add(o); });
            return list;
        }
        if (!_byTag.TryGetValue(tag, out var tagged)) return list;
        foreach (var o in tagged) if (Findable(o)) list.Add(o);
        list.Sort(HierarchyOrder);
        return list;
    }

    /// <summary>Nearly every object is untagged, so that one tag is not indexed and is found by walking.</summary>
    private GameObject? FindUntagged()
    {
        GameObject? hit = null;
        foreach (var r in _roots)
        {
            Walk(r, o => { if (hit == null && o.tag == Untagged) hit = o; });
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
        if (!o.activeSelf || o.DestroyRequested) return;
        visit(o);
        foreach (var c in o.transform.ChildList) Walk(c.gameObject, visit);
    }
}
