using CityPatrol.Engine;
using Raylib_cs;

namespace CityPatrol.Host.UI;

/// <summary>
/// The interface's fonts: a Latin face and a Japanese one, each loaded with exactly the letters the game's texts use
/// (ASCII, Latin-1, Turkish and the rest of Latin Extended-A, the kana, and every letter met in a text). A text with a
/// letter not loaded yet reloads its face once with the larger set. Without any system font, raylib's own font is used.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Glyphs are rasterised at this size, crisp at 1080p and filtered down for smaller texts.</summary>
    public const int BaseSize = 64;

    private readonly FontFace? _latin;
    private readonly FontFace? _japanese;

    public FontLibrary(Log log)
    {
        string? latin = FontFinder.FindLatin(), japanese = FontFinder.FindJapanese();
        if (latin != null) _latin = new FontFace(latin, log, BaseLetters());
        if (japanese != null) _japanese = new FontFace(japanese, log, BaseLetters().Concat(Kana()));
        if (latin == null && japanese == null)
            log.Warning("no usable font found (looked for DejaVu Sans and IPAPGothic through fontconfig and the usual paths); texts use raylib's small built-in font");
        else if (japanese == null)
            log.Warning("no font with Japanese letters found (install fonts-ipafont-gothic); Japanese texts show '?'");
    }

    /// <summary>Loads, in one go, the letters of every text in the scene (active or not), so a new scene reloads at most once per face.</summary>
    public void Prepare(Scene scene)
    {
        List<int>? latin = null, japanese = null;
        foreach (var c in scene.AllComponents)
        {
            if (c is not Text t || string.IsNullOrEmpty(t.text)) continue;
            var face = FaceFor(t.text);
            if (face == null) continue;
            foreach (var rune in t.text.EnumerateRunes())
                if (!face.Has(rune.Value)) (face == _japanese ? japanese ??= new() : latin ??= new()).Add(rune.Value);
        }
        if (latin != null) _latin?.Add(latin);
        if (japanese != null) _japanese?.Add(japanese);
    }

    /// <summary>The face to draw <paramref name="text"/> with, its letters loaded; null means raylib's built-in font.</summary>
    public FontFace? Resolve(string text)
    {
        var face = FaceFor(text);
        if (face == null) return null;
        List<int>? missing = null;
        foreach (var rune in text.EnumerateRunes())
            if (!face.Has(rune.Value)) (missing ??= new()).Add(rune.Value);
        if (missing != null) face.Add(missing);
        return face;
    }

    private FontFace? FaceFor(string text)
    {
        if (_japanese != null && (_latin == null || HasJapanese(text))) return _japanese;
        return _latin ?? _japanese;
    }

    private static bool HasJapanese(string text)
    {
        foreach (var ch in text)
            if (ch >= '\u2E80' && ch <= '\u9FFF' || ch >= '\uF900' && ch <= '\uFAFF' || ch >= '\uFF00' && ch <= '\uFFEF') return true;
        return false;
    }

    private static IEnumerable<int> BaseLetters()
    {
        for (int c = 0x20; c <= 0x7E; c++) yield return c;
        for (int c = 0xA0; c <= 0x17F; c++) yield return c; // Latin-1 and Extended-A: ğĞşŞıİ and the rest
        foreach (var c in "–—‘’“”„…•€™←→↑↓✓") yield return c;
    }

    private static IEnumerable<int> Kana()
    {
        for (int c = 0x3000; c <= 0x30FF; c++) yield return c;
        for (int c = 0xFF01; c <= 0xFF5E; c++) yield return c;
    }

    public void Dispose()
    {
        _latin?.Dispose();
        _japanese?.Dispose();
    }
}

/// <summary>One font file loaded at <see cref="FontLibrary.BaseSize"/> with a known set of letters.</summary>
internal sealed class FontFace : IDisposable
{
    private readonly string _path;
    private readonly Log _log;
    private readonly HashSet<int> _letters = new();
    private bool _loaded;

    public Font Font { get; private set; }

    public FontFace(string path, Log log, IEnumerable<int> letters)
    {
        _path = path;
        _log = log;
        _letters.UnionWith(letters);
        Load();
    }

    public bool Has(int codepoint) => codepoint < 0x20 || _letters.Contains(codepoint);

    public void Add(IEnumerable<int> letters)
    {
        int before = _letters.Count;
        _letters.UnionWith(letters);
        if (_letters.Count != before) Load();
    }

    private void Load()
    {
        var codepoints = _letters.ToArray();
        var font = Raylib.LoadFontEx(_path, FontLibrary.BaseSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            _log.Warning($"could not load the font {_path}; texts use raylib's built-in font");
            if (!_loaded) Font = Raylib.GetFontDefault();
            return;
        }
        var tex = font.Texture;
        Raylib.GenTextureMipmaps(ref tex);
        font.Texture = tex;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        if (_loaded) Raylib.UnloadFont(Font);
        Font = font;
        _loaded = true;
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadFont(Font);
        _loaded = false;
    }
}
