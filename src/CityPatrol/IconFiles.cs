using CityPatrol.Game;
using CityPatrol.Host;

namespace CityPatrol;

/// <summary>Writes the game's icon at every desktop size as PNG files, for the release and its installer.</summary>
public static class IconFiles
{
    public static string FileName(int size) => $"city-patrol-{size}.png";

    /// <returns>the exit code: 0, or 1 when a file could not be written (said on standard error)</returns>
    public static int Write(string folder, TextWriter output, TextWriter errors)
    {
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"city-patrol: --write-icons: cannot make the folder \"{folder}\": {e.Message}");
            return 1;
        }
        foreach (int size in GameIcon.DesktopSizes)
        {
            string path = Path.Combine(folder, FileName(size));
            if (!PngFile.Save(GameIcon.Paint(size), path))
            {
                errors.WriteLine($"city-patrol: --write-icons: could not write {path}");
                return 1;
            }
            output.WriteLine(path);
        }
        return 0;
    }
}
