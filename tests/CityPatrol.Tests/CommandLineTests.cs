/*
 * Pins down which argument lists CommandLine.TryParse turns into LaunchOptions and which it
 * refuses. Accepted lists go through the Parse helper, which asserts success before it hands the
 * options back. Refused ones call TryParse directly, since there the false result and the error
 * text are what is checked. Both routes pass the same scene list as a predicate, so no engine is
 * needed to judge a scene name.
 */
namespace CityPatrol.Tests;

public class CommandLineTests
{
    /// <summary>
    /// The match is case-sensitive: "Garage" is a scene and "garage" is not, which the "--scene
    /// garage" row below depends on.
    /// </summary>
    private static readonly string[] Scenes = ["Garage", "missions", "gameOver"];

    private static LaunchOptions Parse(params string[] args)
    {
        // The parser's own error is the assertion message, so a list that should parse but doesn't
        // fails with the reason.
        Assert.True(CommandLine.TryParse(args, Scenes.Contains, out var options, out string error), error);
        return options;
    }

    [Fact]
    public void No_options_start_the_garage_full_screen_until_closed()
    {
        var o = Parse();
        // Frames stays 0 when the option is not given. The "--headless --frames 0" row below is
        // refused, so a given count is not mistaken for this default.
        Assert.Equal((false, 1920, 1080, null, null, false, 0, null, false), (o.Windowed, o.Width, o.Height, o.Scene, o.PrefsPath, o.Headless, o.Frames, o.ScreenshotPath, o.Stats));
    }

    [Fact]
    public void Every_option_is_read()
    {
        // The options must suit each other or the whole list is refused: --stats-alternate needs
        // --stats, --screenshot needs --frames, and no click or hold may come after the last
        // frame. The hold at 90 of 90 frames is just inside that limit; a click at 11 of 10 is
        // refused below.
        var o = Parse("--windowed", "--size", "1280x720", "--scene", "missions", "--prefs", "/tmp/p.json",
            "--screenshot", "/tmp/shot.png", "--frames", "90", "--stats", "--stats-alternate", "60", "--render-scale", "0.75", "--click", "Canvas/Play@30", "--click", "Canvas/Go@60", "--hold", "Canvas/Gas@90");

        Assert.True(o.Windowed);
        Assert.Equal((1280, 720), (o.Width, o.Height));
        Assert.Equal("missions", o.Scene);
        Assert.Equal("/tmp/p.json", o.PrefsPath);
        Assert.Equal("/tmp/shot.png", o.ScreenshotPath);
        Assert.Equal(90, o.Frames);
        Assert.True(o.Stats);
        Assert.Equal(60, o.AlternateEffectsEvery);
        Assert.Equal(0, Parse("--stats").AlternateEffectsEvery);
        Assert.Equal(0.75f, o.RenderScale);
        // Null keeps "not given" apart from an explicit scale of 1, which the next line shows is
        // accepted; 1.5 is refused below.
        Assert.Null(Parse().RenderScale);
        Assert.Equal(1f, Parse("--render-scale", "1").RenderScale);
        // Each value is split into frame and path, with the frame first: "Canvas/Play@30" becomes
        // (30, "Canvas/Play"). A repeated --click adds to the list instead of replacing the
        // earlier one.
        Assert.Equal(new[] { (30, "Canvas/Play"), (60, "Canvas/Go") }, o.Clicks);
        Assert.Equal(new[] { (90, "Canvas/Gas") }, o.Holds);

        // Parsed apart from the long list above because --headless together with --screenshot is
        // refused.
        var headless = Parse("--headless", "--frames", "120");
        Assert.True(headless.Headless);
        Assert.Equal(120, headless.Frames);
        Assert.True(Parse("--scene", "gameOver", "--help").Help);
        Assert.True(Parse("--start-time").StartTime);
        Assert.Equal("/tmp/icons", Parse("--write-icons", "/tmp/icons").IconFolder);
        Assert.False(Parse().StartTime);

        // With --monkey, --headless is accepted without --frames, and --trace is accepted too;
        // each is refused below when --monkey is absent.
        var monkey = Parse("--headless", "--monkey", "600", "--seed", "7", "--trace", "/tmp/trace.txt");
        Assert.Equal((600.0, 7, "/tmp/trace.txt"), (monkey.MonkeySeconds, monkey.Seed, monkey.TracePath));
    }

    /// <summary>
    /// Each row holds a command line and the text its error must contain. That text can be the bad
    /// value ("--size 1280" names "1280"), the option whose value is missing ("--size" names
    /// itself), or the option that is lacking (a bare --headless names "--frames").
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("garage", "garage")]
    [InlineData("--size", "--size")]
    [InlineData("--size 1280", "1280")]
    [InlineData("--size 1280x", "1280x")]
    [InlineData("--size 0x720", "0x720")]
    [InlineData("--size -5x720", "-5x720")]
    [InlineData("--size 99999x720", "99999x720")]
    [InlineData("--size 12x80x720", "12x80x720")]
    [InlineData("--scene", "--scene")]
    [InlineData("--scene garage", "garage")]
    [InlineData("--scene --windowed", "--scene")]
    [InlineData("--prefs", "--prefs")]
    [InlineData("--frames", "--frames")]
    [InlineData("--headless --frames 0", "0")]
    [InlineData("--headless --frames -3", "-3")]
    [InlineData("--headless --frames ten", "ten")]
    [InlineData("--headless --frames 1e3", "1e3")]
    [InlineData("--headless", "--frames")]
    [InlineData("--screenshot /tmp/x.png", "--frames")]
    [InlineData("--screenshot", "--screenshot")]
    [InlineData("--headless --screenshot /tmp/x.png --frames 5", "--screenshot")]
    [InlineData("--click Canvas/Play", "Canvas/Play")]
    [InlineData("--hold Canvas/Gas@", "--hold")]
    [InlineData("--render-scale", "--render-scale")]
    [InlineData("--render-scale 0.1", "0.1")]
    [InlineData("--render-scale 1.5", "1.5")]
    [InlineData("--render-scale 0,75", "0,75")]
    [InlineData("--render-scale -1", "--render-scale")]
    [InlineData("--render-scale NaN", "NaN")]
    [InlineData("--render-scale Infinity", "Infinity")]
    [InlineData("--render-scale -Infinity", "--render-scale")]
    [InlineData("--stats --stats-alternate", "--stats-alternate")]
    [InlineData("--stats --stats-alternate 5", "5")]
    [InlineData("--stats-alternate 60", "--stats")]
    [InlineData("--click Canvas/Play@0", "Canvas/Play@0")]
    [InlineData("--headless --frames 10 --click @@5", "@@5")]
    [InlineData("--headless --frames 10 --hold Canvas/@@5", "Canvas/@@5")]
    [InlineData("--screenshot /tmp/shot --frames 5", "/tmp/shot")]
    [InlineData("--screenshot /tmp/shot.txt --frames 5", "/tmp/shot.txt")]
    [InlineData("--screenshot /tmp/.png --frames 5", "/tmp/.png")]
    [InlineData("--trace /tmp/t.txt --headless --frames 5", "--trace")]
    [InlineData("--hold Canvas/Gas@0", "Canvas/Gas@0")]
    [InlineData("--write-icons", "--write-icons")]
    [InlineData("--write-icons --headless", "--write-icons")]
    [InlineData("--headless --frames 10 --click Canvas/Play@11", "Canvas/Play@11")]
    [InlineData("--screenshot /tmp/x.png --frames 10 --hold Canvas/Gas@12", "Canvas/Gas@12")]
    public void A_bad_option_gives_one_line_naming_it(string line, string named)
    {
        // The split is at every single space, so a row can't hold an argument that has a space in
        // it.
        bool ok = CommandLine.TryParse(line.Split(' '), Scenes.Contains, out _, out string error);

        Assert.False(ok);
        // Only the named part is required, so an error may be reworded as long as it still
        // contains it.
        Assert.Contains(named, error);
        Assert.DoesNotContain('\n', error);
    }
}
