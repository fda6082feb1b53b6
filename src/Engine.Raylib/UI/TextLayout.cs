using System.Runtime.InteropServices;
using System.Text;
using CityPatrol.Engine;
using Raylib_cs;

namespace CityPatrol.Host.UI;

/// <summary>
/// A text broken into lines that fit its rectangle, each line kept as UTF-8 in native memory so drawing it every
/// frame allocates nothing. Rebuilt only when the text, its size or its width changes.
/// </summary>
internal sealed class TextLayout : IDisposable
{
    public string Source = "";
    public int FontSize;
    public float Width;
    public readonly List<(IntPtr Utf8, float Width)> Lines = new();
    public float LineHeight;

    public bool Matches(Text t, float width) => string.Equals(Source, t.text, StringComparison.Ordinal) && FontSize == t.fontSize && MathF.Abs(Width - width) < 0.5f;

    /// <summary>Lays the text out in canvas units for a rectangle <paramref name="width"/> wide.</summary>
    public void Build(Text t, float width, FontLibrary fonts)
    {
        Free();
        Source = t.text;
        FontSize = t.fontSize;
        Width = width;
        fonts.Ensure(t.text);
        var font = fonts.Font;
        float size = Math.Max(1, t.fontSize);
        LineHeight = size * 1.15f;
        foreach (var paragraph in t.text.Replace("\r", "").Split('\n'))
            Wrap(paragraph, width, font, size);
    }

    public static float Spacing(float size) => size / 64f;

    // Greedy wrapping by words; a word wider than the box (or text without spaces, as Japanese) breaks between letters.
    private void Wrap(string paragraph, float width, Font font, float size)
    {
        if (width <= 1f || Measure(font, paragraph, size) <= width) { Add(paragraph, font, size); return; }
        var line = new StringBuilder();
        foreach (var word in paragraph.Split(' '))
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (Measure(font, candidate, size) <= width) { line.Clear().Append(candidate); continue; }
            if (line.Length > 0) { Add(line.ToString(), font, size); line.Clear(); }
            if (Measure(font, word, size) <= width) { line.Append(word); continue; }
            foreach (var rune in word.EnumerateRunes())
            {
                string next = line + rune.ToString();
                if (line.Length > 0 && Measure(font, next, size) > width) { Add(line.ToString(), font, size); line.Clear(); }
                line.Append(rune.ToString());
            }
        }
        if (line.Length > 0) Add(line.ToString(), font, size);
    }

    private static float Measure(Font font, string s, float size) => Raylib.MeasureTextEx(font, s, size, Spacing(size)).X;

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
