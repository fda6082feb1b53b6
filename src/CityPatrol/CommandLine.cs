/*
 * Turns the process's arguments into one set of launch options, or into one line of text that
 * names the first mistake found. TryParse walks the arguments once and collects values in locals,
 * then checks the combinations that can only be judged when every option is known, and builds
 * LaunchOptions last. The properties are init-only, so a parsed result does not change afterwards.
 * Scene names are judged by a function the caller passes in and press positions by ScriptedClicks;
 * nothing is kept between calls.
 */
using System.Globalization;
using CityPatrol.Engine;

namespace CityPatrol;

/// <summary>What the player asked for on the command line.</summary>
public sealed class LaunchOptions
{
    public bool Help { get; init; }
    public bool Windowed { get; init; }
    /// <summary>The command line gave <c>--size</c>: the run keeps to its window options, not the stored choice.</summary>
    public bool SizeGiven { get; init; }
    /// <summary>
    /// TryParse starts its width and height from these two defaults, so they are set here only; the
    /// help text repeats 1920x1080 by hand and has to follow a change.
    /// </summary>
    public int Width { get; init; } = 1920;
    public int Height { get; init; } = 1080;
    /// <summary>
    /// Null when no scene was named; otherwise a name that the caller's isScene accepted.
    /// </summary>
    public string? Scene { get; init; }
    public string? PrefsPath { get; init; }
    /// <summary>
    /// The parser lets this through only with Frames above 0 or MonkeySeconds set, so a run without
    /// a window has an end.
    /// </summary>
    public bool Headless { get; init; }
    /// <summary>Frames to run before exiting; 0 runs until the window closes.</summary>
    public int Frames { get; init; }
    /// <summary>
    /// When set by the parser, Frames is above 0, Headless is false and the name ends in .png.
    /// </summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Print frame rate and frame-time figures of the window run when it ends.</summary>
    public bool Stats { get; init; }
    /// <summary>A fixed fraction of the window's sides for the 3D view; null lets the game choose from the frame times.</summary>
    public float? RenderScale { get; init; }
    /// <summary>With <see cref="Stats"/>: frames per block of the paired measurement with and without shadows and smooth edges (0: none).</summary>
    public int AlternateEffectsEvery { get; init; }
    /// <summary>
    /// Kept in the order of the command line, not sorted by frame, and repeats stay in. Frames
    /// count from 1.
    /// </summary>
    public IReadOnlyList<(int Frame, string Path)> Clicks { get; init; } = [];
    public IReadOnlyList<(int Frame, string Path)> Holds { get; init; } = [];
    /// <summary>Seconds of random play by the monkey; null for a normal run.</summary>
    public double? MonkeySeconds { get; init; }
    /// <summary>
    /// Comes from the same option as CallSeed, but falls back to 1, so a run with "--seed 1" and
    /// one without a seed differ only in CallSeed (1 against null).
    /// </summary>
    public int Seed { get; init; } = 1;
    /// <summary>A file the monkey writes its actions and the player's position of every frame to.</summary>
    public string? TracePath { get; init; }
    /// <summary>The seed of dispatch's calls in free drive when one was given; without it each drive's calls differ.</summary>
    public int? CallSeed { get; init; }
    /// <summary>A driver of the game's own plays the driving scene through the player's inputs.</summary>
    public bool Autopilot { get; init; }
    /// <summary>How the autopilot plays.</summary>
    public Game.DrivingProfile Driver { get; init; } = Game.DrivingProfile.Keyboard;
    /// <summary>The city's chunks keep their surface objects apart instead of merging them, to measure what merging saves.</summary>
    public bool Uncombined { get; init; }
    /// <summary>Print how long the game took from its start to the first frame of its first scene.</summary>
    public bool StartTime { get; init; }
    /// <summary>Write the game's icon at every desktop size as PNG files into this folder, and exit.</summary>
    public string? IconFolder { get; init; }
}

/// <summary>Reads the options. Any mistake gives one line that names it; the caller exits with code 2.</summary>
public static class CommandLine
{
    /// <summary>
    /// The largest value for either side of the window, inclusive; TryParseSize enforces it and the
    /// error text quotes it.
    /// </summary>
    public const int MaxSide = 16384;
    /// <summary>
    /// The parser's check and its error text read this constant, but the help text spells out 0.25
    /// and must be changed with it.
    /// </summary>
    public const float MinRenderScale = 0.25f;
    /// <summary>A week of monkey play: long enough for any soak, short enough that the frame count fits.</summary>
    public const double MaxMonkeySeconds = 604_800;

    /// <summary>
    /// A raw string: the indentation of the closing quotes is cut from every line, so moving them
    /// shifts the whole text. Nothing is filled in from the constants or defaults, so its numbers
    /// are kept in step by hand.
    /// </summary>
    public const string Usage = """
        Usage: CityPatrol [options]
          --windowed            open in a window instead of full screen
          --size WxH            window size, for example 1280x720 (default 1920x1080)
          --scene NAME          scene to start in (default Garage)
          --prefs FILE          settings file (default $XDG_DATA_HOME/city-patrol/prefs.json,
                                else ~/.local/share/city-patrol/prefs.json)
          --headless --frames N run N frames at 60 Hz without a window, print a summary and exit
          --screenshot FILE --frames N
                                save a PNG of the window after N frames and exit
          --uncombined          the city and the parking ground do not merge their objects (to measure what merging saves)
          --start-time          print the time from the process's start to the first frame of the first scene
          --stats               print frame rate, frame times and draw calls when the window closes
          --stats-alternate N   with --stats: every N frames switch shadows and smooth edges off or back on,
                                and print the statistics of the frames without them on a line of their own
          --render-scale S      draw the 3D view at S (0.25 to 1) of the window's size, filtered up; the
                                interface stays sharp (default: chosen from the frame times on slow renderers)
          --click PATH@FRAME    press the button at PATH on that frame (repeatable; for scripted runs)
          --hold PATH@FRAME     press the button at PATH on that frame and keep it held (repeatable)
          --monkey SECONDS      random play for that long (game time headless, real time in the window),
                                checking every frame for errors, NaN and cars fallen through the ground
          --seed N              the seed of the monkey's play (default 1) and of the calls dispatch makes in
                                free drive (each drive differs without it); the same seed plays the same game
          --trace FILE          the monkey writes every action and the player's position of every frame to FILE,
                                so two runs of one seed can be compared
          --autopilot           the game drives the level itself, through the player's own inputs; headless,
                                it stops when the level ends and prints how it went; in a window it goes on
                                from level to level as a demo. The level is the save's: LevelID 0 to 23 is
                                level 1 to 24, ParkLevel 0 to 14 parking level 1 to 15, 16 to 19 bonus parking level 16 to 19
          --driver NAME         how the autopilot plays: keyboard (default; the keys a quick player presses) or
                                newcomer (below 70% of the car's top speed, every turn and brake half a second late)
          --write-icons FOLDER  write the game's icon at every desktop size (PNG) into FOLDER and exit
          --help                show this text
        """;

    /// <param name="isScene">whether a scene of that name is in the build</param>
    public static bool TryParse(IReadOnlyList<string> args, Func<string, bool> isScene, out LaunchOptions options, out string error)
    {
        // Both out values are set before any return. Fail replaces only the error, so a failed
        // parse leaves the caller with default options, not half-read ones.
        options = new LaunchOptions();
        error = "";
        bool help = false, windowed = false, sizeGiven = false, headless = false, stats = false, autopilot = false, uncombined = false, startTime = false;
        // Zero stands for "not given" in frames and alternate: their cases below refuse anything
        // under 1 and 10, so a given value cannot be mistaken for a missing one.
        int width = options.Width, height = options.Height, frames = 0, alternate = 0;
        string? scene = null, prefs = null, screenshot = null, trace = null, icons = null;
        float? renderScale = null;
        double? monkey = null;
        // Nullable because 0 is a valid seed and could not also mean "not given".
        int? seed = null;
        var driver = Game.DrivingProfile.Keyboard;
        var clicks = new List<(int, string)>();
        var holds = new List<(int, string)>();

        // A repeated option overwrites its earlier value, except --click and --hold, which add to
        // their lists. Mistakes return at once, so "--help --bogus" reports the unknown option
        // instead of showing the help.
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Takes the next argument as the current option's value and moves the loop's index
            // past it. Null, with the index unmoved, means the arguments ended or another option
            // follows: "--scene --stats" fails at --scene instead of looking for a scene called
            // "--stats". A single dash does pass, so "--frames -5" is refused later, by the number
            // check. An empty argument comes back as "", not null.
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }

            switch (arg)
            {
                case "--help" or "-h": help = true; break;
                case "--windowed": windowed = true; break;
                case "--headless": headless = true; break;
                case "--stats": stats = true; break;
                case "--autopilot": autopilot = true; break;
                case "--uncombined": uncombined = true; break;
                case "--start-time": startTime = true; break;
                case "--driver":
                    if (Value() is not { } who) return Fail(out error, "--driver needs a name: keyboard or newcomer");
                    if (Game.DrivingProfile.Named(who) is not { } named) return Fail(out error, $"--driver: \"{who}\" is not keyboard or newcomer");
                    driver = named;
                    break;
                case "--size":
                    if (Value() is not { } size) return Fail(out error, "--size needs a value such as 1280x720");
                    if (!TryParseSize(size, out width, out height))
                        return Fail(out error, $"--size: \"{size}\" is not a size such as 1280x720 (each side 1 to {MaxSide})");
                    // Recorded apart from the numbers because "--size 1920x1080" gives the same
                    // width and height as no --size at all.
                    sizeGiven = true;
                    break;
                case "--scene":
                    if (Value() is not { } name) return Fail(out error, "--scene needs a scene name");
                    if (!isScene(name)) return Fail(out error, $"--scene: no scene named \"{name}\"");
                    scene = name;
                    break;
                case "--prefs":
                    // An empty argument gets through Value, so the length is tested as well; the
                    // other file and folder options do the same.
                    if (Value() is not { } file || file.Length == 0) return Fail(out error, "--prefs needs a file name");
                    prefs = file;
                    break;
                case "--frames":
                    if (Value() is not { } count) return Fail(out error, "--frames needs a number of frames");
                    // NumberStyles.None takes digits only: "+5", "1e3" and " 5" fail, and so does
                    // 3000000000, which overflows an int. The invariant culture keeps the result
                    // the same on every machine.
                    if (!int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames < 1)
                        return Fail(out error, $"--frames: \"{count}\" is not a whole number of at least 1");
                    break;
                case "--screenshot":
                    if (Value() is not { } png || png.Length == 0) return Fail(out error, "--screenshot needs a file name");
                    // The picture is saved as a PNG, found by its name's end: any other name would fail after the whole run.
                    if (!png.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || Path.GetFileName(png).Length <= ".png".Length)
                        return Fail(out error, $"--screenshot: \"{png}\" is not a file name ending in .png");
                    // Here the name has at least one character before its ending: "shots/.png" was
                    // refused because its file name is only the four characters of ".png".
                    screenshot = png;
                    break;
                case "--write-icons":
                    if (Value() is not { } folder || folder.Length == 0) return Fail(out error, "--write-icons needs a folder");
                    icons = folder;
                    break;
                case "--trace":
                    if (Value() is not { } traceFile || traceFile.Length == 0) return Fail(out error, "--trace needs a file name");
                    trace = traceFile;
                    break;
                case "--stats-alternate":
                    if (Value() is not { } every) return Fail(out error, "--stats-alternate needs a number of frames");
                    if (!int.TryParse(every, NumberStyles.None, CultureInfo.InvariantCulture, out alternate) || alternate < 10)
                        return Fail(out error, $"--stats-alternate: \"{every}\" is not a whole number of at least 10 frames");
                    break;
                case "--render-scale":
                    if (Value() is not { } scale) return Fail(out error, "--render-scale needs a number such as 0.75");
                    // Written as a negated range so that NaN is refused too; "s < min || s > 1"
                    // would let it through, as every such comparison with NaN is false. A sign or
                    // an exponent is not accepted: ".5" parses, "5e-1" does not.
                    if (!float.TryParse(scale, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float s) || !(s >= MinRenderScale && s <= 1f))
                        return Fail(out error, $"--render-scale: \"{scale}\" is not a number from {MinRenderScale.ToString(CultureInfo.InvariantCulture)} to 1");
                    renderScale = s;
                    break;
                case "--monkey":
                    if (Value() is not { } seconds) return Fail(out error, "--monkey needs a number of seconds");
                    // The lower bound is exclusive and the upper inclusive: 0 is refused, 0.5 and
                    // 604800 are accepted. NaN fails here as it does for the render scale.
                    if (!double.TryParse(seconds, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double m) || !(m > 0 && m <= MaxMonkeySeconds))
                        return Fail(out error, $"--monkey: \"{seconds}\" is not a number of seconds from 0 to {MaxMonkeySeconds}");
                    monkey = m;
                    break;
                case "--seed":
                    if (Value() is not { } seedText) return Fail(out error, "--seed needs a number");
                    if (!int.TryParse(seedText, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
                        return Fail(out error, $"--seed: \"{seedText}\" is not a whole number from 0 to {int.MaxValue}");
                    seed = n;
                    break;
                // Both options share one syntax, and arg decides the error's wording and the list.
                // The frame's range waits until after the loop, because --frames may still follow.
                case "--click" or "--hold":
                    if (Value() is not { } click) return Fail(out error, $"{arg} needs PATH@FRAME");
                    if (!ScriptedClicks.TryParse(click, out var path, out int frame))
                        return Fail(out error, $"{arg}: \"{click}\" is not PATH@FRAME, with PATH the button's place such as Canvas/DurButton");
                    (arg == "--click" ? clicks : holds).Add((frame, path));
                    break;
                default:
                    // A leading dash marks a mistyped option, so "-x" is an unknown option while
                    // "foo" or an empty argument is unexpected.
                    return Fail(out error, arg.StartsWith('-') ? $"unknown option {arg}" : $"unexpected argument \"{arg}\"");
            }
        }

        // Comes before the combination checks, so "--headless --help" shows the help instead of
        // asking for --frames. Other options given are dropped, and help wins over --write-icons.
        if (help) { options = new LaunchOptions { Help = true }; return true; }
        if (icons != null) { options = new LaunchOptions { IconFolder = icons }; return true; }
        // These checks run after the loop so that the order of the arguments does not matter.
        if (headless && screenshot != null) return Fail(out error, "--headless and --screenshot cannot be used together");
        if (alternate > 0 && !stats) return Fail(out error, "--stats-alternate is for --stats runs");
        if (trace != null && monkey == null) return Fail(out error, "--trace is for --monkey runs");
        // Past this line a monkey run has frames at 0, which also switches off the last-frame
        // check for its presses.
        if (monkey != null && (screenshot != null || frames > 0)) return Fail(out error, "--monkey runs for its own time: drop --frames and --screenshot");
        // Zero frames means running until the window closes, and a headless run has no window to
        // close.
        if (headless && frames == 0 && monkey == null) return Fail(out error, "--headless needs --frames N");
        if (screenshot != null && frames == 0) return Fail(out error, "--screenshot needs --frames N");
        foreach (var (list, name) in new[] { (clicks, "--click"), (holds, "--hold") })
            foreach (var (frame, path) in list)
            {
                // The first frame is 1, and a press after the last frame would silently never happen.
                if (frame < 1) return Fail(out error, $"{name}: \"{path}@{frame}\" is before the first frame (1)");
                // Skipped when frames is 0, as no last frame is known. With "--frames 100", a
                // press at frame 100 is accepted and one at 101 is refused.
                if (frames > 0 && frame > frames) return Fail(out error, $"{name}: \"{path}@{frame}\" is after the last frame ({frames})");
            }

        // One --seed feeds two properties: "--seed 7" gives Seed 7 and CallSeed 7, while no seed
        // gives 1 and null, which leaves dispatch's calls unseeded.
        options = new LaunchOptions
        {
            Windowed = windowed, SizeGiven = sizeGiven, Width = width, Height = height, Scene = scene, PrefsPath = prefs,
            Headless = headless, Frames = frames, ScreenshotPath = screenshot, Stats = stats, RenderScale = renderScale, AlternateEffectsEvery = alternate, Clicks = clicks, Holds = holds, Autopilot = autopilot, Driver = driver,
            Uncombined = uncombined, StartTime = startTime, MonkeySeconds = monkey, Seed = seed ?? 1, TracePath = trace, CallSeed = seed,
        };
        return true;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        // The && chain below can stop before either number is parsed, so both out values need a
        // value first.
        width = height = 0;
        // "1280x720" gives two parts; "1280" gives one and "1x2x3" three, and both are refused.
        // "1280x" gives an empty second part, which fails to parse.
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 1 and <= MaxSide && height is >= 1 and <= MaxSide;
    }

    /// <summary>
    /// Returns false in every case, so a caller can set the message and leave TryParse in a single
    /// return statement.
    /// </summary>
    private static bool Fail(out string error, string message)
    {
        error = message;
        return false;
    }
}
