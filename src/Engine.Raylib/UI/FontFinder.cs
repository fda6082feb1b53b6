using System.Diagnostics;

namespace CityPatrol.Host.UI;

/// <summary>
/// Finds font files on the system through fontconfig and the usual Debian paths: a face for Latin text and one that
/// covers Japanese (which also covers Latin, so either can stand in for the other).
/// </summary>
internal static class FontFinder
{
    private static readonly string[] LatinPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
    };

    private static readonly string[] JapanesePaths =
    {
        "/usr/share/fonts/opentype/ipafont-gothic/ipagp.ttf",
        "/usr/share/fonts/truetype/fonts-japanese-gothic.ttf",
        "/usr/share/fonts/opentype/ipafont-gothic/ipag.ttf",
        "/usr/share/fonts/truetype/takao-gothic/TakaoPGothic.ttf",
        "/usr/share/fonts/opentype/ipaexfont-gothic/ipaexg.ttf",
    };

    public static string? FindLatin()
    {
        var matched = FontConfig("fc-match", "-f", "%{file}", "DejaVu Sans:bold");
        if (IsUsable(matched) && Path.GetFileName(matched!).StartsWith("DejaVuSans", StringComparison.Ordinal)) return matched;
        return LatinPaths.FirstOrDefault(File.Exists) ?? (IsUsable(matched) ? matched : null);
    }

    public static string? FindJapanese()
    {
        var japanese = FontConfig("fc-list", ":lang=ja", "file")?
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(l => l.TrimEnd(':'))
            .Where(IsUsable)
            .ToList() ?? new List<string>();
        // fc-match falls back to any font when the face is missing, so its answer must be a Japanese one.
        var matched = FontConfig("fc-match", "-f", "%{file}", "IPAPGothic");
        if (IsUsable(matched) && (japanese.Contains(matched!) || JapanesePaths.Contains(matched))) return matched;
        var known = JapanesePaths.FirstOrDefault(File.Exists);
        if (known != null) return known;
        return japanese.FirstOrDefault(f => f.Contains("Gothic", StringComparison.OrdinalIgnoreCase) || f.Contains("Sans", StringComparison.OrdinalIgnoreCase))
            ?? japanese.FirstOrDefault();
    }

    // Raylib reads TrueType and OpenType outlines; collections and bitmap fonts are skipped.
    private static bool IsUsable(string? path) =>
        !string.IsNullOrWhiteSpace(path) && File.Exists(path)
        && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    private static string? FontConfig(string tool, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(3000)) { p.Kill(); return null; }
            return p.ExitCode == 0 ? output.Result.Trim() : null;
        }
        catch (Exception)
        {
            return null; // no fontconfig: the known paths decide
        }
    }
}
