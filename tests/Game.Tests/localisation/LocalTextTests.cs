/*
 * Checks the game's keyed texts: that the table is complete, which language a bound label shows
 * for a stored code, and how labels follow a later change. The label tests go through OneText,
 * which binds one label in a fresh scene over an in-memory store and runs a frame, so no test sees
 * another's preferences.
 */
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Localisation;

public class LocalTextTests
{
    [Fact]
    public void Every_entry_has_a_text_in_each_of_the_five_languages()
    {
        foreach (var (key, texts) in GameTexts.All)
        {
            Assert.Equal(Languages.Count, texts.Length);
            foreach (var t in texts) Assert.False(string.IsNullOrWhiteSpace(t), $"\"{key}\" has an empty text");
        }
    }

    [Theory]
    [InlineData(0, "SETTINGS")] // nothing chosen yet: English
    [InlineData(1, "AYARLAR")]
    [InlineData(2, "SETTINGS")]
    [InlineData(3, "EINSTELLUNGEN")]
    [InlineData(4, "PARAMÈTRES")]
    [InlineData(5, "設定")]
    [InlineData(9, "SETTINGS")] // a code of no language
    public void A_bound_text_shows_the_stored_language(int code, string shown)
    {
        var (engine, text) = OneText(code, "settings.title");
        Assert.Equal(shown, text.text);
        Assert.Equal(code, engine.Prefs.GetInt(Keys.dilSec)); // reading never writes
    }

    [Fact]
    public void Bound_texts_follow_a_change_of_language_shown_or_hidden_and_keep_their_values()
    {
        var (engine, text) = OneText(2, "settings.ambient", "On");
        // Bound while still active and hidden afterwards, so the label already holds a text when
        // the language changes.
        var hidden = new GameObject(engine.Scenes.ActiveScene!, "Hidden");
        var hiddenText = LocalText.Bind(hidden.AddComponent<Text>(), "common.back");
        hidden.SetActive(false);

        engine.Prefs.SetInt(Keys.dilSec, 3);
        // The refresh has to reach inactive objects too, since hiddenText is read below while its
        // object is still off.
        LocalText.RefreshAll(engine.Scenes.ActiveScene!);
        Assert.Equal("Stadtgeräusche: On", text.text);
        Assert.Equal("ZURÜCK", hiddenText.text);

        // No RefreshAll follows this change, so only the switch to active can bring the Japanese
        // text.
        engine.Prefs.SetInt(Keys.dilSec, 5);
        hidden.SetActive(true); // switching on reads the language again
        Assert.Equal("戻る", hiddenText.text);
    }

    [Fact]
    public void An_unknown_key_is_caught_when_it_is_bound()
    {
        Assert.Throws<KeyNotFoundException>(() => OneText(2, "no.such.text"));
    }

    private static (GameEngine Engine, Text Text) OneText(int code, string key, params object[] args)
    {
        var prefs = PreferenceStore.InMemory();
        // Code 0 leaves the key out of the store altogether, which is how the "nothing chosen yet"
        // case is made.
        if (code != 0) prefs.SetInt(Keys.dilSec, code);
        Text? text = null;
        var engine = Headless.Engine(s => { text = LocalText.Bind(new GameObject(s, "Label").AddComponent<Text>(), key, args); }, "S", prefs);
        engine.Run(1);
        return (engine, text!);
    }
}
