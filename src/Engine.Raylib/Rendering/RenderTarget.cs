/*
 * Holds one off-screen texture that Fit reloads only when the requested size differs from the
 * current one, so repeated calls at one size cost nothing.
 */
using Raylib_cs;

namespace CityPatrol.Host.Rendering;

/// <summary>Render textures that follow the window's size.</summary>
internal sealed class RenderTarget : IDisposable
{
    public RenderTexture2D Texture;
    public int Width, Height;
    private bool _loaded;

    /// <summary>Makes sure the target is <paramref name="width"/> × <paramref name="height"/>.</summary>
    public void Fit(int width, int height)
    {
        if (_loaded && Width == width && Height == height) return;
        Dispose();
        Texture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(Texture.Texture, TextureFilter.Bilinear);
        // Filter taps that fall past the border repeat the edge pixel instead of wrapping to the
        // opposite side.
        Raylib.SetTextureWrap(Texture.Texture, TextureWrap.Clamp);
        Width = width;
        Height = height;
        _loaded = true;
    }

    public void Dispose()
    {
        // The flag stops a second unload and makes the next Fit load afresh.
        if (_loaded) Raylib.UnloadRenderTexture(Texture);
        _loaded = false;
    }
}
