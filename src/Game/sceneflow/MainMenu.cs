using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Buttons that leave for another scene behind a loading overlay, or quit.</summary>
public sealed class MainMenu : Behaviour
{
    public GameObject Loading = null!;

    public void LoadLevel(string name)
    {
        Loading.SetActive(true);
        SceneManager.LoadScene(name);
    }

    public void Exit() => Application.Quit();
}
