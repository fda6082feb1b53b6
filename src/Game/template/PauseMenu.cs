using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Pauses and resumes play: the pause panel over <see cref="GameEngine.PausePlay"/>.</summary>
public sealed class PauseMenu : Behaviour
{
    /// <summary>The pause panel, when the scene has one on this menu.</summary>
    public GameObject? panel;

    /// <summary>Pauses, unless another scene is loading: it would arrive paused and silent.</summary>
    public void Pause()
    {
        if (SceneManager.IsLoading) return;
        panel?.SetActive(true);
        Engine.PausePlay();
    }

    public void Resume()
    {
        panel?.SetActive(false);
        Engine.ResumePlay();
    }
}
