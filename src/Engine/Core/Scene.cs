namespace CityPatrol.Engine;

/// <summary>
/// One loaded scene: its objects, the behaviours the frame loop calls, its physics world and render settings.
/// Objects are built first; when the scene goes live every active object wakes.
/// </summary>
public sealed partial class Scene
{
    private readonly List<GameObject> _roots = new();
    private readonly List<Component> _all = new();

    public GameEngine Engine { get; }
    public string name { get; }
    public int buildIndex { get; }
    /// <summary>True once the scene has finished loading and its objects have woken.</summary>
    public bool IsLive { get; private set; }
    public bool isLoaded => IsLive;
    public PhysicsWorld Physics { get; }
    public RenderSettings RenderSettings { get; } = new();
    public IReadOnlyList<GameObject> RootObjects => _roots;
    /// <summary>Every component of the scene, for the host's renderer and audio to walk.</summary>
    public IReadOnlyList<Component> AllComponents => _all;
    /// <summary>Bumped when a component is added or removed, so caches over <see cref="AllComponents"/> know to rebuild.</summary>
    public int ComponentsVersion { get; private set; }

    internal Scene(GameEngine engine, string name, int buildIndex)
    {
        Engine = engine;
        this.name = name;
        this.buildIndex = buildIndex;
        Physics = new PhysicsWorld(this);
    }

    private int _buildDepth;

    /// <summary>While building, new objects and components stay asleep; they wake together when the build ends.</summary>
    public IDisposable Building()
    {
        _buildDepth++;
        return new BuildScope(this);
    }

    private sealed class BuildScope(Scene scene) : IDisposable
    {
        private bool _done;
        public void Dispose() { if (!_done) { _done = true; scene._buildDepth--; } }
    }

    internal void AddRoot(GameObject go) { _roots.Add(go); go.IsRoot = true; }
    internal void RemoveRoot(GameObject go) { _roots.Remove(go); go.IsRoot = false; }

    /// <summary>Tears the whole scene down when another replaces it.</summary>
    internal void Unload()
    {
        foreach (var r in _roots.ToArray()) Destroy(r);
        FlushDestroyed();
        IsLive = false;
        Physics.Dispose();
    }
}
