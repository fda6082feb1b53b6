/*
 * Checks the line that reports how long the game took to reach its first frame with a given scene
 * loaded. The test ticks a real engine 20 times, works out for itself the frame on which the scene
 * was ready, and compares that with the frame in the report.
 */
using System.Text.RegularExpressions;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

public class StartClockTests
{
    [Fact]
    public void The_start_is_told_once_on_the_first_frame_with_the_scene_loaded_beside_the_monkeys_own_checks()
    {
        var engine = new GameEngine(log: new Log { Echo = false });
        GameScenes.RegisterAll(engine);
        engine.Scenes.LoadScene(SceneNames.Garage);
        int checkedFrames = 0;
        engine.FrameEnded = () => checkedFrames++;
        var output = new StringWriter();
        // Watch comes after FrameEnded has been set, so the final count of 20 shows that the
        // earlier callback still runs.
        StartClock.Watch(engine, SceneNames.Garage, output);

        int loadedAt = 0;
        for (int frame = 1; frame <= 20; frame++)
        {
            engine.Tick(1f / 60f);
            if (loadedAt == 0 && engine.ActiveScene?.name == SceneNames.Garage && !engine.Scenes.IsLoading) loadedAt = frame;
        }

        var line = Assert.Single(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        var told = Regex.Match(line, @"^start: first frame of ""Garage"" (\d+) ms after the process started \(frame (\d+)\)$");
        Assert.True(told.Success, line);
        Assert.Equal(loadedAt, int.Parse(told.Groups[2].Value));
        // The time depends on the machine, so anything from 1 ms to ten minutes passes.
        Assert.InRange(int.Parse(told.Groups[1].Value), 1, 600_000);
        Assert.Equal(20, checkedFrames);
    }
}
