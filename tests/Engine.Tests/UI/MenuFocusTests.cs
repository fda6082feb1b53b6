/*
 * Drives menu focus with keys, gamepad and pointer, and checks which button has it and which
 * clicks come out. Build makes the scene most tests share and runs one frame, so the layout exists
 * before any input. Input counts only once a frame has run: the tests set a state, tick, then
 * look. Focus starts hidden, and the first key under a menu only shows it, which is why many tests
 * begin with one extra Tab.
 */
using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Tests;

public class MenuFocusTests
{
    /// <summary>A canvas with a 2 × 2 grid of buttons (A B / C D) and, hidden, a shaded panel holding Yes and No.</summary>
    private static (GameEngine Engine, List<string> Clicks) Build(bool menuScreen) => Build(menuScreen, out _);

    /// <summary>
    /// Hands out the hidden panel too, so that a test can open and close it. The click list fills
    /// with button names in the order they are pressed.
    /// </summary>
    private static (GameEngine Engine, List<string> Clicks) Build(bool menuScreen, out GameObject shadeObject)
    {
        var clicks = new List<string>();
        GameObject? built = null;
        var engine = Headless.Engine(s =>
        {
            var canvas = new GameObject(s, "Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<RectTransform>().Stretch();
            if (menuScreen) canvas.AddComponent<MenuScreen>();
            void Add(Transform parent, string name, float x, float y)
            {
                var go = new GameObject(s, name, parent);
                go.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(200, 100));
                go.AddComponent<Image>();
                go.AddComponent<Button>().onClick.AddListener(() => clicks.Add(name));
            }
            Add(canvas.transform, "A", 300, 300);
            Add(canvas.transform, "B", 900, 300);
            Add(canvas.transform, "C", 300, 700);
            Add(canvas.transform, "D", 900, 700);
            var shade = new GameObject(s, "Shade", canvas.transform);
            shade.AddComponent<RectTransform>().Stretch();
            shade.AddComponent<Image>();
            Add(shade.transform, "Yes", 600, 500);
            Add(shade.transform, "No", 1100, 500);
            // Hidden before the first frame, so Yes and No stay out of the focus order until a
            // test shows the panel.
            shade.SetActive(false);
            built = shade;
        });
        engine.Run(1);
        shadeObject = built!;
        return (engine, clicks);
    }

    /// <summary>
    /// Gives null while no focus is shown.
    /// </summary>
    private static string? Focused(GameEngine e) => e.UI.Focus.Focused?.name;

    [Fact]
    public void Tab_walks_every_button_in_drawing_order_and_Enter_presses_the_focused_one()
    {
        var (e, clicks) = Build(menuScreen: true);
        Assert.Null(Focused(e));
        e.Tap(KeyCode.Return);
        Assert.Empty(clicks);                   // the first key only shows the focus
        Assert.Equal("A", Focused(e));
        var seen = new List<string>();
        // The first key left the focus on A, so four Tabs go through B, C and D and wrap round to
        // A.
        for (int i = 0; i < 4; i++) { e.Tap(KeyCode.Tab); seen.Add(Focused(e)!); }
        Assert.Equal(new[] { "B", "C", "D", "A" }, seen);
        e.Input.SetKey(KeyCode.LeftShift, true);
        // With Shift held, Tab goes backwards: from A it wraps round to D.
        e.Tap(KeyCode.Tab);
        e.Input.SetKey(KeyCode.LeftShift, false);
        Assert.Equal("D", Focused(e));
        e.Tap(KeyCode.Return);
        Assert.Equal(new[] { "D" }, clicks);
    }

    [Theory]
    [InlineData(KeyCode.RightArrow, GamepadButton.DpadRight, "B")]
    [InlineData(KeyCode.DownArrow, GamepadButton.DpadDown, "C")]
    public void Arrows_and_the_d_pad_move_to_the_nearest_button_that_way(KeyCode key, GamepadButton pad, string expected)
    {
        foreach (var byPad in new[] { false, true })
        {
            var (e, clicks) = Build(menuScreen: true);
            e.Tap(KeyCode.Tab);
            if (byPad) e.Tap(pad); else e.Tap(key);
            Assert.Equal(expected, Focused(e));
            // Nothing lies further left of A: the focus stays.
            e.Tap(KeyCode.Tab); e.Tap(KeyCode.Tab); e.Tap(KeyCode.Tab); e.Tap(KeyCode.Tab);
            // Four Tabs lead right round the grid, back to B or C. Up from B finds nothing above
            // and stays; up from C reaches A.
            e.Tap(KeyCode.UpArrow);
            Assert.Equal(expected == "B" ? "B" : "A", Focused(e));
            if (byPad) e.Tap(GamepadButton.South); else e.Tap(KeyCode.Return);
            Assert.Single(clicks);
        }
    }

    [Fact]
    public void A_shaded_panel_on_top_takes_the_focus_and_the_pads_east_button_goes_back_as_Escape()
    {
        var (e, clicks) = Build(menuScreen: false, out var shade);
        // With no panel and no menu screen the arrows are the game's (driving).
        e.Tap(KeyCode.Tab);
        Assert.Null(Focused(e));
        // GetKeyDown is read after the tick that takes in the press. With no menu up, East does
        // not count as Escape.
        e.Input.SetGamepadButton(GamepadButton.East, true); e.Tick(1f / 60f);
        Assert.False(e.Input.GetKeyDown(KeyCode.Escape));
        // East is let go here so that the later press under the panel is a new one.
        e.Input.SetGamepadButton(GamepadButton.East, false); e.Tick(1f / 60f);

        shade.SetActive(true);
        e.Tick(1f / 60f);
        // The open panel leaves only its own buttons in the list; A to D beneath it are out of
        // reach.
        Assert.Equal(new[] { "Yes", "No" }, e.UI.Focus.Buttons.Select(b => b.name));
        e.Tap(KeyCode.Tab);
        // The first Tab showed the focus on Yes, this one moves it to No.
        e.Tap(KeyCode.Tab);
        Assert.Equal("No", Focused(e));
        e.Tap(KeyCode.Return);
        Assert.Equal(new[] { "No" }, clicks);

        e.Input.SetGamepadButton(GamepadButton.East, true); e.Tick(1f / 60f);
        Assert.True(e.Input.GetKeyDown(KeyCode.Escape));
    }

    [Fact]
    public void A_pointer_press_hides_the_focus()
    {
        var (e, _) = Build(menuScreen: true);
        e.Tap(KeyCode.Tab);
        Assert.NotNull(Focused(e));
        // This point is near the corner, away from the buttons, so a press need not hit one to
        // hide the focus.
        e.Input.mousePosition = new Vector2(5, 5);
        e.Input.MouseButton = true; e.Tick(1f / 60f);
        e.Input.MouseButton = false; e.Tick(1f / 60f);
        Assert.Null(Focused(e));
    }

    [Fact]
    public void Under_a_menu_the_d_pad_and_the_face_buttons_work_the_menu_and_stand_for_no_key()
    {
        var (e, _) = Build(menuScreen: true);
        e.Input.BindGamepadButton(GamepadButton.DpadUp, KeyCode.Alpha1);
        e.Input.BindGamepadButton(GamepadButton.West, KeyCode.L);
        e.Input.SetGamepadButton(GamepadButton.DpadUp, true);
        e.Input.SetGamepadButton(GamepadButton.West, true);
        e.Tick(1f / 60f);
        // The menu takes the d-pad for moving the focus, so its bound key stays up.
        Assert.False(e.Input.GetKey(KeyCode.Alpha1));
        // West keeps its bound key even while the menu is up.
        Assert.True(e.Input.GetKey(KeyCode.L));
    }

    [Fact]
    public void When_a_panel_opens_or_closes_the_shown_focus_goes_on_to_the_first_button_that_came_up()
    {
        var (e, _) = Build(menuScreen: true, out var shade);
        e.Tap(KeyCode.Tab);
        e.Tap(KeyCode.Tab);
        Assert.Equal("B", Focused(e));
        shade.SetActive(true);
        e.Tick(1f / 60f);
        // The focus was showing when the panel opened, so it moves to Yes without a key.
        Assert.Equal("Yes", Focused(e));
        shade.SetActive(false);
        e.Tick(1f / 60f);
        // Closing does not bring back the earlier place, B; the focus starts again at the first
        // button.
        Assert.Equal("A", Focused(e));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_panel_marks_the_button_its_focus_starts_on_whether_or_not_the_focus_shows(bool shownBefore)
    {
        var (e, clicks) = Build(menuScreen: true, out var shade);
        // The mark is set while the panel is still hidden, so it is there when the panel opens.
        // Without it the focus would start on Yes, the first in drawing order.
        shade.transform.Find("No")!.gameObject.AddComponent<FocusFirst>();
        if (shownBefore) e.Tap(KeyCode.Tab);
        shade.SetActive(true);
        e.Tick(1f / 60f);
        // A hidden focus is shown by the first key; a shown one is there already.
        e.Tap(KeyCode.Return);
        // With the focus hidden, the first Return only showed it on No, so a second one is needed
        // to press.
        if (!shownBefore) e.Tap(KeyCode.Return);
        Assert.Equal(new[] { "No" }, clicks);
    }

    [Fact]
    public void An_arrow_never_skips_a_row_of_buttons_in_line_with_the_focus()
    {
        // A wide button over a row of two, with a further button straight under the wide one's centre (placed by top-left corner).
        var engine = Headless.Engine(s =>
        {
            var canvas = new GameObject(s, "Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<RectTransform>().Stretch();
            canvas.AddComponent<MenuScreen>();
            void Add(string name, float x, float y, float w)
            {
                var go = new GameObject(s, name, canvas.transform);
                go.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, 100));
                go.AddComponent<Image>();
                go.AddComponent<Button>();
            }
            // Across, Wide spans 500 to 1100, Left 450 to 750, Right 850 to 1150 and Under 650 to
            // 950. The centres of Wide and Under are both at 800, those of Left and Right 200 to
            // either side.
            Add("Wide", 500, 200, 600);
            Add("Left", 450, 400, 300);
            Add("Right", 850, 400, 300);
            Add("Under", 650, 700, 300);
        });
        engine.Run(1);
        engine.Tap(KeyCode.Tab);
        Assert.Equal("Wide", Focused(engine));
        engine.Tap(KeyCode.DownArrow);
        // Under is straight below but a row further off, so the nearer row wins. Left and Right
        // are equally far to the side, and Left, added first, is taken.
        Assert.Equal("Left", Focused(engine));
        engine.Tap(KeyCode.DownArrow);
        Assert.Equal("Under", Focused(engine));
        // Going up, Under overlaps Left and Right by 100 units each; again the nearer row beats
        // Wide, and Left wins the tie.
        engine.Tap(KeyCode.UpArrow);
        Assert.Equal("Left", Focused(engine));
    }
}
