/*
 * Checks when coroutines resume within a frame, what their waits count and when they are stopped.
 * Start builds a scene with one Runner, which starts the given routine from its Start callback and
 * adds its own Update and LateUpdate to a shared list of steps. The order of that list, with frame
 * numbers on the noted steps, is what the ordering tests compare.
 */
using System.Collections;
using CityPatrol.Engine;

namespace CityPatrol.Tests.Core;

public class CoroutineTests
{
    /// <summary>Runs the given routine from Start and notes the frame of each step.</summary>
    private sealed class Runner : Behaviour
    {
        /// <summary>
        /// Both fields are filled in after AddComponent returns, which works because they are read
        /// from Start onwards and not in Awake.
        /// </summary>
        public Func<Runner, IEnumerator> Routine = null!;
        public List<string> Steps = null!;
        public void Note(string step) => Steps.Add($"{step}@{Time.frameCount}");
        protected override void Start() => StartCoroutine(Routine(this));
        protected override void Update() => Steps.Add("Update");
        protected override void LateUpdate() => Steps.Add("LateUpdate");
    }

    private static (GameEngine Engine, List<string> Steps) Start(Func<Runner, IEnumerator> routine)
    {
        var steps = new List<string>();
        var engine = Headless.Engine(s =>
        {
            var runner = new GameObject(s, "Runner").AddComponent<Runner>();
            runner.Routine = routine;
            runner.Steps = steps;
        });
        return (engine, steps);
    }

    [Fact]
    public void Yield_null_waits_exactly_one_frame_and_resumes_after_update_before_late_update()
    {
        static IEnumerator Routine(Runner r)
        {
            r.Note("a");
            yield return null;
            r.Note("b");
            yield return null;
            r.Note("c");
        }
        var (engine, steps) = Start(Routine);

        engine.Run(3);

        // The first stretch of the routine runs inside StartCoroutine, in Start, so "a@1" stands
        // before the first Update. Later stretches come between Update and LateUpdate.
        Assert.Equal(new[]
        {
            "a@1", "Update", "LateUpdate",
            "Update", "b@2", "LateUpdate",
            "Update", "c@3", "LateUpdate",
        }, steps);
    }

    [Fact]
    public void Wait_for_seconds_counts_game_time_and_never_ends_while_time_is_stopped()
    {
        bool done = false;
        IEnumerator Routine(Runner r)
        {
            yield return new WaitForSeconds(0.5f);
            done = true;
        }
        var (engine, _) = Start(Routine);

        // 25 frames are about 0.42 s, short of the half second. Ten more make about 0.58 s.
        engine.Run(25);
        Assert.False(done);
        engine.Run(10);
        Assert.True(done);

        done = false;
        var (stopped, _) = Start(Routine);
        // Time is stopped before the first frame, so the wait also begins at a standstill. 600
        // frames, ten seconds in real terms, add nothing to it.
        stopped.Time.timeScale = 0f;
        stopped.Run(600);
        Assert.False(done);
        stopped.Time.timeScale = 1f;
        stopped.Run(35);
        Assert.True(done);
    }

    [Fact]
    public void Wait_for_end_of_frame_resumes_after_drawing_in_the_same_frame()
    {
        static IEnumerator Routine(Runner r)
        {
            yield return null;
            r.Note("before");
            yield return WaitForEndOfFrame.Instance;
            r.Note("after");
        }
        var (engine, steps) = Start(Routine);
        // Draw writes to the same list as the runner, which places the end-of-frame step after
        // drawing and still in frame 2.
        engine.Draw = _ => steps.Add("Draw");

        engine.Run(2);

        Assert.Equal(new[]
        {
            "Update", "LateUpdate", "Draw",
            "Update", "before@2", "LateUpdate", "Draw", "after@2",
        }, steps);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Routines_end_with_their_object(bool destroy)
    {
        int ticks = 0;
        IEnumerator Routine(Runner r)
        {
            // One tick a frame, the first of them from Start, so three frames give 3.
            while (true) { ticks++; yield return null; }
        }
        var (engine, _) = Start(Routine);
        engine.Run(3);
        Assert.Equal(3, ticks);

        var runner = engine.ActiveScene!.Find("Runner")!;
        // Either call is made between frames, so the next Run shows whether the routine gets
        // another turn.
        if (destroy) engine.ActiveScene.Destroy(runner);
        else runner.SetActive(false);
        engine.Run(3);
        // A destroyed object lives to the end of the next frame; a hidden one stops at once.
        Assert.Equal(destroy ? 4 : 3, ticks);

        if (!destroy)
        {
            // A routine stopped by hiding its object stays stopped when the object is shown again.
            runner.SetActive(true);
            engine.Run(2);
            Assert.Equal(3, ticks);
        }
    }
}
