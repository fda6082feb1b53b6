using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace CityPatrol.Engine;

/// <summary>
/// Compiles a type's code ahead of its first use. Code is compiled the first time it runs, and code that first runs in
/// the middle of play (a crash's response, say) stalls that frame by the milliseconds the compiling takes; a scene
/// that compiles such code as it starts keeps the frame smooth.
/// </summary>
public static class CodeWarmUp
{
    private static readonly HashSet<Type> Done = new();
    private const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Compiles every method and constructor of <paramref name="types"/> and of the types nested in them, once per run.</summary>
    public static void Compile(params Type[] types)
    {
        // Code compiled ahead of time (a native release) has nothing left to compile.
        if (!RuntimeFeature.IsDynamicCodeCompiled) return;
        lock (Done)
            foreach (var t in types) CompileType(t);
    }

    // A trimmed release keeps only the members it uses, and those are the ones worth compiling; what was trimmed away
    // is simply not found here.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Warming up whatever members survived trimming is all that is wanted.")]
    private static void CompileType(Type t)
    {
        // Open generic code has nothing to compile until it is used with its types.
        if (t.ContainsGenericParameters || !Done.Add(t)) return;
        foreach (var m in t.GetMethods(Everything)) Prepare(m);
        foreach (var c in t.GetConstructors(Everything)) Prepare(c);
        foreach (var nested in t.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic)) CompileType(nested);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "The body is only checked for being there, never read.")]
    private static void Prepare(MethodBase m)
    {
        if (m.IsAbstract || m.ContainsGenericParameters || m.GetMethodBody() == null) return;
        RuntimeHelpers.PrepareMethod(m.MethodHandle);
    }
}
