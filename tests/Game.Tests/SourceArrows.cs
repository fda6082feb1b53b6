using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace CityPatrol.Tests;

/// <summary>
/// Which folders of a project each of its folders uses, as the compiler binds the names in the source: a folder uses
/// another when one of its files names a type or member declared there, so a constant or a <c>nameof</c> counts as
/// well as a call. A file's folder is the first folder of its path under the project.
/// </summary>
public static class SourceArrows
{
    /// <summary>The global usings the SDK adds to a project with implicit usings on.</summary>
    private static readonly string[] ImplicitUsings =
        { "System", "System.Collections.Generic", "System.IO", "System.Linq", "System.Net.Http", "System.Threading", "System.Threading.Tasks" };

    /// <summary>Every arrow from one folder to another, with the places that draw it ("file: Name").</summary>
    public static SortedDictionary<(string From, string To), SortedSet<string>> Read(string projectDir, string assemblyName, IEnumerable<string> references)
    {
        var parse = new CSharpParseOptions(LanguageVersion.Preview);
        var sources = Directory.EnumerateFiles(projectDir, "*.cs", SearchOption.AllDirectories)
            .Where(f => FolderOf(projectDir, f) is not ("bin" or "obj"))
            .Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), parse, f))
            .ToList();
        var usings = CSharpSyntaxTree.ParseText(string.Concat(ImplicitUsings.Select(u => $"global using global::{u};\n")), parse);
        var platform = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        var compilation = CSharpCompilation.Create(assemblyName, sources.Append(usings),
            platform.Concat(references).Distinct().Select(p => MetadataReference.CreateFromFile(p)),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, allowUnsafe: true, nullableContextOptions: NullableContextOptions.Enable));
        var arrows = new SortedDictionary<(string, string), SortedSet<string>>();
        var errors = new List<Diagnostic>();
        // Each file binds on its own model, so the files are read side by side.
        Parallel.ForEach(sources, tree =>
        {
            var model = compilation.GetSemanticModel(tree);
            // A name the compiler cannot bind draws no arrow, so the source must compile as it is read here.
            var wrong = model.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).ToList();
            string from = FolderOf(projectDir, tree.FilePath);
            var found = new List<(string To, string Place)>();
            // A var names no type of its own: the expression it stands for draws the arrow.
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>().Where(n => n is not IdentifierNameSyntax { IsVar: true }))
            {
                if (DeclaredIn(model, name) is not { } path || path == tree.FilePath) continue;
                string to = FolderOf(projectDir, path);
                if (to != from) found.Add((to, Path.GetRelativePath(projectDir, tree.FilePath) + ": " + name.Identifier.ValueText));
            }
            lock (arrows)
            {
                errors.AddRange(wrong);
                foreach (var (to, place) in found)
                {
                    if (!arrows.TryGetValue((from, to), out var places)) arrows[(from, to)] = places = new SortedSet<string>(StringComparer.Ordinal);
                    places.Add(place);
                }
            }
        });
        if (errors.Count > 0) throw new InvalidOperationException("the source does not compile as read: " + string.Join("; ", errors.Take(5)));
        return arrows;
    }

    /// <summary>The source file that declares what the name stands for, when it is a type or member of the project.</summary>
    private static string? DeclaredIn(SemanticModel model, SimpleNameSyntax name)
    {
        var info = model.GetSymbolInfo(name);
        var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
        if (symbol is null or INamespaceSymbol or ILocalSymbol or IParameterSymbol or IRangeVariableSymbol or ILabelSymbol) return null;
        if (symbol is IMethodSymbol { ReducedFrom: { } extension }) symbol = extension;
        return symbol.OriginalDefinition.Locations.FirstOrDefault(l => l.IsInSource)?.SourceTree?.FilePath;
    }

    private static string FolderOf(string projectDir, string file)
    {
        var relative = Path.GetRelativePath(projectDir, file);
        int slash = relative.IndexOfAny(new[] { '/', '\\' });
        return slash < 0 ? "." : relative[..slash];
    }
}
