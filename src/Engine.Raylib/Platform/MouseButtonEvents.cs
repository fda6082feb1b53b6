using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace CityPatrol.Host.Platform;

/// <summary>
/// Mouse button presses and releases as the window library reports them, one by one. Raylib keeps only whether a button
/// is down, sampled once a frame, so a click whose press and release fall between two frames (a quick click, a touchpad
/// tap) never shows. Raylib does not offer the window library's button callback, but its library keeps its symbol
/// table: the callback setter is found there and our callback goes in front of raylib's own, which it then calls.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    private const string Setter = "glfwSetMouseButtonCallback";
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;
    private static readonly Queue<bool> Events = new();

    /// <summary>Whether the callback is in place; without it the host falls back to sampling the button state.</summary>
    public static bool Hooked { get; private set; }

    /// <summary>Puts the callback in front of raylib's; returns why not when it cannot.</summary>
    public static string? Hook()
    {
        if (Hooked) return null;
        if (!OperatingSystem.IsLinux()) return "only looked for on Linux";
        var library = LoadedRaylib();
        if (library == null) return "raylib's library was not found among the loaded ones";
        var symbols = ElfSymbols.Read(library, Setter, nameof(Raylib.InitWindow));
        if (symbols == null || !symbols.TryGetValue(Setter, out ulong setter) || !symbols.TryGetValue(nameof(Raylib.InitWindow), out ulong anchor))
            return $"{Path.GetFileName(library)} carries no symbol table with {Setter}";
        nint handle = NativeLibrary.Load(library);
        nint initWindow = NativeLibrary.GetExport(handle, nameof(Raylib.InitWindow));
        // Both symbols lie in one library: the exported one gives where it was loaded.
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)
            (initWindow - (nint)anchor + (nint)setter);
        _raylibCallback = set((nint)Raylib.GetWindowHandle(), &OnButton);
        Hooked = true;
        return null;
    }

    /// <summary>The left button's presses (true) and releases (false) since the last call, oldest first.</summary>
    public static void Drain(List<bool> into)
    {
        while (Events.Count > 0) into.Add(Events.Dequeue());
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // 0 is the left button; 1 a press and 0 a release.
        if (button == 0 && action is 0 or 1) Events.Enqueue(action == 1);
        if (_raylibCallback != null) _raylibCallback(window, button, action, mods);
    }

    /// <summary>The path of the raylib library this process loaded, from the process's own map of files.</summary>
    private static string? LoadedRaylib()
    {
        const string maps = "/proc/self/maps";
        if (!File.Exists(maps)) return null;
        foreach (var line in File.ReadLines(maps))
        {
            int slash = line.IndexOf('/');
            if (slash < 0) continue;
            string path = line[slash..];
            if (Path.GetFileName(path).StartsWith("libraylib.so", StringComparison.Ordinal)) return path;
        }
        return null;
    }
}
