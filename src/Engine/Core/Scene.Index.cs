namespace CityPatrol.Engine;

// Indexes kept as objects are made, renamed, retagged and destroyed, and as cameras come and go, so finding by name,
// path or tag and asking for the main camera cost the same in a scene of ten objects or ten thousand.
public sealed partial class Scene
{
    /// <summary>The tag of the main camera.</summary>
    public const string MainCameraTag = "MainCamera";
    private const string Untagged = "Untagged";

    private readonly Dictionary<string, List<GameObject>> _byName = new();
    private readonly Dictionary<string, List<GameObject>> _byTag = new();
    private readonly List<Camera> _cameras = new();

    /// <summary>The cameras on active objects of the live scene, enabled or not.</summary>
    public IReadOnlyList<Camera> LiveCameras => _cameras;

    internal void Index(GameObject go)
    {
        Add(_byName, go.name, go);
        if (go.tag != Untagged) Add(_byTag, go.tag, go);
    }

    internal void Unindex(GameObject go)
    {
        Remove(_byName, go.name, go);
        if (go.tag != Untagged) Remove(_byTag, go.tag, go);
    }

    internal void Renamed(GameObject go, string oldName)
    {
        if (go.Destroyed) return;
        Remove(_byName, oldName, go);
        Add(_byName, go.name, go);
    }

    internal void Retagged(GameObject go, string oldTag)
    {
        if (go.Destroyed) return;
        if (oldTag != Untagged) Remove(_byTag, oldTag, go);
        if (go.tag != Untagged) Add(_byTag, go.tag, go);
    }

    internal void AddCamera(Camera c) => _cameras.Add(c);
    internal void RemoveCamera(Camera c) => _cameras.Remove(c);

    private static void Add(Dictionary<string, List<GameObject>> index, string key, GameObject go)
    {
        if (!index.TryGetValue(key, out var list)) index[key] = list = new List<GameObject>(1);
        list.Add(go);
    }

    private static void Remove(Dictionary<string, List<GameObject>> index, string key, GameObject go)
    {
        if (index.TryGetValue(key, out var list)) list.Remove(go);
    }

    /// <summary>
    /// The enabled camera of highest depth, the first in hierarchy order on a tie; with <paramref name="tag"/>, only
    /// cameras on objects carrying it count.
    /// </summary>
    internal Camera? BestCamera(string? tag)
    {
        Camera? best = null;
        foreach (var c in _cameras)
        {
            if (!c.isActiveAndEnabled || tag != null && c.gameObject.tag != tag) continue;
            if (best == null || c.depth > best.depth || c.depth == best.depth && HierarchyOrder(c.gameObject, best.gameObject) < 0)
                best = c;
        }
        return best;
    }

    /// <summary>Active, and neither it nor an object above it is being destroyed: what a find may return.</summary>
    private static bool Findable(GameObject go)
    {
        if (go.Destroyed) return false;
        for (var t = go.transform; t != null; t = t.parent)
            if (!t.gameObject.activeSelf || t.gameObject.DestroyRequested) return false;
        return true;
    }

    /// <summary>Negative when <paramref name="a"/> comes before <paramref name="b"/> in a depth-first walk from the roots.</summary>
    internal int HierarchyOrder(GameObject a, GameObject b)
    {
        if (a == b) return 0;
        Transform ta = a.transform, tb = b.transform;
        int da = Depth(ta), db = Depth(tb);
        while (da > db) { ta = ta.parent!; da--; }
        while (db > da) { tb = tb.parent!; db--; }
        // One is above the other: the walk meets the one above first.
        if (ta == tb) return Depth(a.transform) < Depth(b.transform) ? -1 : 1;
        while (ta.parent != tb.parent) { ta = ta.parent!; tb = tb.parent!; }
        var parent = ta.parent;
        return parent == null
            ? _roots.IndexOf(ta.gameObject).CompareTo(_roots.IndexOf(tb.gameObject))
            : parent.IndexOfChild(ta).CompareTo(parent.IndexOfChild(tb));
    }

    private static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.parent; p != null; p = p.parent) d++;
        return d;
    }
}
