using CityPatrol.Engine;
using EngineColor = CityPatrol.Engine.Color;

namespace CityPatrol.Host.UI;

/// <summary>
/// The interface elements a frame shows, in draw order, each with the tint its button's state gives it and the window
/// pixels per canvas unit of its canvas. Which canvas and button each element belongs to is worked out once per scene
/// and component change; the cache is keyed on the scene itself, because a reloaded scene can repeat the old one's
/// element count and component counter exactly.
/// </summary>
internal sealed class CanvasDrawList
{
    private readonly List<(Canvas? Canvas, Button? Button)> _owners = new();
    private Scene? _ownersScene;
    private int _ownersVersion = -1;

    public List<(Graphic Graphic, EngineColor Color, float Scale)> Visible { get; } = new();

    public void Build(GameEngine engine, Scene scene)
    {
        var order = engine.UI.DrawOrder(scene);
        Visible.Clear();
        if (order.Count == 0) return;
        RefreshOwners(scene, order);
        for (int i = 0; i < order.Count; i++)
        {
            var g = order[i];
            var (canvas, button) = _owners[i];
            if (!g.isActiveAndEnabled || canvas != null && !canvas.isActiveAndEnabled) continue;
            var color = g.color;
            if (button != null && button.isActiveAndEnabled)
            {
                // Buttons show their state the usual way: greyed out when off, darker while held.
                if (!button.interactable) color = new EngineColor(color.r * 0.78f, color.g * 0.78f, color.b * 0.78f, color.a * 0.5f);
                else if (button.IsPressed) color = new EngineColor(color.r * 0.78f, color.g * 0.78f, color.b * 0.78f, color.a);
            }
            if (color.a <= 0.002f) continue;
            Visible.Add((g, color, canvas?.scaleFactor ?? CanvasScaler.Factor(engine.Application, CanvasScaler.Reference)));
        }
    }

    private void RefreshOwners(Scene scene, IReadOnlyList<Graphic> order)
    {
        if (scene == _ownersScene && _ownersVersion == scene.ComponentsVersion && _owners.Count == order.Count) return;
        _owners.Clear();
        foreach (var g in order) _owners.Add((g.GetComponentInParent<Canvas>(), g.gameObject.GetComponent<Button>() ?? g.transform.parent?.gameObject.GetComponent<Button>()));
        _ownersScene = scene;
        _ownersVersion = scene.ComponentsVersion;
    }
}
