using System.Runtime.InteropServices;

namespace CityPatrol.Host.Rendering;

/// <summary>What is known of the OpenGL driver the window got.</summary>
internal static class GraphicsDriver
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>Whether the current context draws on the processor (Mesa's llvmpipe or softpipe, SwiftShader, the
    /// Windows fallback), where every pixel costs and a smaller 3D view pays off. False when it cannot be told.</summary>
    public static bool IsSoftware()
    {
        string name = RendererName().ToLowerInvariant();
        return name.Contains("llvmpipe") || name.Contains("softpipe") || name.Contains("swiftshader") || name.Contains("gdi generic");
    }

    /// <summary>The GL_RENDERER string of the current context, or "" when the GL library cannot be asked.</summary>
    public static unsafe string RendererName()
    {
        var glGetString = (delegate* unmanaged<uint, nint>)Export("glGetString");
        return glGetString == null ? "" : Marshal.PtrToStringAnsi(glGetString(GlRenderer)) ?? "";
    }

    private static nint _flush = -1;

    /// <summary>
    /// Hands the commands given so far to the driver without waiting for them. A software renderer rasterises on its
    /// worker threads only once the commands are handed over, so doing it part-way through a frame lets them draw
    /// the first objects while the game thread still sends the rest.
    /// </summary>
    public static unsafe void Flush()
    {
        if (_flush == -1) _flush = Export("glFlush");
        if (_flush != 0) ((delegate* unmanaged<void>)_flush)();
    }

    private static nint Export(string name)
    {
        foreach (var lib in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
            if (NativeLibrary.TryLoad(lib, out var handle) && NativeLibrary.TryGetExport(handle, name, out var fn)) return fn;
        return 0;
    }
}
