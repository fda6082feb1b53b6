using System.Numerics;

namespace CityPatrol.Engine;

/// <summary>
/// Works the buttons of the panel on top without a pointer: the arrow keys and the pad's d-pad move a focus to the
/// nearest button that way, Tab (Shift+Tab back) steps through them in drawing order, Enter or the pad's south button
/// presses the focused one, and the pad's east button goes back as Escape does. The panel on top is what lies over the
/// topmost full-screen shade (an element that takes pointers over the whole canvas); with no shade, a
/// <see cref="MenuScreen"/> offers all its buttons. The focus shows once a key or pad button has moved it and hides
/// again when a pointer presses; the host draws it around <see cref="Focused"/>.
/// </summary>
public sealed class MenuFocus
{
    private readonly GameEngine _engine;
    private readonly List<Button> _buttons = new();
    private readonly HashSet<Button> _before = new();
    private Graphic? _panel;
    private Button? _focused;

    internal MenuFocus(GameEngine engine) { _engine = engine; }

    /// <summary>The button the focus is on, while the focus shows.</summary>
    public Button? Focused => Shown ? _focused : null;
    public bool Shown { get; private set; }
    /// <summary>Whether a menu panel (or a menu screen) is on top this frame, so the pad's east button goes back.</summary>
    public bool MenuOnTop { get; private set; }
    /// <summary>The buttons the focus moves over this frame, in drawing order.</summary>
    public IReadOnlyList<Button> Buttons => _buttons;

    internal void Process(Scene scene, IReadOnlyList<Graphic> order)
    {
        var input = _engine.Input;
        _before.Clear();
        foreach (var b in _buttons) _before.Add(b);
        Collect(scene, order);
        input.PadBackIsEscape = MenuOnTop;
        // A press that opens a menu or closes a panel takes its button away: the focus goes on to what came up.
        if (_focused == null || !_buttons.Contains(_focused)) _focused = FirstNew();
        if (PointerPressed(input)) { Shown = false; return; }
        if (_buttons.Count == 0) return;

        bool shift = input.KeyHeldUnclaimed(KeyCode.LeftShift) || input.KeyHeldUnclaimed(KeyCode.RightShift);
        Vector2? way = Pressed(input, KeyCode.UpArrow, GamepadButton.DpadUp) ? new Vector2(0, -1)
            : Pressed(input, KeyCode.DownArrow, GamepadButton.DpadDown) ? new Vector2(0, 1)
            : Pressed(input, KeyCode.LeftArrow, GamepadButton.DpadLeft) ? new Vector2(-1, 0)
            : Pressed(input, KeyCode.RightArrow, GamepadButton.DpadRight) ? new Vector2(1, 0)
            : null;
        bool tab = input.KeyDownUnclaimed(KeyCode.Tab);
        // Alt+Enter is the full-screen key, not a press.
        bool alt = input.KeyHeldUnclaimed(KeyCode.LeftAlt) || input.KeyHeldUnclaimed(KeyCode.RightAlt);
        bool press = !alt && input.KeyDownUnclaimed(KeyCode.Return) || input.PadDownUnclaimed(GamepadButton.South);
        if (way == null && !tab && !press) return;

        // The first key only shows where the focus is, so a press never lands on a button the player has not seen.
        if (!Shown)
        {
            Shown = true;
            _focused ??= _buttons[0];
            return;
        }
        if (_focused == null)
        {
            _focused = _buttons[0];
            return;
        }
        if (press) { _focused.Click(); return; }
        if (tab)
        {
            int i = _buttons.IndexOf(_focused);
            _focused = _buttons[(i + (shift ? _buttons.Count - 1 : 1)) % _buttons.Count];
            return;
        }
        _focused = Nearest(_focused, way!.Value) ?? _focused;
    }

    /// <summary>The button of what came up that the focus starts on: the one marked <see cref="FocusFirst"/>, else the first drawn.</summary>
    private Button? FirstNew()
    {
        if (_buttons.Count == 0) return null;
        Button? first = null;
        foreach (var b in _buttons)
        {
            if (_before.Contains(b)) continue;
            if (b.GetComponent<FocusFirst>() != null) return b;
            first ??= b;
        }
        return first ?? (Shown ? _buttons[0] : null);
    }

    private static bool Pressed(InputState input, KeyCode key, GamepadButton pad) => input.KeyDownUnclaimed(key) || input.PadDownUnclaimed(pad);

    private static bool PointerPressed(InputState input)
    {
        for (int i = 0; i < input.touchCount; i++) if (input.GetTouch(i).phase == TouchPhase.Began) return true;
        return false;
    }

    private void Collect(Scene scene, IReadOnlyList<Graphic> order)
    {
        _buttons.Clear();
        var canvas = CanvasScaler.Size(_engine.Application, CanvasScaler.Reference);
        int from = -1;
        for (int i = order.Count - 1; i >= 0 && from < 0; i--)
            if (IsShade(order[i], canvas)) from = i;
        var panel = from >= 0 ? order[from] : null;
        if (panel != _panel) { _panel = panel; _focused = null; }
        MenuOnTop = from >= 0 || IsMenuScreen(scene);
        if (!MenuOnTop) return;
        for (int i = Math.Max(0, from); i < order.Count; i++)
        {
            var g = order[i];
            if (!g.isActiveAndEnabled) continue;
            var b = g.gameObject.GetComponent<Button>();
            if (b != null && b.isActiveAndEnabled && b.interactable && !_buttons.Contains(b)) _buttons.Add(b);
        }
    }

    private bool IsMenuScreen(Scene scene)
    {
        if (scene != _markScene || scene.ComponentsVersion != _markVersion)
        {
            _markScene = scene;
            _markVersion = scene.ComponentsVersion;
            _mark = scene.FindObjectsOfType<MenuScreen>(includeInactive: true).FirstOrDefault();
        }
        return _mark is { isActiveAndEnabled: true };
    }
    private Scene? _markScene;
    private int _markVersion = -1;
    private MenuScreen? _mark;

    private static bool IsShade(Graphic g, Vector2 canvas)
    {
        if (!g.raycastTarget || !g.isActiveAndEnabled || g is not Image) return false;
        var r = g.rectTransform.rect;
        return r.x <= 1f && r.y <= 1f && r.width >= canvas.X - 2f && r.height >= canvas.Y - 2f;
    }

    /// <summary>
    /// The button nearest <paramref name="from"/> in direction <paramref name="way"/>: the nearest row (or column) of
    /// buttons in line with it first, so the focus never skips a row; with none in line, the nearest that way, straying
    /// sideways costing double.
    /// </summary>
    private Button? Nearest(Button from, Vector2 way)
    {
        var r = RectOf(from);
        var c = r.center;
        Button? best = null;
        float bestScore = float.MaxValue;
        bool bestInLine = false;
        foreach (var b in _buttons)
        {
            if (b == from) continue;
            var o = RectOf(b);
            var d = o.center - c;
            float along = Vector2.Dot(d, way);
            if (along <= 1f) continue;
            float aside = MathF.Abs(d.X * way.Y - d.Y * way.X);
            bool inLine = way.X == 0 ? o.x < r.x + r.width && r.x < o.x + o.width : o.y < r.y + r.height && r.y < o.y + o.height;
            float score = inLine ? along + 0.01f * aside : along + 2f * aside;
            if (inLine && !bestInLine || inLine == bestInLine && score < bestScore) { bestScore = score; best = b; bestInLine = inLine; }
        }
        return best;
    }

    private static UIRect RectOf(Button b) => b.GetComponent<RectTransform>()?.rect ?? default;
}
