using System.Numerics;

namespace CityPatrol.Engine;

/// <summary>Turns pointers (touches and the mouse) into presses, releases, clicks and drags on the topmost interface element.</summary>
public sealed class UIEventSystem
{
    private readonly GameEngine _engine;
    private readonly Dictionary<int, (GameObject Target, PointerEventData Data)> _pressed = new();
    private readonly List<Graphic> _drawOrder = new();
    private int _orderVersion = -1;
    private Scene? _orderScene;
    private Scene? _pressedScene;

    internal UIEventSystem(GameEngine engine)
    {
        _engine = engine;
        Focus = new MenuFocus(engine);
    }

    /// <summary>The keyboard and pad focus over the buttons of the panel on top.</summary>
    public MenuFocus Focus { get; }

    /// <summary>Screen pixels (y down) to canvas units of a canvas laid out for the reference size.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => screen / CanvasScaler.Factor(_engine.Application, CanvasScaler.Reference);

    /// <summary>Whether a pointer is over an interface element that takes pointers, in canvas units.</summary>
    public bool IsOverUI(Vector2 canvasPoint) => Scene() is { } s && HitTest(s, canvasPoint) != null;

    private Scene? Scene() => _engine.ActiveScene;

    /// <summary>Graphics in the order they are drawn (canvas sorting order, then hierarchy); the last is on top.</summary>
    public IReadOnlyList<Graphic> DrawOrder(Scene scene)
    {
        if (_orderScene == scene && _orderVersion == scene.ComponentsVersion && _drawOrder.Count > 0) return _drawOrder;
        _drawOrder.Clear();
        var canvases = scene.FindObjectsOfType<Canvas>(includeInactive: true).OrderBy(c => c.sortingOrder).ToList();
        foreach (var c in canvases) Collect(c.gameObject, _drawOrder);
        _orderScene = scene;
        _orderVersion = scene.ComponentsVersion;
        return _drawOrder;

        static void Collect(GameObject o, List<Graphic> into)
        {
            foreach (var comp in o.ComponentList) if (comp is Graphic g) into.Add(g);
            foreach (var ch in o.transform.ChildList)
                if (ch.gameObject.GetComponent<Canvas>() == null) Collect(ch.gameObject, into);
        }
    }

    public GameObject? HitTest(Scene scene, Vector2 canvasPoint)
    {
        var order = DrawOrder(scene);
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var g = order[i];
            if (!g.raycastTarget || !g.isActiveAndEnabled || g.color.a <= 0.001f && g is not Image) continue;
            if (g.rectTransform.rect.Contains(canvasPoint)) return g.gameObject;
        }
        return null;
    }

    internal void Process(Scene scene)
    {
        // A finger held down across a scene change pressed an element of the old scene; it has nothing to release here.
        if (scene != _pressedScene) _pressed.Clear();
        _pressedScene = scene;
        var input = _engine.Input;
        for (int i = 0; i < input.touchCount; i++)
        {
            var t = input.GetTouch(i);
            var p = ScreenToCanvas(t.position);
            switch (t.phase)
            {
                case TouchPhase.Began:
                {
                    var hit = HitTest(scene, p);
                    if (hit == null) break;
                    var target = Handler<IPointerDownHandler>(hit)?.gameObject ?? Handler<IPointerClickHandler>(hit)?.gameObject ?? Handler<IDragHandler>(hit)?.gameObject;
                    if (target == null) break;
                    var data = new PointerEventData { pointerId = t.fingerId, position = p, pressPosition = p, Pressed = target };
                    _pressed[t.fingerId] = (target, data);
                    foreach (var h in target.GetComponents<IPointerDownHandler>()) Call(h, () => h.OnPointerDown(data));
                    break;
                }
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (_pressed.TryGetValue(t.fingerId, out var held))
                    {
                        held.Data.delta = p - held.Data.position;
                        held.Data.position = p;
                        if (t.phase == TouchPhase.Moved)
                            foreach (var h in held.Target.GetComponents<IDragHandler>()) Call(h, () => h.OnDrag(held.Data));
                    }
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    if (_pressed.Remove(t.fingerId, out var up))
                    {
                        up.Data.position = p;
                        foreach (var h in up.Target.GetComponents<IPointerUpHandler>()) Call(h, () => h.OnPointerUp(up.Data));
                        var over = HitTest(scene, p);
                        bool inside = over != null && IsSelfOrChild(over, up.Target);
                        if (inside && t.phase == TouchPhase.Ended && up.Target.activeInHierarchy)
                            foreach (var h in up.Target.GetComponents<IPointerClickHandler>()) Call(h, () => h.OnPointerClick(up.Data));
                    }
                    break;
            }
        }
        Focus.Process(scene, DrawOrder(scene));
    }

    /// <summary>Calls a pointer handler (a button's actions run inside it) where a throw is caught and reported.</summary>
    private void Call(object handler, Action call)
    {
        try { call(); }
        catch (Exception e) when (handler is Component c) { _engine.Errors.Report(c, e); }
    }

    private static Component? Handler<T>(GameObject hit) where T : class
    {
        for (var t = hit.transform; t != null; t = t.parent)
            foreach (var c in t.gameObject.ComponentList)
                if (c is T && c is Behaviour b && b.isActiveAndEnabled) return c;
        return null;
    }

    private static bool IsSelfOrChild(GameObject o, GameObject target)
    {
        for (var t = o.transform; t != null; t = t.parent) if (t.gameObject == target) return true;
        return false;
    }
}
