/*
 * Checks that the engine's clocks stay accurate over very long sessions, both in their totals and
 * in the length of a coroutine's wait.
 */
using CityPatrol.Engine;

namespace CityPatrol.Tests.Core;

public class ClockTests
{
    [Fact]
    public void Ten_hours_of_60_hz_frames_report_ten_hours_within_a_frame()
    {
        var engine = Headless.Engine(_ => { });
        // 10 hours * 3,600 seconds * 60 frames.
        const int frames = 2_160_000;

        engine.Run(frames);

        const double tenHours = frames / 60.0;
        Assert.InRange(engine.Time.Elapsed, tenHours - 1 / 60.0, tenHours + 1 / 60.0);
        Assert.InRange(engine.Time.UnscaledElapsed, tenHours - 1 / 60.0, tenHours + 1 / 60.0);
        Assert.InRange(engine.Time.FixedElapsed, tenHours - 0.02, tenHours + 0.02);
        // time is a float, whose neighbouring values near 36,000 lie about 0.004 s apart. That is
        // fine enough for a tolerance of one frame.
        Assert.InRange(engine.Time.time, (float)tenHours - 1 / 60f, (float)tenHours + 1 / 60f);
    }

    [Fact]
    public void A_wait_late_in_a_long_session_lasts_its_length()
    {
        Recorder? owner = null;
        var engine = Headless.Engine(s => owner = new GameObject(s, "Owner").AddComponent<Recorder>());
        // 600,000 frames put the clock at 10,000 s before the wait begins.
        engine.Run(600_000);
        owner!.Calls.Clear();
        double woke = 0, started = engine.Time.Elapsed;
        owner.StartCoroutine(Wait());
        engine.RunUntil(() => woke > 0, maxFrames: 200);

        // The wait may not end early, and may end up to two frames late because routines resume
        // only on frames.
        Assert.InRange(woke - started, 1.0, 1.0 + 2 / 60.0);

        System.Collections.IEnumerator Wait()
        {
            yield return new WaitForSeconds(1f);
            woke = engine.Time.Elapsed;
        }
    }
}
