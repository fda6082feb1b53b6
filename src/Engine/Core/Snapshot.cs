namespace CityPatrol.Engine;

/// <summary>
/// A copy of a list to walk while the callbacks it leads to change the original (an Awake that adds a component, an
/// OnDisable that hides a child). The copies come from a pool, so showing and hiding objects allocates nothing once
/// the pool has grown; dispose the snapshot to give its list back.
/// </summary>
internal readonly struct Snapshot<T> : IDisposable
{
    // One pool per thread: engines run side by side on test threads.
    [ThreadStatic] private static Stack<List<T>>? _pool;

    public readonly List<T> Items;

    private Snapshot(List<T> items) { Items = items; }

    public static Snapshot<T> Of(IReadOnlyList<T> source)
    {
        var pool = _pool ??= new Stack<List<T>>();
        var list = pool.Count > 0 ? pool.Pop() : new List<T>(source.Count);
        for (int i = 0; i < source.Count; i++) list.Add(source[i]);
        return new Snapshot<T>(list);
    }

    public void Dispose()
    {
        Items.Clear();
        (_pool ??= new Stack<List<T>>()).Push(Items);
    }
}
