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
    public static string RendererName()
    {
        foreach (var lib in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
        {
            if (!NativeLibrary.TryLoad(lib, out var handle)) continue;
            if (!NativeLibrary.TryGetExport(handle, "glGetString", out var fn)) continue;
            unsafe
            {
                var glGetString = (delegate* unmanaged<uint, nint>)fn;
                return Marshal.PtrToStringAnsi(glGetString(GlRenderer)) ?? "";
            }
        }
        return "";
    }
}
