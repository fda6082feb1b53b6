namespace CityPatrol.Engine;

/// <summary>
/// Scenes by name and build index. A scene builder is code that creates the scene's objects and yields its progress (0 to 1)
/// as it goes. A plain load replaces the scene before the next frame; a background load builds one step per frame while the
/// old scene runs on, and swaps when the build is done.
/// </summary>
public sealed class SceneManager
{
    public delegate IEnumerable<float> SceneBuilder(Scene scene);

    private readonly GameEngine _engine;
    private readonly List<(string Name, SceneBuilder Build)> _builds = new();
    private string? _plainRequest;
    private SceneLoad? _background;

    internal SceneManager(GameEngine engine) { _engine = engine; }

    public Scene? ActiveScene { get; private set; }
    public int sceneCountInBuildSettings => _builds.Count;
    public SceneLoad? PendingBackgroundLoad => _background;
    /// <summary>A load has been asked for and has not yet replaced the current scene.</summary>
    public bool IsLoading => _plainRequest != null || _background != null;

    /// <summary>Adds a scene to the build; the order of registration gives the build indices.</summary>
    public void Register(string name, SceneBuilder build) => _builds.Add((name, build));

    /// <summary>Registers a builder that has no steps to report.</summary>
    public void Register(string name, Action<Scene> build) => Register(name, s => { build(s); return new[] { 1f }; });

    public bool Has(string name) => _builds.Any(b => b.Name == name);

    public int BuildIndexOf(string name) => _builds.FindIndex(b => b.Name == name);

    public void LoadScene(string name)
    {
        if (!Has(name)) { _engine.Log.Error($"no scene named \"{name}\" in the build"); return; }
        _plainRequest = name;
    }

    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _builds.Count) { _engine.Log.Error($"no scene with build index {buildIndex}"); return; }
        _plainRequest = _builds[buildIndex].Name;
    }

    /// <summary>Starts building a scene in the background; the current scene keeps running until it is ready.</summary>
    public SceneLoad? LoadSceneAsync(string name)
    {
        int index = BuildIndexOf(name);
        if (index < 0) { _engine.Log.Error($"no scene named \"{name}\" in the build"); return null; }
        var load = new SceneLoad(name);
        load.Scene = new Scene(_engine, name, index);
        load.Steps = Guard(load.Scene, _builds[index].Build(load.Scene)).GetEnumerator();
        _background = load;
        return load;
    }

    private IEnumerable<float> Guard(Scene scene, IEnumerable<float> steps)
    {
        using (scene.Building())
            foreach (var p in steps) yield return p;
    }

    /// <summary>
    /// Frame step 1: finish a plain load, or take one step of a background one. One step a frame, not a share of the
    /// clock, so a load ends on the same frame in every run of the same inputs.
    /// </summary>
    internal void Process()
    {
        if (_plainRequest != null)
        {
            string name = _plainRequest;
            _plainRequest = null;
            _background = null;
            int index = BuildIndexOf(name);
            var scene = new Scene(_engine, name, index);
            foreach (var _ in Guard(scene, _builds[index].Build(scene))) { }
            Swap(scene);
            return;
        }
        if (_background == null) return;
        var load = _background;
        if (load.Steps!.MoveNext())
        {
            load.progress = Math.Min(0.95f, MathUtil.Clamp01(load.Steps.Current) * 0.95f);
            return;
        }
        load.progress = 1f;
        load.isDone = true;
        _background = null;
        Swap(load.Scene!);
    }

    private void Swap(Scene next)
    {
        ActiveScene?.Unload();
        ActiveScene = next;
        next.GoLive();
    }
}
