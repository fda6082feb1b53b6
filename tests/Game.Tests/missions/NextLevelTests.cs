/*
 * Calls NextLevel.Continue in a mission scene with time stopped and sound muted, then checks after
 * one frame the scene shown, the stored level and that time and sound run again.
 */
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Missions;

public class NextLevelTests
{
    [Theory]
    [InlineData(3, SceneNames.Missions, 4)]
    [InlineData(11, SceneNames.Garage, 11)]
    public void Continue_resumes_play_and_starts_the_next_level_or_after_the_last_the_garage(int levelId, string scene, int levelIdAfter)
    {
        NextLevel next = null!;
        var f = MissionFixture.Build(s => next = new GameObject(s, "Next").AddComponent<NextLevel>(), (Keys.LevelID, levelId), (Keys.startGame, 1));
        f.Engine.Scenes.Register(SceneNames.Garage, _ => { });
        // Level IDs count from 0, so with 12 levels 3 leads on to 4, while 11 is the last and
        // stays stored.
        next.levelCount = 12;
        f.Engine.Time.timeScale = 0f;
        f.Engine.Audio.GameVolume = 0f;
        next.Continue();
        f.Engine.Tick(MissionFixture.Step);
        Assert.Equal(scene, f.Scene.name);
        Assert.Equal(levelIdAfter, f.Prefs.GetInt(Keys.LevelID));
        Assert.Equal(1f, f.Engine.Time.timeScale);
        Assert.Equal(1f, f.Engine.Audio.GameVolume);
    }
}
