using System.Globalization;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The five interface languages. A language has an index (its place in the switching cycle English → Turkish →
/// German → French → Japanese, and its column in every text table) and a code (what the store keeps under
/// <see cref="Keys.dilSec"/>).
/// </summary>
public static class Languages
{
    public const int English = 0, Turkish = 1, German = 2, French = 3, Japanese = 4;
    public const int Count = 5;

    /// <summary>The stored code of each language, by index.</summary>
    private static readonly int[] Codes = { 2, 1, 3, 4, 5 };

    /// <summary>The stored code of the language at <paramref name="index"/> (0 … 4).</summary>
    public static int CodeOf(int index) => Codes[index];

    /// <summary>The language index for a stored code, or false for a code that names no language (0 = none chosen yet).</summary>
    public static bool TryIndexOf(int code, out int index)
    {
        index = Array.IndexOf(Codes, code);
        return index >= 0;
    }

    /// <summary>The language index of a float index field, or false when it is not exactly 0, 1, 2, 3 or 4.</summary>
    public static bool TryIndexOf(float lang, out int index)
    {
        index = (int)lang;
        return lang == index && index >= 0 && index < Count;
    }

    /// <summary>
    /// How each language writes a number: its thousands mark (1,500 · 1.500 · 1 500, the French one a narrow no-break
    /// space) and its decimal mark; everything else as the invariant culture, so plain whole numbers read the same in all.
    /// </summary>
    private static readonly NumberFormatInfo[] NumberFormats =
    {
        Numbers(",", "."), Numbers(".", ","), Numbers(".", ","), Numbers("\u202F", ","), Numbers(",", "."),
    };

    private static NumberFormatInfo Numbers(string thousands, string decimals)
    {
        var format = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        format.NumberGroupSeparator = thousands;
        format.NumberDecimalSeparator = decimals;
        return NumberFormatInfo.ReadOnly(format);
    }

    /// <summary>The number format of the language at <paramref name="index"/> (English for an index of no language).</summary>
    public static NumberFormatInfo NumberFormat(int index) => NumberFormats[index is >= 0 and < Count ? index : English];

    /// <summary>The language the game's own texts follow: the stored one, English while none (or a bad code) is stored.</summary>
    public static int Current(PreferenceStore prefs) => TryIndexOf(prefs.GetInt(Keys.dilSec), out int index) ? index : English;
}
