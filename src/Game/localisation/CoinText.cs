using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// An amount of coins as every screen writes it: whole coins with the thousands grouped the way the language groups
/// them (1,500 in English and Japanese, 1.500 in Turkish and German, 1 500 in French), so a balance, a price and a
/// reward never read differently.
/// </summary>
public static class CoinText
{
    public static string Format(int coins, int lang) => coins.ToString("N0", Languages.NumberFormat(lang));

    /// <summary>The amount in the stored language.</summary>
    public static string Format(PreferenceStore prefs, int coins) => Format(coins, Languages.Current(prefs));
}
