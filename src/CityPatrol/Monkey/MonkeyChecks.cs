using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Monkey;

/// <summary>
/// What must hold after every frame of monkey play: no error was logged (a component or button that threw), no body's
/// position or velocity is NaN or infinite, and no moving body has dropped below the lowest ground of its scene.
/// </summary>
internal sealed class MonkeyChecks
{
    private const float FallMargin = 3f;
    private readonly List<Rigidbody> _bodies = new();
    private Scene? _scene;
    private float _floor;
    private int _refreshIn;
    private int _errors;

    public int NaNs { get; private set; }
    public int Falls { get; private set; }

    public MonkeyChecks(GameEngine engine) { _errors = engine.Log.Count(LogLevel.Error); }

    /// <summary>Null when all is well, else what went wrong.</summary>
    public string? After(GameEngine engine)
    {
        int errors = engine.Log.Count(LogLevel.Error);
        if (errors > _errors)
        {
            _errors = errors;
            var last = engine.Log.Lines.LastOrDefault(l => l.Level == LogLevel.Error).Text;
            return $"an error was logged: {last}";
        }
        if (engine.ActiveScene is not { } scene) return null;
        if (scene != _scene || --_refreshIn <= 0) Refresh(scene);

        foreach (var body in _bodies)
        {
            if (body.gameObject.Destroyed || !body.gameObject.activeInHierarchy) continue;
            Vector3 p = body.position, v = body.velocity;
            if (!Finite(p) || !Finite(v))
            {
                NaNs++;
                return $"\"{body.gameObject.Path}\" has position {p} and velocity {v}";
            }
            if (!body.isKinematic && p.Y < _floor - FallMargin)
            {
                Falls++;
                return $"\"{body.gameObject.Path}\" fell below the ground to y = {p.Y:0.0} (lowest ground {_floor:0.0})";
            }
        }
        return null;
    }

    private void Refresh(Scene scene)
    {
        bool newScene = scene != _scene;
        _scene = scene;
        _refreshIn = 30;
        _bodies.Clear();
        _bodies.AddRange(scene.FindObjectsOfType<Rigidbody>());
        if (!newScene) return;
        // The lowest top of any solid piece of scenery: the ground that everything stands on.
        _floor = float.PositiveInfinity;
        foreach (var c in scene.FindObjectsOfType<Collider>())
            if (!c.isTrigger && c.attachedRigidbody == null) _floor = Math.Min(_floor, c.bounds.max.Y);
        if (float.IsPositiveInfinity(_floor)) _floor = float.NegativeInfinity;
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
