/*
 * Drives the game with an automatic player in headless engines and checks how each run is judged.
 * Scene builds a one-canvas scene around a test's own objects, and Play runs a MonkeyPlayer over
 * it and hands back the exit code with both text streams, which the tests read for the verdict.
 * The free-drive tests start from FreeDrive instead, which loads the real game scene with preset
 * preferences, and check how many dispatch calls were taken or left to lapse.
 */
using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Monkey;

namespace CityPatrol.Tests;

public class MonkeyTests
{
    private sealed class Thrower : Behaviour
    {
        public void Boom() => throw new InvalidOperationException("the button's action broke");
    }

    private static GameEngine Scene(Action<Scene> build)
    {
        // The canvas is made before the test's own objects because build may look it up by name to
        // parent a button to it.
        return Headless.Engine(s =>
        {
            var canvas = new GameObject(s, "Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<RectTransform>().Stretch();
            build(s);
        });
    }

    private static (int Code, string Errors, string Output) Play(GameEngine engine, int seed, double seconds)
    {
        var monkey = new MonkeyPlayer(engine, seed, seconds, tour: false);
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = MonkeyRun.Headless(engine, monkey, output, errors);
        return (code, errors.ToString(), output.ToString());
    }

    [Fact]
    public void A_button_that_throws_fails_the_run_with_the_seed_and_the_press_among_the_last_actions()
    {
        var engine = Scene(s =>
        {
            var button = new GameObject(s, "Boom", s.Find("Canvas")!.transform);
            button.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
            button.AddComponent<Image>();
            // The thrower has to exist before the listener is added, since the listener is bound
            // to this instance's method.
            var thrower = button.AddComponent<Thrower>();
            button.AddComponent<Button>().onClick.AddListener(thrower.Boom);
        });

        var (code, errors, _) = Play(engine, seed: 3, seconds: 60);

        // The 60 seconds only cap the run. The code, the seed and the button's full path together
        // are what a reader needs to replay the failure.
        Assert.Equal(MonkeyRun.Failed, code);
        Assert.Contains("FAILED with seed 3", errors);
        Assert.Contains("the button's action broke", errors);
        Assert.Contains("press Canvas/Boom", errors);
    }

    [Fact]
    public void A_body_that_falls_through_the_ground_fails_the_run_and_a_quiet_scene_passes()
    {
        var falling = Scene(s =>
        {
            new GameObject(s, "Ground").AddComponent<BoxCollider>().size = new Vector3(100, 1, 100);
            var car = new GameObject(s, "Car");
            // The car starts 20 units beneath the ground object, with nothing under it to land on,
            // so gravity only takes it further down.
            car.transform.position = new Vector3(0, -20, 0);
            car.AddComponent<Rigidbody>();
            car.AddComponent<BoxCollider>();
        });
        var (code, errors, _) = Play(falling, seed: 1, seconds: 5);
        Assert.Equal(MonkeyRun.Failed, code);
        Assert.Contains("\"Car\" fell below the ground", errors);

        var quiet = Scene(s => new GameObject(s, "Ground").AddComponent<BoxCollider>().size = new Vector3(100, 1, 100));
        var (passed, _, output) = Play(quiet, seed: 1, seconds: 5);
        Assert.Equal(0, passed);
        // Five seconds at 60 frames a second make the 300 frames reported.
        Assert.Contains("monkey: seed 1, 300 frames", output);
    }

    [Fact]
    public void In_free_drive_the_monkey_takes_some_calls_and_lets_others_lapse()
    {
        var engine = FreeDrive();
        var dispatch = engine.ActiveScene!.FindObjectOfType<Game.Dispatch>()!;
        var calls = new MonkeyCalls(new Random(5));
        // 60 * 60 * 6 is 21,600 frames, or six minutes of play, and the monkey acts before each
        // tick so that the frame sees its input.
        for (int frame = 0; frame < 60 * 60 * 6; frame++)
        {
            calls.Play(engine, engine.Input);
            engine.Tick(1f / 60f);
        }
        Assert.True(calls.Taken >= 1 && calls.Lapsed >= 1, $"{calls.Taken} taken, {calls.Lapsed} lapsed");
        // The monkey's own tallies must agree with the game's, so a call it believes it took but
        // the game did not count fails here.
        Assert.Equal(dispatch.Shift.Taken, calls.Taken);
        Assert.Equal(dispatch.Lapsed, calls.Lapsed);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void At_random_play_in_free_drive_the_monkey_keeps_to_the_drive_until_it_has_met_the_first_call(int seed)
    {
        var engine = FreeDrive();
        var monkey = new MonkeyPlayer(engine, seed, 40, tour: false);
        var output = new StringWriter();
        Assert.Equal(0, MonkeyRun.Headless(engine, monkey, output, new StringWriter()));
        Assert.True(monkey.CallsTaken + monkey.CallsLapsed >= 1, output.ToString());
    }

    private static GameEngine FreeDrive()
    {
        var prefs = PreferenceStore.InMemory();
        // Preferences are written before the engine is built and the scene loaded, so they are in
        // place for whatever reads them at start.
        prefs.SetInt(Game.Keys.startGame, Game.Keys.Mode.FreeDrive);
        prefs.SetInt(Game.Keys.KontrollerFirst, 1);
        var engine = new GameEngine(prefs);
        engine.Log.Echo = false;
        // CallSeed stays at 2, so the three seeds of the theory vary the monkey and not this
        // option.
        Game.GameScenes.RegisterAll(engine, new Game.GameOptions(CallSeed: 2));
        engine.Scenes.LoadScene(Game.SceneNames.Missions);
        // Two frames let the requested scene become the active one, which a caller reads straight
        // after.
        engine.Run(2);
        return engine;
    }
}
