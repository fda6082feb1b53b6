using CityPatrol.Engine;
using Raylib_cs;

namespace CityPatrol.Host.UI;

/// <summary>
/// The interface's font: one atlas holding Latin letters from a Latin face (DejaVu Sans) and Japanese ones from a
/// Japanese face (IPA P Gothic), so a text can mix both. It holds exactly the letters the game's texts use: ASCII,
/// Latin-1, Turkish and the rest of Latin Extended-A, the kana, and every letter met in a text. A text with a letter
/// not loaded yet rebuilds the atlas once with the larger set. Without any system font, raylib's own font is used.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Glyphs are rasterised at this size, crisp at 1080p and filtered down for smaller texts.</summary>
    public const int BaseSize = 64;
    private const int Padding = 4;

    private readonly Log _log;
    private readonly byte[]? _latinFile, _japaneseFile;
    private readonly HashSet<int> _letters = new();
    private bool _built;

    public Font Font { get; private set; }

    public FontLibrary(Log log)
    {
        _log = log;
        _latinFile = Read(FontFinder.FindLatin());
        _japaneseFile = Read(FontFinder.FindJapanese());
        if (_latinFile == null && _japaneseFile == null)
            log.Warning("no usable font found (looked for DejaVu Sans and IPAPGothic through fontconfig and the usual paths); texts use raylib's small built-in font");
        else if (_japaneseFile == null)
            log.Warning("no font with Japanese letters found (install fonts-ipafont-gothic); Japanese texts show empty boxes");
        _letters.UnionWith(BaseLetters());
        if (_japaneseFile != null) _letters.UnionWith(Kana());
        Build();
    }

    /// <summary>Loads, in one go, the letters of every text in the scene (active or not), so a new scene rebuilds at most once.</summary>
    public void Prepare(Scene scene)
    {
        int before = _letters.Count;
        foreach (var c in scene.AllComponents)
            if (c is Text t && !string.IsNullOrEmpty(t.text))
                foreach (var rune in t.text.EnumerateRunes()) if (rune.Value >= 0x20) _letters.Add(rune.Value);
        if (_letters.Count != before) Build();
    }

    /// <summary>Makes sure every letter of <paramref name="text"/> is in the atlas.</summary>
    public void Ensure(string text)
    {
        int before = _letters.Count;
        foreach (var rune in text.EnumerateRunes()) if (rune.Value >= 0x20) _letters.Add(rune.Value);
        if (_letters.Count != before) Build();
    }

    private static bool IsJapanese(int cp) => cp >= 0x2E80;

    private unsafe void Build()
    {
        if (_latinFile == null && _japaneseFile == null) { Font = Raylib.GetFontDefault(); return; }
        // Each letter comes from the face made for it; with one face only, that face serves all.
        var latin = new List<int>();
        var japanese = new List<int>();
        foreach (var cp in _letters.OrderBy(c => c))
            (IsJapanese(cp) && _japaneseFile != null || _latinFile == null ? japanese : latin).Add(cp);

        int count = latin.Count + japanese.Count;
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(sizeof(GlyphInfo) * count));
        int filled = Load(_latinFile, latin, glyphs);
        filled += Load(_japaneseFile, japanese, glyphs + filled);
        if (filled == 0)
        {
            Raylib.MemFree(glyphs);
            _log.Warning("could not read the font files; texts use raylib's built-in font");
            if (!_built) Font = Raylib.GetFontDefault();
            return;
        }
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, filled, BaseSize, Padding, 0);
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = filled,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.UnloadImage(atlas);
        var tex = font.Texture;
        Raylib.GenTextureMipmaps(ref tex);
        font.Texture = tex;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        if (_built) Raylib.UnloadFont(Font);
        Font = font;
        _built = true;
    }

    private static unsafe int Load(byte[]? file, List<int> codepoints, GlyphInfo* into)
    {
        if (file == null || codepoints.Count == 0) return 0;
        var cps = codepoints.ToArray();
        GlyphInfo* loaded;
        fixed (byte* data = file)
        fixed (int* cp = cps)
            loaded = Raylib.LoadFontData(data, file.Length, BaseSize, cp, cps.Length, FontType.Default);
        if (loaded == null) return 0;
        Buffer.MemoryCopy(loaded, into, sizeof(GlyphInfo) * cps.Length, sizeof(GlyphInfo) * cps.Length);
        Raylib.MemFree(loaded); // the glyph images now belong to the merged array
        return cps.Length;
    }

    private byte[]? Read(string? path)
    {
        if (path == null) return null;
        try { return File.ReadAllBytes(path); }
        catch (Exception e) { _log.Warning($"could not read the font {path}: {e.Message}"); return null; }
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
        for (int c = 0xFF01; c <= 0xFF5E; c++) if (c != 0xFF5C) yield return c;
    }

    public void Dispose()
    {
        if (_built) Raylib.UnloadFont(Font);
        _built = false;
    }
}
