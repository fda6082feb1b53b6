using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The success panel's Continue: play resumes and the next mission level starts; after the last one the garage opens.</summary>
public sealed class NextLevel : Behaviour
{
    public int levelCount;

    public void Continue()
    {
        Engine.ResumePlay();
        int next = Prefs.GetInt(Keys.LevelID) + 1;
        if (next < 0 || next >= levelCount)
        {
            SceneManager.LoadScene(SceneNames.Garage);
            return;
        }
        Prefs.SetInt(Keys.startGame, Keys.Mode.Missions);
        Prefs.SetInt(Keys.LevelID, next);
        SceneManager.LoadScene(SceneNames.Missions);
    }
}
