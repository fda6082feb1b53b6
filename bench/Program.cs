using CityPatrol.Bench.Cases;

namespace CityPatrol.Bench;

/// <summary>Runs the named benchmark cases (all of them when none is named) and prints their figures.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is [StartTimes.ChildFlag]) return StartTimes.Child();
        if (args is [FirstCrash.ChildFlag]) return FirstCrash.Child();
        if (args.Contains("--help") || args.Contains("--list"))
        {
            Console.WriteLine("Usage: dotnet run -c Release --project bench -- [case ...]");
            foreach (var c in CaseTable.All) Console.WriteLine($"  {c.Name,-14} {c.Description}");
            return 0;
        }

        var unknown = args.Where(a => CaseTable.All.All(c => c.Name != a)).ToList();
        if (unknown.Count > 0)
        {
            Console.Error.WriteLine($"bench: no case named {string.Join(", ", unknown)} (see --list)");
            return 2;
        }

        var chosen = args.Length == 0 ? CaseTable.All.Where(c => !CaseTable.OnlyWhenNamed.Contains(c.Name)).ToList() : CaseTable.All.Where(c => args.Contains(c.Name)).ToList();
#if DEBUG
        Console.WriteLine("warning: a Debug build; figures are only meaningful with -c Release");
#endif
        foreach (var c in chosen) c.Run(new Report(Console.Out, c.Name));
        GoalTable.Print(Console.Out);
        return 0;
    }
}
