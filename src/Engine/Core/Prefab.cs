namespace CityPatrol.Engine;

/// <summary>
/// A template object, kept as the code that builds it. Copies are made with <see cref="Scene.Instantiate(Prefab, System.Numerics.Vector3, System.Numerics.Quaternion, Transform?)"/>
/// and named after the template with "(Clone)" appended.
/// </summary>
public sealed class Prefab
{
    private readonly Func<Scene, Transform?, GameObject> _build;

    public string name { get; }

    /// <param name="name">the template's name</param>
    /// <param name="build">builds the object tree in the scene (under the parent, when given) and returns its top object</param>
    public Prefab(string name, Func<Scene, Transform?, GameObject> build)
    {
        this.name = name;
        _build = build;
    }

    internal GameObject Build(Scene scene, Transform? parent)
    {
        // The tree is built asleep, so components can find their children when they wake.
        using (scene.Building())
            return _build(scene, parent);
    }
}
