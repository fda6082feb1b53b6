namespace CityPatrol.Engine;

/// <summary>A background load in progress.</summary>
public sealed class SceneLoad
{
    internal IEnumerator<float>? Steps;
    internal Scene? Scene;
    public string SceneName { get; }
    /// <summary>0 to 1; 1 once the scene has replaced the old one.</summary>
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    internal SceneLoad(string name) { SceneName = name; }
}
