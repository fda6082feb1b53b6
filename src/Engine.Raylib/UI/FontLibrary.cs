using CityPatrol.Engine;
using Raylib_cs;

namespace CityPatrol.Host.UI;

/// <summary>
/// The interface's font: one atlas holding Latin letters from a Latin face (DejaVu Sans) and Japanese ones from a
/// Japanese face (IPA P Gothic), so a text can mix both; a letter its own face lacks comes from the other one. It holds
/// ASCII, Latin-1, Turkish and the rest of Latin Extended-A, the kana, every letter of the game's interface texts (given
/// when it is made, so the atlas is built once), and any letter met later in a text (which rebuilds it once).
/// Without any system font, raylib's own font is used.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Glyphs are rasterised at this size, crisp at 1080p and filtered down for smaller texts.</summary>
    public const int BaseSize = 64;
    private const int Padding = 4;

    private readonly Log _log;
    private readonly bool _upload;
    private readonly byte[]? _latinFile, _japaneseFile;
    private readonly HashSet<int> _letters = new();
    /// <summary>The letters some text uses; the rest are ranges loaded ahead, where a gap in a face is no fault.</summary>
    private readonly HashSet<int> _used = new();
    private readonly HashSet<int> _drawable = new();
    private readonly HashSet<int> _missing = new();
    private bool _built;

    public Font Font { get; private set; }
    /// <summary>The letters the atlas holds with a real glyph from one of the faces.</summary>
    public IReadOnlySet<int> Letters => _drawable;
    /// <summary>Letters of the texts that neither face has: they would show as empty boxes.</summary>
    public IReadOnlySet<int> Missing => _missing;
    public bool HasFaces => _latinFile != null || _japaneseFile != null;

    /// <param name="texts">texts whose letters the atlas must hold from the start</param>
    /// <param name="upload">false builds the glyphs and their metrics only, with no texture: for measuring without a window</param>
    public FontLibrary(Log log, IEnumerable<string>? texts = null, bool upload = true)
    {
        _log = log;
        _upload = upload;
        _latinFile = Read(FontFinder.FindLatin());
        _japaneseFile = Read(FontFinder.FindJapanese());
        if (_latinFile == null && _japaneseFile == null)
            log.Warning("no usable font found (looked for DejaVu Sans and IPAPGothic through fontconfig and the usual paths); texts use raylib's small built-in font");
        else if (_japaneseFile == null)
            log.Warning("no font with Japanese letters found (install fonts-ipafont-gothic); Japanese texts show empty boxes");
        _letters.UnionWith(BaseLetters());
        if (_japaneseFile != null) _letters.UnionWith(Kana());
        if (texts != null) foreach (var t in texts) AddLetters(t);
        Build();
    }

    /// <summary>Loads, in one go, the letters of every text in the scene (active or not), so a new scene rebuilds at most once.</summary>
    public void Prepare(Scene scene)
    {
        int before = _letters.Count;
        foreach (var c in scene.AllComponents)
            if (c is Text t && !string.IsNullOrEmpty(t.text)) AddLetters(t.text);
        if (_letters.Count != before) Build();
    }

    /// <summary>Makes sure every letter of <paramref name="text"/> is in the atlas.</summary>
    public void Ensure(string text)
    {
        int before = _letters.Count;
        AddLetters(text);
        if (_letters.Count != before) Build();
    }

    private void AddLetters(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 0x20) { _letters.Add(rune.Value); _used.Add(rune.Value); }
    }

    private static bool IsJapanese(int cp) => cp >= 0x2E80;

    private unsafe void Build()
    {
        if (_latinFile == null && _japaneseFile == null) { Font = Raylib.GetFontDefault(); return; }
        // Each letter comes from the face made for it, else from the other face; with one face only, that face serves all.
        var latin = new List<int>();
        var japanese = new List<int>();
        foreach (var cp in _letters.OrderBy(c => c))
            (IsJapanese(cp) && _japaneseFile != null || _latinFile == null ? japanese : latin).Add(cp);

        var glyphs = new List<GlyphInfo>();
        var lackLatin = Load(_latinFile, latin, glyphs);
        var lackJapanese = Load(_japaneseFile, japanese, glyphs);
        var stillMissing = Load(_japaneseFile, lackLatin, glyphs);
        stillMissing.AddRange(Load(_latinFile, lackJapanese, glyphs));
        if (_latinFile == null) stillMissing.AddRange(lackLatin);
        if (_japaneseFile == null) stillMissing.AddRange(lackJapanese);
        stillMissing.RemoveAll(cp => AddSpace(cp, glyphs));
        _missing.Clear();
        _missing.UnionWith(stillMissing.Where(_used.Contains));
        if (_missing.Count > 0)
            _log.Warning("no font has these letters, they show as empty boxes: " + string.Join(" ", _missing.Order().Select(c => $"U+{c:X4}")));
        if (glyphs.Count == 0)
        {
            _log.Warning("could not read the font files; texts use raylib's built-in font");
            if (!_built) Font = Raylib.GetFontDefault();
            return;
        }

        var array = (GlyphInfo*)Raylib.MemAlloc((uint)(sizeof(GlyphInfo) * glyphs.Count));
        for (int i = 0; i < glyphs.Count; i++) array[i] = glyphs[i];
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(array, &recs, glyphs.Count, BaseSize, Padding, 0);
        var font = new Font { BaseSize = BaseSize, GlyphCount = glyphs.Count, GlyphPadding = Padding, Glyphs = array, Recs = recs };
        if (_upload)
        {
            font.Texture = Raylib.LoadTextureFromImage(atlas);
            var tex = font.Texture;
            Raylib.GenTextureMipmaps(ref tex);
            font.Texture = tex;
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        }
        Raylib.UnloadImage(atlas);
        Unload();
        Font = font;
        _built = true;
        _drawable.Clear();
        foreach (var g in glyphs) _drawable.Add(g.Value);
    }

    /// <summary>Adds to <paramref name="into"/> the glyphs <paramref name="file"/> has for <paramref name="codepoints"/>.</summary>
    /// <returns>the codepoints it has no glyph for</returns>
    private static unsafe List<int> Load(byte[]? file, List<int> codepoints, List<GlyphInfo> into)
    {
        var lacking = new List<int>();
        if (file == null || codepoints.Count == 0) return file == null ? new List<int>(codepoints) : lacking;
        var cps = codepoints.ToArray();
        GlyphInfo* loaded;
        fixed (byte* data = file)
        fixed (int* cp = cps)
            loaded = Raylib.LoadFontData(data, file.Length, BaseSize, cp, cps.Length, FontType.Default);
        if (loaded == null) return new List<int>(codepoints);
        for (int i = 0; i < cps.Length; i++)
        {
            // A letter the face lacks comes back with no advance; the space is the one real glyph without a picture.
            if (loaded[i].AdvanceX > 0) into.Add(loaded[i]); // the glyph's picture now belongs to the merged array
            else
            {
                lacking.Add(cps[i]);
                if (loaded[i].Image.Data != null) Raylib.UnloadImage(loaded[i].Image);
            }
        }
        Raylib.MemFree(loaded);
        return lacking;
    }

    /// <summary>
    /// Raylib loads only the plain space as a glyph without a picture; the other spaces (the no-break one, and the narrow
    /// one that French writes between thousands) come back as missing. They are made here from the plain space's advance,
    /// the narrow ones half as wide.
    /// </summary>
    /// <returns>whether <paramref name="codepoint"/> was such a space and is now in <paramref name="into"/></returns>
    private static bool AddSpace(int codepoint, List<GlyphInfo> into)
    {
        if (codepoint == ' ' || codepoint > char.MaxValue || char.GetUnicodeCategory((char)codepoint) != System.Globalization.UnicodeCategory.SpaceSeparator) return false;
        int space = into.FindIndex(g => g.Value == ' ');
        if (space < 0) return false;
        int advance = into[space].AdvanceX / (codepoint is 0x2009 or 0x200A or 0x202F ? 2 : 1);
        into.Add(new GlyphInfo { Value = codepoint, AdvanceX = advance, Image = Raylib.GenImageColor(Math.Max(advance, 1), BaseSize, Raylib_cs.Color.Blank) });
        return true;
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
        foreach (var c in "–—‘’“”„…•€™←→↑↓✓\u202F") yield return c;
    }

    private static IEnumerable<int> Kana()
    {
        for (int c = 0x3000; c <= 0x30FF; c++) yield return c;
        for (int c = 0xFF01; c <= 0xFF5E; c++) if (c != 0xFF5C) yield return c;
    }

    private unsafe void Unload()
    {
        if (!_built) return;
        if (_upload) Raylib.UnloadFont(Font);
        else
        {
            // No texture was made: free the glyph pictures and rectangles only.
            Raylib.UnloadFontData(Font.Glyphs, Font.GlyphCount);
            Raylib.MemFree(Font.Recs);
        }
        _built = false;
    }

    public void Dispose() => Unload();
}
