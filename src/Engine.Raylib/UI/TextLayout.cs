using System.Runtime.InteropServices;
using System.Text;
using CityPatrol.Engine;
using Raylib_cs;

namespace CityPatrol.Host.UI;

/// <summary>
/// A text broken into lines that fit its rectangle, each line kept as UTF-8 in native memory so drawing it every
/// frame allocates nothing. A text too big for its rectangle is wrapped, and drawn smaller until it fits (a longer
/// German or French label, a Japanese sentence). Rebuilt only when the text, its size or its rectangle changes.
/// </summary>
internal sealed class TextLayout : IDisposable
{
    /// <summary>A text is drawn down to this share of its own size to fit; below it, it is drawn at this share anyway.</summary>
    public const float SmallestScale = 0.5f;
    private const float ShrinkStep = 0.94f;
    public const float LineSpacing = 1.15f;

    public string Source = "";
    public int FontSize;
    public float Width, Height;
    /// <summary>The size the text is drawn at, in canvas units: its own, or less to fit.</summary>
    public float Size;
    public readonly List<(IntPtr Utf8, float Width)> Lines = new();
    public float LineHeight;

    public bool Matches(Text t, float width, float height) => string.Equals(Source, t.text, StringComparison.Ordinal) && FontSize == t.fontSize
        && MathF.Abs(Width - width) < 0.5f && MathF.Abs(Height - height) < 0.5f;

    /// <summary>Lays the text out in canvas units for a rectangle <paramref name="width"/> × <paramref name="height"/>.</summary>
    public void Build(Text t, float width, float height, FontLibrary fonts)
    {
        Free();
        Source = t.text;
        FontSize = t.fontSize;
        Width = width;
        Height = height;
        fonts.Ensure(t.text);
        var font = fonts.Font;
        var fit = Fit(t.text, t.fontSize, width, height, font);
        Size = fit.Size;
        LineHeight = Size * LineSpacing;
        foreach (var line in fit.Lines) Add(line, font, Size);
    }

    public readonly record struct Fitting(float Size, List<string> Lines, bool Fits);

    /// <summary>
    /// The largest size, from <paramref name="fontSize"/> down to <see cref="SmallestScale"/> of it, at which the text,
    /// wrapped by words (Japanese between letters), lies inside the box. A box without size takes the text as it is.
    /// </summary>
    public static Fitting Fit(string text, int fontSize, float width, float height, Font font)
    {
        float own = Math.Max(1, fontSize);
        var paragraphs = text.Replace("\r", "").Split('\n');
        if (width <= 1f || height <= 1f) return new Fitting(own, Lay(paragraphs, width, font, own, out _), true);
        float smallest = own * SmallestScale;
        for (float size = own; ; size *= ShrinkStep)
        {
            if (size < smallest) size = smallest;
            var lines = Lay(paragraphs, width, font, size, out bool splitWord);
            float block = size * (LineSpacing * lines.Count - (LineSpacing - 1));
            bool fits = !splitWord && block <= height + 0.5f && lines.All(l => Measure(font, l, size) <= width + 0.5f);
            if (fits || size <= smallest) return new Fitting(size, lines, fits);
        }
    }

    public static float Spacing(float size) => size / 64f;

    private static List<string> Lay(string[] paragraphs, float width, Font font, float size, out bool splitWord)
    {
        var lines = new List<string>();
        splitWord = false;
        foreach (var p in paragraphs) splitWord |= Wrap(p, width, font, size, lines);
        return lines;
    }

    // Greedy wrapping by words; a word wider than the box (or text without spaces, as Japanese) breaks between letters.
    // Returns whether a word of Latin letters had to be split, which reads badly: then the text is drawn smaller.
    private static bool Wrap(string paragraph, float width, Font font, float size, List<string> lines)
    {
        if (width <= 1f || Measure(font, paragraph, size) <= width) { lines.Add(paragraph); return false; }
        bool split = false;
        var line = new StringBuilder();
        foreach (var word in paragraph.Split(' '))
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (Measure(font, candidate, size) <= width) { line.Clear().Append(candidate); continue; }
            if (line.Length > 0) { lines.Add(line.ToString()); line.Clear(); }
            if (Measure(font, word, size) <= width) { line.Append(word); continue; }
            Rune previous = default;
            foreach (var rune in word.EnumerateRunes())
            {
                string next = line + rune.ToString();
                if (line.Length > 0 && Measure(font, next, size) > width)
                {
                    // Japanese breaks between any two letters; Latin letters and digits only at a space.
                    split |= IsLatinWordLetter(previous) && IsLatinWordLetter(rune);
                    lines.Add(line.ToString());
                    line.Clear();
                }
                line.Append(rune.ToString());
                previous = rune;
            }
        }
        if (line.Length > 0) lines.Add(line.ToString());
        return split;
    }

    private static bool IsLatinWordLetter(Rune r) => r.Value < 0x2E80 && Rune.IsLetterOrDigit(r);

    public static float Measure(Font font, string s, float size) => Raylib.MeasureTextEx(font, s, size, Spacing(size)).X;

    private void Add(string line, Font font, float size)
    {
        var bytes = Encoding.UTF8.GetBytes(line);
        var p = Marshal.AllocHGlobal(bytes.Length + 1);
        Marshal.Copy(bytes, 0, p, bytes.Length);
        Marshal.WriteByte(p, bytes.Length, 0);
        Lines.Add((p, Measure(font, line, size)));
    }

    private void Free()
    {
        foreach (var (p, _) in Lines) Marshal.FreeHGlobal(p);
        Lines.Clear();
    }

    public void Dispose() => Free();
}
