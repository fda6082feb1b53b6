namespace CityPatrol.Host.Tests;

public sealed class FrameStatsTests
{
    [Fact]
    public void Summary_leaves_out_the_warm_up_and_reports_percentiles_and_averages()
    {
        var processor = TimeSpan.Zero;
        var stats = new FrameStats(() => processor);
        for (int i = 0; i < 30; i++) { stats.Add(500, 400, 0, 0); processor += TimeSpan.FromMilliseconds(100); } // shader compiles and uploads
        for (int i = 1; i <= 100; i++)
        {
            stats.Add(i, i / 2.0, 10, 1000, 2048, sceneryCalls: 4, sceneryTriangles: 600, shadows: i <= 75, smoothEdges: i % 2 == 0);
            processor += TimeSpan.FromMilliseconds(30);
        }
        var line = stats.Summary();
        Assert.Contains("frames 100", line);
        Assert.Contains("p50 50.00", line);
        Assert.Contains("p99 99.00", line);
        Assert.Contains("max 100.00", line);
        Assert.Contains("game ms p50 25.00 p99 49.50", line);
        Assert.Contains("draw calls 10", line);
        Assert.Contains("triangles 1000", line);
        Assert.Contains("allocated 2.0 KB a frame", line);
        Assert.Contains("scenery calls 4, scenery triangles 600, shadows 75% smooth edges 50% of frames", line);
        // The warm-up's processor time is left out with its frames.
        Assert.Contains("processor 30.00 ms a frame", line);
        // Frame numbers count from the run's first frame, the warm-up included.
        Assert.EndsWith("longest frames 100.00 at 130, 99.00 at 129, 98.00 at 128", line);
        stats.AddProcessorTime(900, 30);
        stats.AddProcessorTime(300, 30);
        Assert.Contains("processor 20.00 ms a frame", stats.Summary()); // a paired run's blocks, theirs alone
    }
}
