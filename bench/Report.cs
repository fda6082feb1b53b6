using System.Globalization;

namespace CityPatrol.Bench;

/// <summary>Prints figures in one format: the case, what was measured, the cost, and its ratio to the goal.</summary>
public sealed class Report
{
    private readonly TextWriter _out;
    private readonly string _case;

    public Report(TextWriter output, string caseName)
    {
        _out = output;
        _case = caseName;
    }

    /// <summary>A cost in milliseconds per frame (or per call) against a goal in the same unit.</summary>
    public void PerFrame(string what, double milliseconds, double goalMilliseconds)
    {
        double ratio = milliseconds / goalMilliseconds;
        _out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{_case,-14} {what,-44} {milliseconds,9:0.0000} ms/frame   goal < {goalMilliseconds:0.###} ms   {ratio:0.00}x goal{(ratio > 1 ? "   OVER GOAL" : "")}"));
    }

    /// <summary>A plain figure with its unit, for things that have no goal.</summary>
    public void Figure(string what, double value, string unit) =>
        _out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{_case,-14} {what,-44} {value,9:0.####} {unit}"));
}
