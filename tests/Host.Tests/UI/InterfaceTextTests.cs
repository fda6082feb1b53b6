/*
 * Measures interface texts with TextLayout.Fit against the font the window uses, at each element's
 * own size and rectangle. The font is built once and shared by the tests through the class
 * fixture, which xUnit disposes after the last of them. The scene tests start the game in one
 * language, collect each text that does not fit, and assert at the end that the list is empty, so
 * a single run reports all misfits.
 */
using CityPatrol.Engine;
using CityPatrol.Game;
using CityPatrol.Host.UI;

namespace CityPatrol.Host.Tests.UI;

/// <summary>Every interface text in every language, against the real font the window draws with: each letter is there, and each text fits its element.</summary>
public sealed class InterfaceTextTests : IClassFixture<InterfaceTextTests.RealFont>
{
    /// <summary>The window's font, built once with the letters of every interface text, without a texture.</summary>
    public sealed class RealFont : IDisposable
    {
        public readonly Log Log = new() { Echo = false };
        internal readonly FontLibrary Fonts;
        public RealFont() { Fonts = new FontLibrary(Log, GameTexts.EveryText(), upload: false); }
        public void Dispose() => Fonts.Dispose();
    }

    private readonly RealFont _font;
    public InterfaceTextTests(RealFont font) { _font = font; }

    [Fact]
    public void The_font_holds_every_letter_of_every_text_in_every_language()
    {
        // Asserted first, so that a machine without a usable font fails with this message and not
        // with a long list of letters.
        Assert.True(_font.Fonts.HasFaces, "no system font found");
        // Coins are written with each language's thousands mark (the French one a narrow no-break space).
        var texts = GameTexts.EveryText().Concat(Enumerable.Range(0, Languages.Count).Select(lang => CoinText.Format(1234567, lang))).ToList();
        // These two samples prove that the list really spans the languages; a list that lacked
        // them could pass the checks below too easily.
        Assert.Contains("クリックしてコインを取得します。", texts);
        Assert.Contains("Tıkla ve bedava altın kazan.", texts);
        // Texts are walked by rune, so a character stored as a surrogate pair counts once. Codes
        // below 0x20, such as line breaks, are control characters and need no glyph.
        var absent = texts.SelectMany(t => t.EnumerateRunes().Where(r => r.Value >= 0x20 && !_font.Fonts.Letters.Contains(r.Value))
            .Select(r => $"U+{r.Value:X4} '{r}' in \"{t}\"")).Distinct().ToList();
        Assert.Empty(absent);
        Assert.Empty(_font.Fonts.Missing);
    }

    [Fact]
    public void A_text_keeps_its_size_where_it_fits_shrinks_where_it_does_not_and_fails_below_half()
    {
        var font = _font.Fonts.Font;
        Assert.Equal(40f, TextLayout.Fit("Hauptmenü", 40, 400, 60, font).Size);
        var shrunk = TextLayout.Fit("Wählen Sie Control", 60, 420, 70, font);
        Assert.True(shrunk.Fits && shrunk.Size < 60f, $"drawn at {shrunk.Size}");
        // Sixteen full-width characters at size 40 are too long for a width of 360, but two lines
        // fit the height of 110. Wrapping must therefore come before shrinking, and the size stays
        // 40.
        var wrapped = TextLayout.Fit("クリックしてコインを取得します。", 40, 360, 110, font);
        Assert.True(wrapped.Fits && wrapped.Lines.Count == 2 && wrapped.Size == 40f, $"{wrapped.Lines.Count} lines at {wrapped.Size}");
        Assert.False(TextLayout.Fit("NICHT GENUG!", 40, 60, 30, font).Fits);
        // Japanese may break anywhere, a Latin run inside it only where it ends.
        Assert.DoesNotContain(TextLayout.Fit("エンジンOFF", 26, 120, 90, font).Lines, l => l.EndsWith('O') || l.EndsWith("OF"));
    }

    public static TheoryData<int> EveryLanguage() => new() { Languages.English, Languages.Turkish, Languages.German, Languages.French, Languages.Japanese };

    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void Every_text_fits_its_element_in_every_scene(int lang)
    {
        var misfits = new List<string>();
        foreach (var scene in new[] { SceneNames.Garage, SceneNames.Missions, SceneNames.GameOver })
        {
            // The language is a saved setting handed over at the start, so the scene's labels are
            // written in it from the beginning.
            var engine = FullGame.Start(scene, (Keys.dilSec, Languages.CodeOf(lang)));
            var s = engine.ActiveScene!;
            Assert.Equal(scene, s.name);
            // Labels written when their screen opens.
            foreach (var screen in s.FindObjectsOfType<SettingsScreen>(includeInactive: true)) screen.gameObject.SetActive(true);
            int checkedTexts = Check(s, misfits, _ => true);
            // An empty misfit list proves nothing if few texts were found, so each scene must
            // yield a minimum: more than 4 for the game over scene, more than 40 for the others.
            Assert.True(checkedTexts > (scene == SceneNames.GameOver ? 4 : 40), $"only {checkedTexts} texts in {scene}");
            if (scene != SceneNames.Missions) continue;

            // The key help lines that name a connected pad's buttons, at the wheel and on foot.
            engine.Input.GamepadPresent = true;
            // A frame must run after the pad appears, and another after leaving the car, before
            // the help lines are measured.
            engine.Run(1);
            s.FindObjectOfType<OnFootSwitch>()!.GetOut();
            engine.Run(1);
            // Texts without a LocalText give null here, which compares unequal to true and leaves
            // them out. The exact count of 3 guards against the filter matching nothing.
            Assert.Equal(3, Check(s, misfits, t => t.GetComponent<LocalText>()?.key.StartsWith("pad.") == true));
        }
        Assert.Empty(misfits);
    }

    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void A_mission_briefing_never_parts_a_label_from_its_value(int lang)
    {
        var s = FullGame.Start(SceneNames.Missions, (Keys.dilSec, Languages.CodeOf(lang))).ActiveScene!;
        var lines = s.FindObjectsOfType<BriefingLine>(includeInactive: true).Select(b => b.line!).Where(t => t.gameObject.Path.StartsWith("Levels/", StringComparison.Ordinal)).ToList();
        // One briefing line per mission must be found; otherwise the loop below could pass without
        // looking at them all.
        Assert.Equal(MissionTable.Levels.Length, lines.Count);
        foreach (var t in lines)
        {
            var fit = TextLayout.Fit(t.text, t.fontSize, t.rectTransform.rect.width, t.rectTransform.rect.height, _font.Fonts.Font);
            // A line that ends in a colon means the break fell between a label and its value. Both
            // the ASCII colon and the full-width one used in Japanese are looked for.
            Assert.True(fit.Lines.All(l => !l.TrimEnd().EndsWith(':') && !l.EndsWith('：')), string.Join(" | ", fit.Lines));
        }
    }

    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void Every_call_line_and_the_shift_fit_with_the_longest_street_names(int lang)
    {
        // The saved records are seeded with large numbers, so that the best-shift line on the
        // pause panel is long when it is measured.
        var engine = FullGame.Start(SceneNames.Missions, (Keys.dilSec, Languages.CodeOf(lang)), (Keys.startGame, Keys.Mode.FreeDrive),
            (Keys.BestShiftCoins, 123456), (Keys.BestShiftCalls, 88));
        var s = engine.ActiveScene!;
        var line = s.FindObjectOfType<CallLine>()!;
        var names = new StreetNames(new CityPlan());
        // Picks the name with the most characters among those with the given ending; a street and
        // an avenue are then joined into the longest crossing.
        string Longest(string end) => names.All.Where(n => n.EndsWith(end, StringComparison.Ordinal)).MaxBy(n => n.Length)!;
        string place = Longest(" Street") + " / " + Longest(" Avenue");
        var misfits = new List<string>();
        // Measures a text against an element without assigning it, so many candidates can be tried
        // on the same element in turn.
        void Fits(Text t, string text)
        {
            var rect = t.rectTransform.rect;
            var fit = TextLayout.Fit(text, t.fontSize, rect.width, rect.height, _font.Fonts.Font);
            if (!fit.Fits) misfits.Add($"{t.gameObject.Path} \"{text}\" at {t.fontSize} in {rect.width:F0} × {rect.height:F0}");
        }
        foreach (var kind in CallKinds.All)
        {
            Fits(line.first!, CallLine.Offer(kind, place, lang));
            Fits(line.second!, CallLine.TakeIt(kind, lang));
            Fits(line.kind!, CallLine.KindName(kind, lang));
            Fits(line.task!, CallLine.Task(kind, lang));
            // The first line also reports how a call ended, so it must hold both outcomes: success
            // with the highest reward for that kind, and failure with none.
            Fits(line.first!, CallLine.Ended(new CallOutcome(1, kind, true, "", 10f, CallRewards.Most(kind)), lang));
            Fits(line.first!, CallLine.Ended(new CallOutcome(1, kind, false, "", 10f, 0), lang));
        }
        Fits(line.first!, GameTexts.Get("patrol.lapsed", lang));
        // The shift's lines at their longest, on the pause panel.
        engine.Click("DurButton");
        var shift = s.Find("Canvas/Durdur/Panel/Shift")!.GetComponent<ShiftSummary>()!;
        Fits(shift.shift!, GameTexts.Format(lang, "patrol.shift", 88, 88, 88, CoinText.Format(123456, lang)));
        Fits(shift.best!, shift.best!.text);
        // Shows that the seeded 88 calls reached the label, so the fit above was measured on the
        // long text and not on an empty record.
        Assert.Contains("88", shift.best.text);
        Assert.Empty(misfits);
    }

    /// <returns>how many texts were checked</returns>
    private int Check(Scene s, List<string> misfits, Func<Text, bool> which)
    {
        int checkedTexts = 0;
        foreach (var t in s.AllComponents.OfType<Text>())
        {
            // Empty texts are skipped before counting, so the returned number covers only texts
            // that were really measured.
            if (string.IsNullOrEmpty(t.text) || !which(t)) continue;
            var rect = t.rectTransform.rect;
            var fit = TextLayout.Fit(t.text, t.fontSize, rect.width, rect.height, _font.Fonts.Font);
            checkedTexts++;
            if (!fit.Fits)
                misfits.Add($"{s.name}: {t.gameObject.Path} \"{t.text}\" at {t.fontSize} in {rect.width:F0} × {rect.height:F0} (lines: {string.Join(" | ", fit.Lines)})");
        }
        return checkedTexts;
    }
}
