using System.Globalization;

namespace CityPatrol.Host;

/// <summary>Frame times, drawing counts and managed allocation over a run, printed as one line at exit for benchmarks.</summary>
internal sealed class FrameStats
{
    /// <summary>The first frames compile shaders and upload meshes; they are left out of the percentiles.</summary>
    private const int WarmUpFrames = 30;
    private readonly List<float> _workMs = new(4096);
    private readonly List<float> _gameMs = new(4096);
    private long _drawCalls, _triangles, _sceneryCalls, _sceneryTriangles, _allocated;
    private double _scaleSum, _processorMs;
    private int _counted, _processorFrames, _shadowFrames, _smoothFrames;
    private readonly System.Diagnostics.Stopwatch _wall = new();
    private readonly Func<TimeSpan> _processorTime;
    private TimeSpan _processorAtStart;

    /// <param name="processorTime">the processor time the whole process has used so far, all threads together (a
    /// software renderer's workers included); read twice a run, so a busy machine's share does not count</param>
    public FrameStats(Func<TimeSpan>? processorTime = null)
    {
        _processorTime = processorTime ?? (() => System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime);
    }

    /// <param name="workMs">The whole frame without the wait for the frame rate.</param>
    /// <param name="gameMs">The part spent in the game's own frame (everything but drawing and showing it).</param>
    /// <param name="renderScale">the fraction of the window's sides the 3D view was drawn at</param>
    /// <param name="sceneryCalls">the part of the draw calls spent on static scenery (and <paramref name="sceneryTriangles"/> of the triangles)</param>
    /// <param name="shadows">whether the sun's shadows were drawn (and <paramref name="smoothEdges"/>, whether edges were smoothed)</param>
    public void Add(double workMs, double gameMs, int drawCalls, int triangles, long allocatedBytes = 0, float renderScale = 1f, int sceneryCalls = 0, int sceneryTriangles = 0,
        bool shadows = false, bool smoothEdges = false)
    {
        if (_workMs.Count == WarmUpFrames)
        {
            _wall.Restart();
            _processorAtStart = _processorTime();
        }
        _workMs.Add((float)workMs);
        _gameMs.Add((float)gameMs);
        if (_workMs.Count <= WarmUpFrames) return;
        _drawCalls += drawCalls;
        _triangles += triangles;
        _sceneryCalls += sceneryCalls;
        _sceneryTriangles += sceneryTriangles;
        _allocated += allocatedBytes;
        _scaleSum += renderScale;
        if (shadows) _shadowFrames++;
        if (smoothEdges) _smoothFrames++;
        _counted++;
    }

    /// <summary>
    /// Processor time of the whole process (game thread and the software renderer's threads) over <paramref name="frames"/>
    /// frames of a paired run's block; once any is given, the figure printed is theirs alone.
    /// </summary>
    public void AddProcessorTime(double ms, int frames)
    {
        _processorMs += ms;
        _processorFrames += frames;
    }

    public string Summary()
    {
        int skip = _workMs.Count > WarmUpFrames * 2 ? WarmUpFrames : 0;
        var measured = _workMs.Skip(skip).OrderBy(v => v).ToArray();
        if (measured.Length == 0) return "stats: no frames";
        var game = _gameMs.Skip(skip).OrderBy(v => v).ToArray();
        float P(double q) => Percentile(measured, q);
        double seconds = _wall.Elapsed.TotalSeconds;
        double fps = _counted > 0 && seconds > 0 ? _counted / seconds : 0;
        int n = Math.Max(1, _counted);
        // Blocks of a paired run each bring their own processor time; otherwise it is read at the run's ends.
        double processorMs = _processorFrames > 0 ? _processorMs / _processorFrames
            : _counted > 0 ? (_processorTime() - _processorAtStart).TotalMilliseconds / _counted : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"stats: frames {measured.Length}, fps {fps:0.0}, frame ms p50 {P(0.5):0.00} p99 {P(0.99):0.00} max {measured[^1]:0.00}, game ms p50 {Percentile(game, 0.5):0.00} p99 {Percentile(game, 0.99):0.00}, draw calls {_drawCalls / n}, triangles {_triangles / n}, allocated {_allocated / n / 1024.0:0.0} KB a frame, render scale {(_counted > 0 ? _scaleSum / _counted : 1):0.00}, scenery calls {_sceneryCalls / n}, scenery triangles {_sceneryTriangles / n}, shadows {100.0 * _shadowFrames / n:0}% smooth edges {100.0 * _smoothFrames / n:0}% of frames, processor {processorMs:0.00} ms a frame, longest frames {Longest(skip)}");
    }

    /// <summary>The three longest frames after the warm-up, each with its number (the first frame of the run is 1), so a hitch can be matched to what happened then.</summary>
    private string Longest(int skip) => string.Join(", ", _workMs.Select((ms, i) => (ms, frame: i + 1)).Skip(skip).OrderByDescending(f => f.ms).Take(3)
        .Select(f => string.Create(CultureInfo.InvariantCulture, $"{f.ms:0.00} at {f.frame}")));

    private static float Percentile(float[] sorted, double q) => sorted[Math.Min(sorted.Length - 1, Math.Max(0, (int)Math.Ceiling(q * sorted.Length) - 1))];
}
