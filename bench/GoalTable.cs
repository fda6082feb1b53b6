using System.Globalization;

namespace CityPatrol.Bench;

/// <summary>The figures that have a goal, gathered from every case run, printed as one table at the end.</summary>
public static class GoalTable
{
    private static readonly List<(string Figure, string Goal, string Measured, bool Met)> Rows = new();

    public static void Add(string figure, string goal, string measured, bool met) => Rows.Add((figure, goal, measured, met));

    public static void Print(TextWriter output)
    {
        if (Rows.Count == 0) return;
        output.WriteLine();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{"figure",-58} {"goal",-16} {"measured",-22} met"));
        foreach (var (figure, goal, measured, met) in Rows)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{figure,-58} {goal,-16} {measured,-22} {(met ? "yes" : "NO")}"));
    }
}
