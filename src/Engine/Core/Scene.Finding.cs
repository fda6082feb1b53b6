namespace CityPatrol.Engine;

// Finding objects by name, path, tag and component type.
public sealed partial class Scene
{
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
}
