/*
 * Checks how SceneManager swaps scenes: in the background, by name or build index from inside a
 * frame, and when the scene is unknown. TwoScenes registers "Old" and "New" and starts the old
 * one, and Counter objects in both count their updates. Comparing those counts before and after a
 * load shows which scene each frame ran.
 */
using CityPatrol.Engine;

namespace CityPatrol.Tests.Core;

public class SceneLoadTests
{
    /// <summary>Counts its frames and can ask for a load from inside a frame, as a game button would.</summary>
    private sealed class Counter : Behaviour
    {
        public int Updates;
        public Action<SceneManager>? OnNextUpdate;
        protected override void Update()
        {
            Updates++;
            // The request is taken out and cleared before it is invoked, so it fires in one update
            // and a callback may set a new one without losing it.
            var load = OnNextUpdate;
            OnNextUpdate = null;
            load?.Invoke(SceneManager);
        }
    }

    /// <summary>
    /// Registration order gives Old build index 0 and New index 1, which the reload test relies on.
    /// </summary>
    private static GameEngine TwoScenes(int newSceneSteps = 1)
    {
        var engine = new GameEngine();
        engine.Log.Echo = false;
        engine.Scenes.Register("Old", s => new GameObject(s, "Counter").AddComponent<Counter>());
        engine.Scenes.Register("New", s => Steps(s, newSceneSteps));
        engine.Scenes.LoadScene("Old");
        engine.Run(2);
        return engine;

        static IEnumerable<float> Steps(Scene s, int n)
        {
            for (int i = 1; i <= n; i++)
            {
                new GameObject(s, $"Part{i}").AddComponent<Counter>();
                // Each yield reports the share built so far, so four steps give 0.25, 0.5, 0.75
                // and 1. Without the cast, integer division would give 0 until the last step.
                yield return i / (float)n;
            }
        }
    }

    private static Counter CounterOf(GameEngine e, string name = "Counter") => e.ActiveScene!.Find(name)!.GetComponent<Counter>()!;

    [Fact]
    public void A_background_load_keeps_the_old_scene_running_with_rising_progress_until_it_swaps_in()
    {
        var engine = TwoScenes(newSceneSteps: 4);
        var old = CounterOf(engine);
        var load = engine.Scenes.LoadSceneAsync("New")!;

        var progress = new List<float>();
        int oldUpdatesBefore = old.Updates;
        // The limit of 20 frames ends the loop if the swap does not come, so the test fails on an
        // assert instead of hanging.
        while (engine.ActiveScene!.name == "Old" && progress.Count < 20)
        {
            engine.Run(1);
            progress.Add(load.progress);
        }

        Assert.Equal("New", engine.ActiveScene.name);
        Assert.True(load.isDone);
        Assert.Equal(1f, progress[^1]);
        Assert.True(progress.Count >= 4, $"swapped after {progress.Count} frames");
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.All(progress.Take(progress.Count - 1), p => Assert.InRange(p, 0f, 0.99f));
        // Every frame before the swap ran the old scene.
        Assert.Equal(oldUpdatesBefore + progress.Count - 1, old.Updates);
        Assert.True(old.gameObject.Destroyed);
        Assert.NotNull(engine.ActiveScene.Find("Part4"));
    }

    [Fact]
    public void A_plain_load_asked_for_during_a_frame_replaces_the_scene_before_the_next_frame()
    {
        var engine = TwoScenes();
        var old = CounterOf(engine);
        old.OnNextUpdate = m => m.LoadScene("New");
        engine.Run(1);
        int oldUpdates = old.Updates;

        engine.Run(1);

        Assert.Equal("New", engine.ActiveScene!.name);
        Assert.Equal(oldUpdates, old.Updates);
        // One update means that the new scene was in place for the second frame and got nothing
        // from the frame that asked for it.
        Assert.Equal(1, CounterOf(engine, "Part1").Updates);
    }

    [Fact]
    public void Reloading_by_build_index_builds_a_fresh_copy_of_the_scene()
    {
        var engine = TwoScenes();
        var first = engine.ActiveScene!;
        CounterOf(engine).OnNextUpdate = m => m.LoadScene(m.ActiveScene!.buildIndex);

        engine.Run(2);

        Assert.NotSame(first, engine.ActiveScene);
        Assert.Equal("Old", engine.ActiveScene!.name);
        Assert.Equal(0, engine.ActiveScene.buildIndex);
        // The counter starts again from zero in the rebuilt scene, and of the two frames run the
        // first still belonged to the old copy.
        Assert.Equal(1, CounterOf(engine).Updates);

        engine.Scenes.LoadScene(1);
        engine.Run(1);
        Assert.Equal("New", engine.ActiveScene.name);
    }

    [Fact]
    public void Unknown_scenes_are_logged_and_leave_the_current_scene_running()
    {
        var engine = TwoScenes();
        engine.Scenes.LoadScene("Nowhere");
        engine.Scenes.LoadScene(7);
        Assert.Null(engine.Scenes.LoadSceneAsync("Nowhere"));
        engine.Run(1);

        Assert.Equal("Old", engine.ActiveScene!.name);
        // The three bad requests, by name, by index and in the background, must log one error
        // each.
        Assert.Equal(3, engine.Log.Count(LogLevel.Error));
    }
}
