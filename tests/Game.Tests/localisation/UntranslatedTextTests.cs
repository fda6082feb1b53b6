using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Localisation;

/// <summary>Every text a scene shows changes with the language, apart from names and signs that are the same everywhere.</summary>
public class UntranslatedTextTests
{
    // The game's name, the cars' model names, the lettering painted on a car, key caps and signs (the "i" on a level's
    // tag), and the streets' names, which are places.
    private static readonly HashSet<string> SameEverywhere =
        new(CarStyle.All.Select(c => c.Name).Concat(new StreetNames(new CityPlan()).All)) { "CITY PATROL", "POLICE", "Esc", "X", "C", "II", "i" };

    private static Dictionary<string, string> Shown(string scene, int lang)
    {
        var engine = FullGame.Open(scene, FullGame.Returning((Keys.KontrollerFirst, 1), (Keys.dilSec, Languages.CodeOf(lang))), 3);
        var shown = new Dictionary<string, string>();
        foreach (var t in engine.ActiveScene!.AllComponents.OfType<Text>())
        {
            string key = t.gameObject.Path;
            for (int n = 2; shown.ContainsKey(key); n++) key = t.gameObject.Path + "#" + n;
            shown[key] = t.text;
        }
        return shown;
    }

    [Theory]
    [InlineData(SceneNames.Garage)]
    [InlineData(SceneNames.Missions)]
    [InlineData(SceneNames.GameOver)]
    public void No_text_with_words_stays_english_in_turkish_and_japanese(string scene)
    {
        var english = Shown(scene, Languages.English);
        var turkish = Shown(scene, Languages.Turkish);
        var japanese = Shown(scene, Languages.Japanese);
        // A text must equal the English in both languages to be reported, so a word that one
        // language happens to share passes. A path missing from another run gives null and is not
        // reported either.
        var untranslated = english
            .Where(e => e.Value.Any(char.IsLetter) && !SameEverywhere.Contains(e.Value) && !e.Value.EndsWith(" km/h", StringComparison.Ordinal))
            .Where(e => turkish.GetValueOrDefault(e.Key) == e.Value && japanese.GetValueOrDefault(e.Key) == e.Value)
            .Select(e => $"{e.Key} = \"{e.Value}\"")
            .ToList();
        // Guards against a scene that loaded almost empty, where finding nothing untranslated
        // would prove nothing.
        Assert.True(english.Count > 20, $"only {english.Count} texts in {scene}");
        Assert.Empty(untranslated);
    }
}
