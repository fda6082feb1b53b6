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
        lock (Done)
            foreach (var t in types) CompileType(t);
    }

    private static void CompileType(Type t)
    {
        // Open generic code has nothing to compile until it is used with its types.
        if (t.ContainsGenericParameters || !Done.Add(t)) return;
        foreach (var m in t.GetMethods(Everything)) Prepare(m);
        foreach (var c in t.GetConstructors(Everything)) Prepare(c);
        foreach (var nested in t.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic)) CompileType(nested);
    }

    private static void Prepare(MethodBase m)
    {
        if (m.IsAbstract || m.ContainsGenericParameters || m.GetMethodBody() == null) return;
        RuntimeHelpers.PrepareMethod(m.MethodHandle);
    }
}
