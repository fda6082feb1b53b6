using System.Diagnostics;

namespace CityPatrol.Bench;

/// <summary>Times a piece of work after warming it up, in batches, so one slow batch does not decide the figure.</summary>
public static class Measure
{
    /// <summary>Milliseconds per call of <paramref name="work"/>: the median over <paramref name="batches"/> batches.</summary>
    public static double MillisecondsPer(Action work, int warmUp = 2000, int perBatch = 1000, int batches = 7)
    {
        for (int i = 0; i < warmUp; i++) work();
        var perCall = new double[batches];
        var sw = new Stopwatch();
        for (int b = 0; b < batches; b++)
        {
            sw.Restart();
            for (int i = 0; i < perBatch; i++) work();
            sw.Stop();
            perCall[b] = sw.Elapsed.TotalMilliseconds / perBatch;
        }
        Array.Sort(perCall);
        return perCall[batches / 2];
    }
}
