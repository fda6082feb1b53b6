using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>A menu camera that steps aside in the garage, whose own camera shows the showroom.</summary>
public sealed class MenuCamera : Behaviour
{
    protected override void Start()
    {
        if (SceneManager.ActiveScene?.name.Contains(SceneNames.Garage, StringComparison.Ordinal) == true)
            gameObject.SetActive(false);
    }
}
