using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Pauses and resumes play: time scale and master volume to 0 while paused, back to 1 on resume.</summary>
public sealed class PauseMenu : Behaviour
{
    /// <summary>The pause panel, when the scene has one on this menu.</summary>
    public GameObject? panel;

    /// <summary>Pauses, unless another scene is loading: it would arrive paused and silent.</summary>
    public void Pause()
    {
        if (SceneManager.IsLoading) return;
        panel?.SetActive(true);
        Time.timeScale = 0f;
        Engine.AudioVolume = 0f;
    }

    public void Resume()
    {
        panel?.SetActive(false);
        Time.timeScale = 1f;
        Engine.AudioVolume = 1f;
    }
}
