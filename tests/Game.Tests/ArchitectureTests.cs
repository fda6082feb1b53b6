using System.Runtime.CompilerServices;
using System.Xml.Linq;
using CityPatrol.Engine;

namespace CityPatrol.Tests;

/// <summary>
/// The layout of the code: which project of src/ may use which, and which folder of src/Game may use which. A folder
/// uses another when its code names a type or member declared there (see <see cref="SourceArrows"/>). An arrow that
/// is not in these tables fails the test: a new one is a deliberate change of the layout, made here and in
/// docs/architecture.md, which draws the same arrows. The folders form no cycle, so every folder can be read with
/// only the folders below it in mind.
/// </summary>
public class ArchitectureTests
{
    private static readonly Dictionary<string, string> Projects = new()
    {
        ["Engine"] = "",
        ["Engine.Raylib"] = "Engine",
        ["Game"] = "Engine",
        ["CityPatrol"] = "Engine Engine.Raylib Game",
    };

    /// <summary>The only packages the projects build on: the physics inside the engine, the window library inside the host.</summary>
    private static readonly Dictionary<string, string> Packages = new()
    {
        ["Engine"] = "Jitter2",
        ["Engine.Raylib"] = "Raylib-cs",
    };

    /// <summary>
    /// The folders of src/Game, each with the folders it may use: data at the bottom (names, keys, plans, styles and
    /// palettes that builders and components both read), the subsystems above it, the autopilot over what a player
    /// has, and the scene builders on top, which nothing uses but scene loading.
    /// </summary>
    private static readonly Dictionary<string, string> GameFolders = new()
    {
        ["data"] = "",
        ["localisation"] = "data",
        ["meshcombine"] = "",
        ["traffic"] = "data",
        ["template"] = "data localisation",
        ["driving"] = "data meshcombine template",
        ["onfoot"] = "data driving",
        ["ads"] = "data localisation",
        ["missions"] = "ads data driving localisation traffic",
        ["sceneflow"] = "data driving localisation onfoot",
        ["patrol"] = "data localisation missions sceneflow traffic",
        ["hud"] = "data localisation missions patrol",
        ["garage"] = "data localisation missions sceneflow template",
        ["autopilot"] = "data driving missions patrol sceneflow",
        ["scenes"] = "ads autopilot data driving garage hud localisation meshcombine missions onfoot patrol sceneflow template traffic",
    };

    private static readonly Lazy<SortedDictionary<(string From, string To), SortedSet<string>>> GameArrows = new(() =>
        SourceArrows.Read(Path.Combine(Root(), "src", "Game"), "Game", new[] { typeof(GameObject).Assembly.Location }));

    [Fact]
    public void Every_project_references_only_the_projects_and_packages_of_its_row()
    {
        var src = Path.Combine(Root(), "src");
        var found = Directory.GetDirectories(src).Select(Path.GetFileName).Order().ToList();
        Assert.Equal(Projects.Keys.Order(), found);
        var wrong = new List<string>();
        foreach (var (project, allowed) in Projects)
        {
            var file = XDocument.Load(Path.Combine(src, project, project + ".csproj"));
            var projects = file.Descendants("ProjectReference").Select(r => Path.GetFileNameWithoutExtension(r.Attribute("Include")!.Value.Replace('\\', '/')));
            var packages = file.Descendants("PackageReference").Select(r => r.Attribute("Include")!.Value);
            wrong.AddRange(projects.Except(Words(allowed)).Select(p => $"{project} -> {p}"));
            wrong.AddRange(packages.Except(Words(Packages.GetValueOrDefault(project, ""))).Select(p => $"{project} -> package {p}"));
        }
        Assert.True(wrong.Count == 0, "references the layout does not allow: " + string.Join(", ", wrong));
    }

    [Fact]
    public void Every_arrow_between_the_folders_of_the_game_is_in_the_table()
    {
        var wrong = GameArrows.Value
            .Where(a => !GameFolders.TryGetValue(a.Key.From, out var allowed) || !Words(allowed).Contains(a.Key.To))
            .Select(a => $"{a.Key.From} -> {a.Key.To} ({string.Join(", ", a.Value.Take(4))}{(a.Value.Count > 4 ? ", …" : "")})")
            .ToList();
        Assert.True(wrong.Count == 0, "arrows the layout does not allow: " + string.Join("; ", wrong));
    }

    [Fact]
    public void Every_arrow_of_the_table_is_drawn_by_the_code_and_the_table_has_no_cycle()
    {
        var drawn = GameArrows.Value.Keys.ToHashSet();
        var unused = GameFolders.SelectMany(f => Words(f.Value).Select(to => (f.Key, to))).Where(a => !drawn.Contains(a)).ToList();
        Assert.True(unused.Count == 0, "arrows no code draws any more (take them out of the table): " + string.Join(", ", unused));
        var folders = Directory.GetDirectories(Path.Combine(Root(), "src", "Game")).Select(Path.GetFileName).Where(f => f is not ("bin" or "obj"));
        Assert.Equal(GameFolders.Keys.Order(), folders.Order());
        var cycle = Cycle();
        Assert.True(cycle.Length == 0, "the table goes round in a cycle: " + string.Join(" -> ", cycle));
    }

    /// <summary>A chain of folders in the table that leads back to where it started, or none.</summary>
    private static string[] Cycle()
    {
        var state = new Dictionary<string, int>();
        var path = new List<string>();
        string[]? found = null;
        bool Visit(string folder)
        {
            state[folder] = 1;
            path.Add(folder);
            foreach (var next in Words(GameFolders.GetValueOrDefault(folder, "")))
            {
                if (state.GetValueOrDefault(next) == 1) { found = path.SkipWhile(f => f != next).Append(next).ToArray(); return true; }
                if (state.GetValueOrDefault(next) == 0 && Visit(next)) return true;
            }
            path.RemoveAt(path.Count - 1);
            state[folder] = 2;
            return false;
        }
        foreach (var folder in GameFolders.Keys)
            if (state.GetValueOrDefault(folder) == 0 && Visit(folder)) break;
        return found ?? new string[0];
    }

    private static IEnumerable<string> Words(string list) => list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order();

    private static string Root([CallerFilePath] string here = "") => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", ".."));
}
