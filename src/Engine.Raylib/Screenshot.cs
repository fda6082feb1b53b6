using Raylib_cs;

namespace CityPatrol.Host;

/// <summary>Saves what has been drawn this frame as a PNG (read back before the buffers swap).</summary>
internal static class Screenshot
{
    public static int Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok) return 0;
        Console.Error.WriteLine($"City Patrol: could not save the screenshot to {full}");
        return 1;
    }
}
