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

    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40, ColorBufferBit = 0x4000, Linear = 0x2601;
    private static nint _blit = -1, _bind;

    /// <summary>
    /// Stretches the colour of framebuffer <paramref name="source"/> (<paramref name="sw"/> × <paramref name="sh"/>) over
    /// the window's <paramref name="width"/> × <paramref name="height"/>, bilinear. A software renderer copies this far
    /// faster than it shades a textured quad of the same size. False, with nothing done, when the driver lacks the call.
    /// </summary>
    public static unsafe bool BlitToWindow(uint source, int sw, int sh, int width, int height)
    {
        if (_blit == -1)
        {
            _blit = Export("glBlitFramebuffer");
            _bind = Export("glBindFramebuffer");
        }
        if (_blit == 0 || _bind == 0) return false;
        var bind = (delegate* unmanaged<uint, uint, void>)_bind;
        bind(ReadFramebuffer, source);
        bind(DrawFramebuffer, 0);
        ((delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)_blit)(0, 0, sw, sh, 0, 0, width, height, ColorBufferBit, Linear);
        bind(Framebuffer, 0);
        return true;
    }

    private const uint Texture2D = 0x0DE1, CompareMode = 0x884C, CompareRefToTexture = 0x884E, CompareFunc = 0x884D, LessOrEqual = 0x0203,
        MinFilter = 0x2801, MagFilter = 0x2800;
    private static nint _texParameter = -1, _drawBuffer, _readBuffer;

    /// <summary>
    /// Makes the depth texture bound at the active unit compare a reference depth against its own, with the four
    /// nearest texels blended: what a shadow sampler reads then is the share of them that is lit.
    /// </summary>
    public static unsafe void CompareDepthFiltered()
    {
        if (_texParameter == -1) _texParameter = Export("glTexParameteri");
        if (_texParameter == 0) return;
        var set = (delegate* unmanaged<uint, uint, int, void>)_texParameter;
        set(Texture2D, CompareMode, (int)CompareRefToTexture);
        set(Texture2D, CompareFunc, (int)LessOrEqual);
        set(Texture2D, MinFilter, (int)Linear);
        set(Texture2D, MagFilter, (int)Linear);
    }

    /// <summary>Tells the bound framebuffer it has no colour to draw or read: a depth-only target is then complete.</summary>
    public static unsafe void NoColorBuffer()
    {
        if (_drawBuffer == 0) _drawBuffer = Export("glDrawBuffer");
        if (_readBuffer == 0) _readBuffer = Export("glReadBuffer");
        if (_drawBuffer != 0) ((delegate* unmanaged<uint, void>)_drawBuffer)(0);
        if (_readBuffer != 0) ((delegate* unmanaged<uint, void>)_readBuffer)(0);
    }

    private static nint Export(string name)
    {
        foreach (var lib in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
            if (NativeLibrary.TryLoad(lib, out var handle) && NativeLibrary.TryGetExport(handle, name, out var fn)) return fn;
        return 0;
    }
}
