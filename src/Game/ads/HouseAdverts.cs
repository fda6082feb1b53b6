using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The game's own adverts, served by the offline ads provider in turn: a police car of the garage, the two kinds of
/// mission, and the parking campaign. An advert's number (the provider's serving count) picks the kind and the car.
/// </summary>
public static class HouseAdverts
{
    private static readonly string[] Kinds = { "ads.car", "ads.ram", "ads.gates", "ads.parking" };

    /// <summary>The text-table key prefix and the garage car (0 … 7) of advert <paramref name="creative"/>.</summary>
    public static (string Key, int Car) For(int creative)
    {
        int n = creative & int.MaxValue;
        // The car steps on by five each advert and by one more each round of kinds, so every car comes up in each kind.
        return (Kinds[n % Kinds.Length], (int)(((long)n * 5 + n / Kinds.Length) % CarStyle.All.Count));
    }

    public static string Title(PreferenceStore prefs, int creative) => Text(prefs, creative, ".title");
    public static string Line(PreferenceStore prefs, int creative) => Text(prefs, creative, ".line");
    public static string Short(PreferenceStore prefs, int creative) => Text(prefs, creative, ".short");

    private static string Text(PreferenceStore prefs, int creative, string part)
    {
        var (key, car) = For(creative);
        return GameTexts.Format(prefs, key + part, CarStyle.All[car].Name);
    }
}
