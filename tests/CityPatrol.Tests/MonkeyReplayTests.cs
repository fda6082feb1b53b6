using CityPatrol.Engine;
using CityPatrol.Game;
using CityPatrol.Monkey;

namespace CityPatrol.Tests;

public class MonkeyReplayTests
{
    /// <summary>Plays the whole game from the garage as a headless monkey run does, on a fresh save; returns its trace.</summary>
    private static string[] Play(int seed, double seconds)
    {
        var engine = new GameEngine(PreferenceStore.InMemory(), new Log { Echo = false });
        GameScenes.RegisterAll(engine);
        engine.Scenes.LoadScene(SceneNames.Garage);
        var monkey = new MonkeyPlayer(engine, seed, seconds);
        var trace = new StringWriter();
        monkey.Trace = trace;
        var output = new StringWriter();
        int code = MonkeyRun.Headless(engine, monkey, output, output);
        Assert.True(code == 0, output.ToString());
        return trace.ToString().Split('\n');
    }

    [Fact]
    public async Task Two_runs_of_one_seed_play_the_same_game_frame_by_frame()
    {
        const int seed = 20261223;
        const double seconds = 600;
        // Side by side, as two games on one machine: nothing either run does may leak into the other.
        var runs = await Task.WhenAll(Task.Run(() => Play(seed, seconds)), Task.Run(() => Play(seed, seconds)));
        string[] first = runs[0], second = runs[1];

        int frames = first.Count(l => l.Contains(": player ", StringComparison.Ordinal));
        Assert.True(frames > 60 * seconds / 2, $"the player was on screen for only {frames} frames");
        Assert.Contains(first, l => l.Contains(": press ", StringComparison.Ordinal));
        int differ = Enumerable.Range(0, Math.Min(first.Length, second.Length)).FirstOrDefault(i => first[i] != second[i], -1);
        Assert.True(differ < 0 && first.Length == second.Length,
            differ < 0 ? $"one run traced {first.Length} lines, the other {second.Length}" : $"the runs part at \"{first[differ]}\" / \"{second[differ]}\"");
    }
}
