/*
 * Checks what happens when a component throws, in both settings of engine.Errors.Contain. Build
 * makes one scene with a component that throws on each Update, a counter created after it and a
 * button. With Contain on, the error is logged and the counter shows that the frame went on; with
 * the default, the exception leaves engine.Run.
 */
using CityPatrol.Engine;

namespace CityPatrol.Tests.Core;

public class ComponentErrorTests
{
    private sealed class Thrower : Behaviour
    {
        public int Calls;
        protected override void Update()
        {
            Calls++;
            throw new InvalidOperationException("the siren has no clip");
        }
    }

    private sealed class Counter : Behaviour
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    /// <summary>
    /// Parts is a function so that the components are read when it is called and not when Build
    /// returns. The tests that use it run a frame first, by which time the scene has been built.
    /// </summary>
    private static (GameEngine Engine, Func<(Thrower Thrower, Counter After, Button Button)> Parts) Build()
    {
        Thrower? thrower = null;
        Counter? after = null;
        Button? button = null;
        var engine = Headless.Engine(s =>
        {
            var car = new GameObject(s, "Car");
            thrower = new GameObject(s, "Siren", car.transform).AddComponent<Thrower>();
            // Made after the thrower, so its Update comes later in the frame and counts only if
            // the frame survives the throw.
            after = new GameObject(s, "Later").AddComponent<Counter>();
            var canvas = new GameObject(s, "Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<RectTransform>().Stretch();
            var b = new GameObject(s, "Lamp", canvas.transform);
            b.AddComponent<RectTransform>().Place(new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200, 100));
            b.AddComponent<Image>();
            button = b.AddComponent<Button>();
        });
        return (engine, () => (thrower!, after!, button!));
    }

    [Fact]
    public void Contained_a_throwing_callback_is_logged_once_with_its_path_and_stack_the_frame_goes_on_and_a_second_throw_switches_it_off()
    {
        var (engine, parts) = Build();
        // Has to be set before the first frame, since the thrower fails in its very first Update.
        engine.Errors.Contain = true;
        engine.Run(1);
        var (thrower, after, _) = parts();

        Assert.Equal(1, after.Updates);
        var error = Assert.Single(engine.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("Thrower on \"Car/Siren\"", error.Text);
        Assert.Contains("the siren has no clip", error.Text);
        // The text from the first line break onwards is the stack, so this finds the type's name
        // there and not merely in the heading.
        Assert.Contains(nameof(Thrower), error.Text[error.Text.IndexOf('\n')..]);

        engine.Run(5);
        Assert.False(thrower.enabled);
        // One throw came in the first frame and one in the second, after which the component is
        // off and the other four frames pass it by. The second throw adds a warning and no second
        // error, so the error count stays at 1, while the counter reaches 1 + 5 = 6.
        Assert.Equal(2, thrower.Calls);
        Assert.Equal(1, engine.Log.Count(LogLevel.Error));
        Assert.Contains(engine.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("switched off"));
        Assert.Equal(6, after.Updates);
    }

    [Fact]
    public void Contained_a_throwing_button_action_is_logged_and_the_frame_goes_on()
    {
        var (engine, parts) = Build();
        engine.Errors.Contain = true;
        engine.Run(1);
        var (_, after, button) = parts();
        button.onClick.AddListener(() => throw new InvalidOperationException("no lamp"));
        int before = after.Updates;

        // The pointer has to rest on the lamp, which is anchored at the middle of the canvas and
        // measures 200 by 100.
        engine.Input.mousePosition = new System.Numerics.Vector2(960, 540);
        engine.Input.MouseButton = true;
        engine.Run(1);
        // A click needs a frame with the button down and another with it up, which is why the
        // counter is expected to gain two.
        engine.Input.MouseButton = false;
        engine.Run(1);

        Assert.Equal(before + 2, after.Updates);
        // The siren in this scene throws as well, so the filter on "Button" is needed to single
        // out the right error.
        var error = Assert.Single(engine.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Button"));
        Assert.Contains("Button on \"Canvas/Lamp\"", error.Text);
        Assert.Contains("no lamp", error.Text);
    }

    [Fact]
    public void By_default_for_tests_and_headless_runs_the_exception_ends_the_frame_naming_the_component()
    {
        var (engine, _) = Build();
        var e = Assert.Throws<ComponentException>(() => engine.Run(1));
        Assert.Contains("Thrower on \"Car/Siren\"", e.Message);
        // The wrapper adds the component and its path to the message and keeps the original
        // exception as the inner one.
        Assert.IsType<InvalidOperationException>(e.InnerException);
    }
}
