/*
 * Keeps one raylib texture per engine texture, cached in HostHandle. Get creates it on first use
 * and later rewrites its pixels when the version differs, while the list lets Dispose unload them
 * all.
 */
using Raylib_cs;
using EngineTexture = CityPatrol.Engine.Texture2D;

namespace CityPatrol.Host.Rendering;

/// <summary>Uploads engine textures on first use and again after <see cref="EngineTexture.Apply"/>.</summary>
internal sealed class GpuTextures : IDisposable
{
    private sealed class Handle
    {
        public Texture2D Texture;
        public int Version;
    }

    private readonly List<(EngineTexture Source, Handle Gpu)> _uploaded = new();

    public unsafe Texture2D Get(EngineTexture tex)
    {
        if (tex.HostHandle is Handle h)
        {
            if (h.Version != tex.Version)
            {
                // Overwrites the pixels in place, so the texture id stays the same; size, filter
                // and wrap mode are not read again here.
                fixed (byte* p = tex.Pixels) Raylib.UpdateTexture(h.Texture, p);
                h.Version = tex.Version;
            }
            return h.Texture;
        }
        Texture2D t;
        fixed (byte* p = tex.Pixels)
        {
            // The image only borrows the pinned pixel array, four bytes per pixel, for the upload,
            // so it must not be unloaded as a raylib image.
            var img = new Image { Data = p, Width = tex.width, Height = tex.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            t = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(t, tex.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(t, tex.wrapMode == Engine.TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
        h = new Handle { Texture = t, Version = tex.Version };
        tex.HostHandle = h;
        _uploaded.Add((tex, h));
        return t;
    }

    public void Dispose()
    {
        foreach (var (src, h) in _uploaded)
        {
            Raylib.UnloadTexture(h.Texture);
            if (src.HostHandle == h) src.HostHandle = null;
        }
        _uploaded.Clear();
    }
}
