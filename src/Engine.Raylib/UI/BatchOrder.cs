namespace CityPatrol.Host.UI;

/// <summary>
/// Reorders the interface's elements so that those drawn from the same texture follow one another, without changing
/// what the player sees. Raylib starts a new draw call whenever the texture changes, and letters (font atlas) and
/// shapes (white texel) take turns on nearly every button; each extra draw call costs a software renderer tens of
/// microseconds. An element's layer is one above the highest layer of any earlier element it overlaps that needs
/// another texture (the same layer when they share one); drawing layer by layer, texture by texture, keeps every
/// overlapping pair in its original order.
/// </summary>
internal sealed class BatchOrder
{
    /// <summary>A texture (or other batch-breaking state) no other element shares: never grouped.</summary>
    public const int Alone = -1;

    private readonly List<(int Key, float X0, float Y0, float X1, float Y1)> _items = new();
    private int[] _layer = Array.Empty<int>();
    private int[] _order = Array.Empty<int>();
    private Comparer<int>? _compare;

    public int Count => _items.Count;

    public void Clear() => _items.Clear();

    /// <summary>Adds the next element in drawing order: its batch key and the screen box it may touch.</summary>
    public void Add(int key, float x0, float y0, float x1, float y1) =>
        // An element that stands alone gets a key of its own, below every shared one.
        _items.Add((key == Alone ? -1 - _items.Count : key, x0, y0, x1, y1));

    /// <summary>The elements' indices in the order to draw them.</summary>
    public ReadOnlySpan<int> Solve()
    {
        int n = _items.Count;
        if (_layer.Length < n) { _layer = new int[n]; _order = new int[n]; }
        for (int i = 0; i < n; i++)
        {
            var a = _items[i];
            int layer = 0;
            for (int j = 0; j < i; j++)
            {
                var b = _items[j];
                if (b.X0 >= a.X1 || a.X0 >= b.X1 || b.Y0 >= a.Y1 || a.Y0 >= b.Y1) continue;
                int above = _layer[j] + (a.Key == b.Key ? 0 : 1);
                if (above > layer) layer = above;
            }
            _layer[i] = layer;
            _order[i] = i;
        }
        // Elements of one layer with different keys never overlap, so any order between them is right; within a key
        // the original order is kept.
        Array.Sort(_order, 0, n, _compare ??= Comparer<int>.Create((x, y) =>
        {
            int c = _layer[x].CompareTo(_layer[y]);
            if (c != 0) return c;
            c = _items[x].Key.CompareTo(_items[y].Key);
            return c != 0 ? c : x.CompareTo(y);
        }));
        return _order.AsSpan(0, n);
    }
}
