using System.Globalization;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The game's own interface texts, beyond the garage's and the driving menus' fixed tables (<see cref="Language"/>,
/// <see cref="Language2"/>): one entry per key, in English, Turkish, German, French and Japanese (the language index
/// order). A text that takes values has {0}, {1} … places. Bind a text element with <see cref="LocalText.Bind(Text, string, object[])"/>,
/// or read an entry with <see cref="Get(PreferenceStore, string)"/>.
/// </summary>
public static partial class GameTexts
{
    // Built on first use: the parts live in other files, whose static fields may not be set yet while this one's are.
    private static Dictionary<string, string[]>? _table;
    private static Dictionary<string, string[]> Table => _table ??= Merge(Common, Garage, Driving, Missions, Parking, OnFoot, Ads, Desktop, Comforts, Saves, Patrol);

    private static Dictionary<string, string[]> Merge(params (string Key, string En, string Tr, string De, string Fr, string Ja)[][] parts)
    {
        var table = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var part in parts)
            foreach (var e in part)
                table.Add(e.Key, new[] { e.En, e.Tr, e.De, e.Fr, e.Ja }); // a key used twice fails here, at first use
        // The fixed tables' texts too, for a second element in the same role ("language2.text10": every level's crash title).
        AddFixed(table, "language.text", Language.Texts);
        AddFixed(table, "language2.text", Language2.Texts);
        return table;
    }

    private static void AddFixed(Dictionary<string, string[]> table, string prefix, string?[][] byLanguage)
    {
        for (int field = 0; field < byLanguage[0].Length; field++)
        {
            if (byLanguage[0][field] == null) continue; // a field no language writes
            var texts = new string[Languages.Count];
            for (int lang = 0; lang < Languages.Count; lang++) texts[lang] = byLanguage[lang][field]!;
            table.Add(prefix + (field + 1).ToString(CultureInfo.InvariantCulture), texts);
        }
    }

    /// <summary>The entry <paramref name="key"/> in the language at <paramref name="lang"/>.</summary>
    public static string Get(string key, int lang)
    {
        if (!Table.TryGetValue(key, out var texts)) throw new KeyNotFoundException($"no interface text \"{key}\"");
        return texts[lang is >= 0 and < Languages.Count ? lang : Languages.English];
    }

    /// <summary>The entry <paramref name="key"/> in the stored language.</summary>
    public static string Get(PreferenceStore prefs, string key) => Get(key, Languages.Current(prefs));

    /// <summary>The entry <paramref name="key"/> in the stored language, with <paramref name="args"/> in its places.</summary>
    public static string Format(PreferenceStore prefs, string key, params object[] args) => Format(Languages.Current(prefs), key, args);

    /// <summary>
    /// The entry <paramref name="key"/> in the language at <paramref name="lang"/>, with <paramref name="args"/> in its
    /// places; a number put in with a format ("{0:N0}") is written the language's way.
    /// </summary>
    public static string Format(int lang, string key, params object[] args)
    {
        string text = Get(key, lang);
        return args.Length == 0 ? text : string.Format(Languages.NumberFormat(lang), text, args);
    }

    public static bool Has(string key) => Table.ContainsKey(key);

    /// <summary>Every entry, for the font's letters and the checks that each language has each text.</summary>
    public static IEnumerable<KeyValuePair<string, string[]>> All => Table;

    /// <summary>Every text the interface can show in any language: this table's, which holds the two fixed tables' too.</summary>
    public static IEnumerable<string> EveryText()
    {
        foreach (var entry in Table) foreach (var t in entry.Value) yield return t;
    }
}
