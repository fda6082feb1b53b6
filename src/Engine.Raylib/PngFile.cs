using Raylib_cs;
using Picture = CityPatrol.Engine.Texture2D;

namespace CityPatrol.Host;

/// <summary>Writes a picture made by code as a PNG file; no window is needed.</summary>
public static class PngFile
{
    /// <returns>false when the file could not be written</returns>
    public static unsafe bool Save(Picture picture, string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        fixed (byte* pixels = picture.Pixels)
            return Raylib.ExportImage(Of(picture, pixels), path);
    }

    /// <summary>The picture as raylib's image of its pixels, valid while they stay pinned.</summary>
    internal static unsafe Image Of(Picture picture, byte* pixels) =>
        new() { Data = pixels, Width = picture.width, Height = picture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
}
