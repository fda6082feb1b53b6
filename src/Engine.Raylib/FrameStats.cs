using System.Globalization;

namespace CityPatrol.Host;

/// <summary>Frame times, drawing counts and managed allocation over a run, printed as one line at exit for benchmarks.</summary>
internal sealed class FrameStats
{
    /// <summary>The first frames compile shaders and upload meshes; they are left out of the percentiles.</summary>
    private const int WarmUpFrames = 30;
    private readonly List<float> _workMs = new(4096);
    private long _drawCalls, _triangles, _allocated;
    private int _counted;
    private readonly System.Diagnostics.Stopwatch _wall = new();

    public void Add(double workMs, int drawCalls, int triangles, long allocatedBytes = 0)
    {
        if (_workMs.Count == WarmUpFrames) _wall.Restart();
        _workMs.Add((float)workMs);
        if (_workMs.Count <= WarmUpFrames) return;
        _drawCalls += drawCalls;
        _triangles += triangles;
        _allocated += allocatedBytes;
        _counted++;
    }

    public string Summary()
    {
        var measured = _workMs.Skip(_workMs.Count > WarmUpFrames * 2 ? WarmUpFrames : 0).OrderBy(v => v).ToArray();
        if (measured.Length == 0) return "stats: no frames";
        float P(double q) => measured[Math.Min(measured.Length - 1, (int)Math.Ceiling(q * measured.Length) - 1)];
        double seconds = _wall.Elapsed.TotalSeconds;
        double fps = _counted > 0 && seconds > 0 ? _counted / seconds : 0;
        int n = Math.Max(1, _counted);
        return string.Create(CultureInfo.InvariantCulture,
            $"stats: frames {measured.Length}, fps {fps:0.0}, frame ms p50 {P(0.5):0.00} p99 {P(0.99):0.00} max {measured[^1]:0.00}, draw calls {_drawCalls / n}, triangles {_triangles / n}, allocated {_allocated / n / 1024.0:0.0} KB a frame");
    }
}
