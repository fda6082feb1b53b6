/*
 * Opens the garage and the driving scene with a chosen language code and compares what their
 * labels show with the language tables. Fields reads the numbered text fields of Language or
 * Language2 by reflection, and Label reads an element by its path, so both the bound fields and
 * other labels on the canvas are covered. One further test checks the geometry of the garage's top
 * bar, where the language button sits among the others.
 */
using System.Reflection;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Localisation;

/// <summary>The languages in the real garage and driving scene: every fixed text has its element, and every label follows.</summary>
public class SceneLanguageTests
{
    /// <summary>
    /// Slot i - 1 of the result holds field "text" + i, so text8 is at index 7. The null-forgiving
    /// operators check nothing at run time: an unassigned field comes back as a null slot, which
    /// the callers look for, while a missing field makes the helper throw.
    /// </summary>
    private static Text[] Fields(object component, int count) =>
        Enumerable.Range(1, count).Select(i => (Text?)component.GetType().GetField("text" + i)!.GetValue(component)).Select(t => t!).ToArray();

    private static string Label(GameEngine e, string path) => e.Find(path)!.GetComponent<Text>()!.text;

    [Fact]
    public void The_garage_binds_every_fixed_text_and_flag_and_its_button_switches_every_label()
    {
        var e = GarageFixture.Full(FullGame.Returning((Keys.dilSec, 3)));
        var lang = e.ActiveScene!.FindObjectOfType<Language>()!;
        // Counting the fields by prefix guards the number 28 used below: a text29 added to the
        // component would fail here and not go unchecked. The static Texts table is not matched,
        // as only instance fields are asked for.
        var fields = lang.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.Name.StartsWith("text")).ToArray();
        Assert.Equal(28, fields.Length);
        var texts = Fields(lang, 28);
        Assert.Equal(Array.Empty<int>(), Enumerable.Range(1, 28).Where(i => texts[i - 1] == null));
        Assert.Equal(28, texts.Distinct().Count()); // one element each
        // The order matters as well as the words: entry i - 1 of the German row must stand in
        // field text i.
        Assert.Equal(Language.Texts[Languages.German], texts.Select(t => t.text));
        Assert.Equal("BEGINNEN!", Label(e, "Canvas/AnaMenu/FreeDrive/Text"));
        Assert.Equal("EINSTELLUNGEN", Label(e, "Canvas/Top/Settings/Text"));

        // The array follows the order of the expected values below, so code 3 lights the third
        // flag and code 4 the fourth.
        var flags = new[] { lang.EN, lang.TR, lang.AL, lang.FR, lang.JP };
        Assert.All(flags, Assert.NotNull);
        Assert.Equal(new[] { false, false, true, false, false }, flags.Select(f => f!.activeSelf));

        e.Tap("Canvas/Top/LanguageButton");
        Assert.Equal(4, e.Prefs.GetInt(Keys.dilSec));
        // The space before the exclamation mark is a non-breaking one, and an ordinary space would
        // fail the comparison.
        Assert.Equal("CONDUIRE\u00A0!", Label(e, "Canvas/AnaMenu/FreeDrive/Text"));
        Assert.Equal("PARAMÈTRES", Label(e, "Canvas/Top/Settings/Text"));
        Assert.Equal(new[] { false, false, false, true, false }, flags.Select(f => f!.activeSelf));
        Assert.Empty(e.Errors());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_garage_and_the_pause_panel_call_each_mode_by_one_name(int language)
    {
        static string Shown(GameEngine e, string path) => e.Find("Canvas")!.transform.Find(path + "/Text")!.gameObject.GetComponent<Text>()!.text;
        var garage = GarageFixture.Full(FullGame.Returning((Keys.dilSec, language)));
        var drive = FullGame.Start(SceneNames.Missions, (Keys.dilSec, language));
        // The two scenes are compared only with each other, position by position, so a mode may be
        // reworded as long as both places change together.
        Assert.Equal(
            new[] { Shown(garage, "AnaMenu/Missions"), Shown(garage, "FreeSurus/FreeDrive/Panel/Daytime"), Shown(garage, "FreeSurus/FreeDrive/Panel/Sunset") },
            new[] { Shown(drive, "Durdur/Panel/GorevSur"), Shown(drive, "Durdur/Panel/FreeSur"), Shown(drive, "Durdur/Panel/NoTraffic") });
    }

    [Fact]
    public void The_top_bar_buttons_lie_side_by_side_without_covering_each_other()
    {
        var e = GarageFixture.Full(FullGame.Returning());
        var buttons = e.Find("Canvas/Top")!.transform.Children.Select(c => c.gameObject).Where(g => g.GetComponent<Button>() != null).ToList();
        Assert.Contains(buttons, b => b.name == "LanguageButton");
        // Guards the loop below, which would pass without checking anything if the bar held no
        // buttons.
        Assert.True(buttons.Count >= 5, string.Join(", ", buttons.Select(b => b.name)));
        foreach (var a in buttons)
            foreach (var b in buttons.Where(b => b != a))
            {
                UIRect r = a.GetComponent<RectTransform>()!.rect, q = b.GetComponent<RectTransform>()!.rect;
                // The comparisons are strict, so buttons may touch: one ending at x = 100 does not
                // overlap one starting at 100.
                bool overlap = r.x < q.x + q.width && q.x < r.x + r.width && r.y < q.y + q.height && q.y < r.y + r.height;
                Assert.False(overlap, $"{a.name} covers {b.name}");
            }
    }

    [Theory]
    [InlineData(1, "Duraklat", "Devam", "SİREN 1")]
    [InlineData(5, "一時停止", "続ける", "サイレン1")]
    [InlineData(0, "Paused", "Continue", "SIREN 1")]
    public void The_driving_scene_shows_the_stored_language_from_its_first_frame(int code, string paused, string resume, string siren)
    {
        var engine = FullGame.Open(SceneNames.Missions, Headless.Store((Keys.KontrollerFirst, 1), (Keys.dilSec, code)), 2);
        var lang = engine.ActiveScene!.FindObjectOfType<Language2>()!;
        var texts = Fields(lang, 18);
        Assert.Equal(new[] { 8 }, Enumerable.Range(1, 18).Where(i => texts[i - 1] == null)); // text8 belongs to no element
        Assert.Equal(paused, lang.text4!.text);
        Assert.Equal(resume, lang.text5!.text);
        // The first level's crash panel carries the field; every other level's shows the same text.
        Assert.Equal("Levels/Level1/HUD/Kaza/Panel/Title", lang.text10!.gameObject.Path);
        // Gathers the labels of the whole scene, because the crash panels of the other levels have
        // no field in Language2.
        var all = engine.ActiveScene!.AllComponents.OfType<Text>().ToList();
        var crashTitles = all.Where(t => t.gameObject.Path.EndsWith("/HUD/Kaza/Panel/Title", StringComparison.Ordinal)).ToList();
        // Assert.All passes on an empty list, so a renamed path would go unnoticed without this
        // minimum.
        Assert.True(crashTitles.Count >= 10);
        Assert.All(crashTitles, t => Assert.Equal(lang.text10.text, t.text));
        // Field text10 is entry 9 of its row. Code 0 belongs to no language, so the expected row
        // falls back to 0.
        Assert.Equal(Language2.Texts[Languages.TryIndexOf(code, out int shown) ? shown : 0][9], lang.text10.text);
        Assert.Equal(siren, Label(engine, "Canvas/PolisPanel/Siren1/Text"));
        Assert.Equal(code == 0 ? 0 : code, engine.Prefs.GetInt(Keys.dilSec)); // the driving scene stores nothing
    }
}
