/*
 * Checks how the language components choose, show and store a language. Language, in the garage,
 * applies the stored language on load, stores its code and moves on one language at each
 * languageChange call; Language2, in the driving scene, writes its texts only when languageChange
 * is called and stores nothing. A stored code is not a table index: codes run from 1 to 5 with
 * English as 2, while the text tables and flags count from 0 with English first, and
 * Languages.TryIndexOf converts between them. Each helper opens a scene on its own in-memory
 * store, so a test hands the code from one to the other itself.
 */
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Localisation;

/// <summary>The garage's and the driving scene's language components on a small scene of plain text elements and flags.</summary>
public class LanguageTests
{
    /// <summary>
    /// Put into every label beforehand, so a label that still holds it was never written by the
    /// component under test.
    /// </summary>
    private const string SceneText = "as the scene set it";

    private sealed class Garage
    {
        public required GameEngine Engine;
        public required Language Lang;
        public required Text[] Texts;
        public required GameObject[] Flags;
        public required Text Other; // a label of the game's own table

        public int Stored => Engine.Prefs.GetInt(Keys.dilSec);
        /// <summary>
        /// Copies the texts at the moment of the call, so a result kept in a variable does not
        /// change when the language does.
        /// </summary>
        public string[] Shown => Texts.Select(t => t.text).ToArray();
        public bool[] FlagsOn => Flags.Select(f => f.activeSelf).ToArray();
    }

    /// <summary>
    /// Builds a garage scene and runs its first frame, after which the component has already
    /// applied a language. A storedCode of 0 means that no key is written at all, as on a first
    /// run; sceneLang is the table index set in the scene, used when no valid code is stored.
    /// </summary>
    private static Garage OpenGarage(int storedCode, float sceneLang = 0, bool flagsOn = false)
    {
        var prefs = PreferenceStore.InMemory();
        if (storedCode != 0) prefs.SetInt(Keys.dilSec, storedCode);
        var engine = new GameEngine(prefs);
        engine.Log.Echo = false;
        Language? lang = null;
        var texts = new Text[28];
        var flags = new GameObject[5];
        Text? other = null;
        engine.Scenes.Register("G", s =>
        {
            var root = new GameObject(s, "Language");
            lang = root.AddComponent<Language>();
            lang.lang = sceneLang;
            for (int i = 0; i < texts.Length; i++)
            {
                // Array position i holds the component's text number i + 1, so texts[15] is
                // text16. The assignments below must keep this order, because the tests compare
                // the whole array with a row of the language table.
                texts[i] = new GameObject(s, "Text" + (i + 1), root.transform).AddComponent<Text>();
                texts[i].text = SceneText;
            }
            for (int i = 0; i < flags.Length; i++)
            {
                flags[i] = new GameObject(s, "Flag" + i, root.transform);
                // The starting state is a parameter so that a test can tell a flag that was
                // switched off from one that was never touched.
                flags[i].SetActive(flagsOn);
            }
            (lang.text1, lang.text2, lang.text3, lang.text4, lang.text5, lang.text6, lang.text7) = (texts[0], texts[1], texts[2], texts[3], texts[4], texts[5], texts[6]);
            (lang.text8, lang.text9, lang.text10, lang.text11, lang.text12, lang.text13, lang.text14) = (texts[7], texts[8], texts[9], texts[10], texts[11], texts[12], texts[13]);
            (lang.text15, lang.text16, lang.text17, lang.text18, lang.text19, lang.text20, lang.text21) = (texts[14], texts[15], texts[16], texts[17], texts[18], texts[19], texts[20]);
            (lang.text22, lang.text23, lang.text24, lang.text25, lang.text26, lang.text27, lang.text28) = (texts[21], texts[22], texts[23], texts[24], texts[25], texts[26], texts[27]);
            (lang.EN, lang.TR, lang.AL, lang.FR, lang.JP) = (flags[0], flags[1], flags[2], flags[3], flags[4]);
            // Bound by key through LocalText and not assigned to the component, so it shows
            // whether a language change also reaches texts that Language does not hold.
            other = LocalText.Bind(new GameObject(s, "Other").AddComponent<Text>(), "settings.title");
        });
        engine.Scenes.LoadScene("G");
        engine.Run(1);
        return new Garage { Engine = engine, Lang = lang!, Texts = texts, Flags = flags, Other = other! };
    }

    /// <summary>
    /// The driving scene's counterpart, with 18 labels and no flags. Its labels still hold the
    /// scene's text on return, so the caller has to invoke languageChange before comparing them.
    /// </summary>
    private static (GameEngine Engine, Language2 Lang, Text[] Texts) OpenDriving(int storedCode, float sceneLang = 0)
    {
        var prefs = PreferenceStore.InMemory();
        if (storedCode != 0) prefs.SetInt(Keys.dilSec, storedCode);
        var engine = new GameEngine(prefs);
        engine.Log.Echo = false;
        Language2? lang = null;
        var texts = new Text[18];
        engine.Scenes.Register("D", s =>
        {
            var root = new GameObject(s, "Language2");
            lang = root.AddComponent<Language2>();
            lang.lang = sceneLang;
            for (int i = 0; i < texts.Length; i++)
            {
                texts[i] = new GameObject(s, "Text" + (i + 1), root.transform).AddComponent<Text>();
                texts[i].text = SceneText;
            }
            (lang.text1, lang.text2, lang.text3, lang.text4, lang.text5, lang.text6) = (texts[0], texts[1], texts[2], texts[3], texts[4], texts[5]);
            (lang.text7, lang.text8, lang.text9, lang.text10, lang.text11, lang.text12) = (texts[6], texts[7], texts[8], texts[9], texts[10], texts[11]);
            (lang.text13, lang.text14, lang.text15, lang.text16, lang.text17, lang.text18) = (texts[12], texts[13], texts[14], texts[15], texts[16], texts[17]);
        });
        engine.Scenes.LoadScene("D");
        engine.Run(1);
        return (engine, lang!, texts);
    }

    /// <summary>
    /// The expected flag states, with only one flag on: index 4 gives four times false and then
    /// true. Positions follow the language table, from English at 0 to Japanese at 4.
    /// </summary>
    private static bool[] OnlyFlag(int index) => Enumerable.Range(0, 5).Select(i => i == index).ToArray();

    [Fact]
    public void A_first_run_shows_english_stores_its_code_and_the_driving_scene_follows()
    {
        var g = OpenGarage(storedCode: 0);
        Assert.Equal(Language.Texts[Languages.English], g.Shown);
        Assert.Equal("DRIVE!", g.Texts[0].text);
        // English has code 2 in the store but index 0 in the table.
        Assert.Equal(2, g.Stored);
        // In the garage, lang already points to the language that the next press will show: 1,
        // Turkish, while English is on screen.
        Assert.Equal(1f, g.Lang.lang);
        Assert.Equal(OnlyFlag(Languages.English), g.FlagsOn);
        Assert.Equal("SETTINGS", g.Other.text);

        var (_, lang2, texts) = OpenDriving(g.Stored);
        lang2.languageChange();
        Assert.Equal("Paused", texts[3].text);
        Assert.Equal("Choose your controls", texts[15].text);
    }

    [Fact]
    public void Stored_japanese_shows_only_the_japanese_flag_and_one_press_goes_to_english()
    {
        var g = OpenGarage(storedCode: 5);
        Assert.Equal(Language.Texts[Languages.Japanese], g.Shown);
        Assert.Equal("コインが足りません！", g.Texts[15].text);
        Assert.Equal(OnlyFlag(Languages.Japanese), g.FlagsOn);
        // Japanese is the last index, 4, so the next language wraps round to 0, English.
        Assert.Equal(0f, g.Lang.lang);
        Assert.Equal("設定", g.Other.text);

        g.Lang.languageChange();
        Assert.Equal(Language.Texts[Languages.English], g.Shown);
        Assert.Equal(2, g.Stored);
        Assert.Equal(OnlyFlag(Languages.English), g.FlagsOn);
        Assert.Equal("SETTINGS", g.Other.text); // the game's own texts follow the press
    }

    /// <summary>
    /// The presses follow the table index and not the code. From Turkish, index 1, they go through
    /// 2, 3, 4, 0 and 1, which as stored codes are 3, 4, 5, 2 and 1.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 3, 4, 5, 2, 1 })] // Turkish shown; then German, French, Japanese, English, Turkish
    [InlineData(2, new[] { 1, 3, 4, 5, 2 })]
    [InlineData(3, new[] { 4, 5, 2, 1, 3 })]
    [InlineData(4, new[] { 5, 2, 1, 3, 4 })]
    [InlineData(5, new[] { 2, 1, 3, 4, 5 })]
    public void Five_presses_step_through_every_language_and_come_back(int storedCode, int[] codesAfterEachPress)
    {
        var g = OpenGarage(storedCode);
        // Opening with a valid code must leave the store as it was; only a press moves it on.
        Assert.Equal(storedCode, g.Stored);
        var first = g.Shown;
        foreach (var code in codesAfterEachPress)
        {
            g.Lang.languageChange();
            Assert.Equal(code, g.Stored);
            Assert.True(Languages.TryIndexOf(code, out int index));
            Assert.Equal(Language.Texts[index], g.Shown);
            Assert.Equal(OnlyFlag(index), g.FlagsOn);
        }
        // With five languages, the fifth press must bring back the very texts shown at the start.
        Assert.Equal(first, g.Shown);
    }

    /// <summary>
    /// Code 9 with scene language 3 gives French, index 3, whose code 4 replaces the bad one.
    /// Likewise -1 with scene language 0 gives English and stores 2.
    /// </summary>
    [Theory]
    [InlineData(9, 3f, 4)] // a code of no language: the scene's French applies and its code is stored
    [InlineData(-1, 0f, 2)]
    [InlineData(9, 4f, 5)]
    public void A_stored_code_of_no_language_gives_way_to_the_scenes_language(int storedCode, float sceneLang, int written)
    {
        var g = OpenGarage(storedCode, sceneLang);
        Assert.Equal(written, g.Stored);
        Assert.True(Languages.TryIndexOf(written, out int index));
        Assert.Equal(Language.Texts[index], g.Shown);

        // The driving scene gets the same bad code in a store of its own, not the one the garage
        // has just corrected, so it must fall back to the scene's language by itself.
        var (_, lang2, texts) = OpenDriving(storedCode, sceneLang);
        lang2.languageChange();
        Assert.Equal(Language2.Texts[index][3], texts[3].text);
    }

    /// <summary>
    /// Past the end of the table, between two indexes, and below zero: none of these may be rounded
    /// or clamped to a real language.
    /// </summary>
    [Theory]
    [InlineData(7f)]
    [InlineData(1.5f)]
    [InlineData(-1f)]
    public void A_scene_language_that_is_no_language_changes_nothing(float sceneLang)
    {
        // Run with the flags off and then on, because a component that switched them all off would
        // go unnoticed if they had started off.
        foreach (bool flagsOn in new[] { false, true })
        {
            var g = OpenGarage(storedCode: 0, sceneLang, flagsOn);
            g.Lang.languageChange();
            Assert.All(g.Shown, t => Assert.Equal(SceneText, t));
            Assert.All(g.FlagsOn, on => Assert.Equal(flagsOn, on));
            // Even after a press no key may appear, since a stored code would be taken as a choice
            // the next time the scene opens.
            Assert.False(g.Engine.Prefs.HasKey(Keys.dilSec));
            Assert.Equal(sceneLang, g.Lang.lang);
        }

        var (engine, lang2, texts) = OpenDriving(storedCode: 0, sceneLang);
        lang2.languageChange();
        Assert.All(texts, t => Assert.Equal(SceneText, t.text));
        Assert.False(engine.Prefs.HasKey(Keys.dilSec));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_driving_language_writes_nothing_until_invoked_and_never_text8(int storedCode)
    {
        var (engine, lang2, texts) = OpenDriving(storedCode);
        engine.Run(3);
        Assert.All(texts, t => Assert.Equal(SceneText, t.text));
        Assert.True(Languages.TryIndexOf(storedCode, out int index));
        // Here lang is the index of the stored language itself, not of the next one as in the
        // garage: code 5 gives 4.
        Assert.Equal(index, lang2.lang);

        lang2.languageChange();
        // Position 7 is text8, which keeps the scene's text even though the language table has an
        // entry at that position to skip.
        for (int i = 0; i < texts.Length; i++)
            Assert.Equal(i == 7 ? SceneText : Language2.Texts[index][i], texts[i].text);
        Assert.Equal(storedCode, engine.Prefs.GetInt(Keys.dilSec)); // it never stores a code
        Assert.Equal(index, lang2.lang); // nor moves on
    }
}
