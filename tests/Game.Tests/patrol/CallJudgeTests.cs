/*
 * Steps the rules that settle a call as plain objects, with no scene or engine running. The
 * pull-over and accident judges keep time between steps, so each test feeds them positions frame
 * by frame and reads the verdict afterwards. Chase limits and rewards hold no state here and are
 * checked as direct function calls. Most rows sit just either side of a limit, so a small shift in
 * a threshold shows up as a failure.
 */
using System.Numerics;
using CityPatrol.Game;

namespace CityPatrol.Tests.Patrol;

public class CallJudgeTests
{
    private const float Dt = 1f / 60f;

    /// <summary>The police car at (x, z) from a car at the origin facing +Z, with or without a siren, for some seconds.</summary>
    private static PullOverJudge Hold(float x, float z, bool siren, float seconds)
    {
        var judge = new PullOverJudge();
        // The other car stands at the origin facing +Z, so a negative z is behind it and x is the
        // sideways offset.
        for (float t = 0; t < seconds; t += Dt) judge.Step(new Vector3(x, 0, z), Vector3.Zero, Vector3.UnitZ, siren, Dt);
        return judge;
    }

    [Theory]
    [InlineData(0f, -15f, true, true)]     // close behind with the siren: pulled over
    [InlineData(-3.5f, -22f, true, true)]  // behind, a lane over
    [InlineData(0f, -15f, false, false)]   // roof lamps only, no siren or bar
    [InlineData(0f, 15f, true, false)]     // in front of it
    [InlineData(0f, -26f, true, false)]    // too far back
    [InlineData(14f, -5f, true, false)]    // beside it rather than behind
    public void A_car_is_pulled_over_only_from_close_behind_with_a_siren_or_the_bar_on(float x, float z, bool siren, bool pulled)
    {
        // The margin of 0.05 s is three frames past the hold time, enough to absorb rounding in
        // the summed steps. The second check stops 0.1 s short, so a judge that fires early fails
        // too.
        Assert.Equal(pulled, Hold(x, z, siren, PullOverJudge.HoldSeconds + 0.05f).Done);
        Assert.False(Hold(x, z, siren, PullOverJudge.HoldSeconds - 0.1f).Done);
    }

    [Fact]
    public void Dropping_off_its_tail_starts_the_four_seconds_again()
    {
        var judge = new PullOverJudge();
        var behind = new Vector3(0, 0, -12);
        for (int i = 0; i < 180; i++) judge.Step(behind, Vector3.Zero, Vector3.UnitZ, true, Dt);
        // A single frame at 30 m must clear the 3 s gathered so far. Without the reset, the next
        // 180 steps would bring the total to 6 s and the judge would be done.
        judge.Step(new Vector3(0, 0, -30), Vector3.Zero, Vector3.UnitZ, true, Dt);
        for (int i = 0; i < 180; i++) judge.Step(behind, Vector3.Zero, Vector3.UnitZ, true, Dt);
        Assert.False(judge.Done);
        // 180 + 61 steps are 241 frames, just over 4 s since the reset.
        for (int i = 0; i < 61; i++) judge.Step(behind, Vector3.Zero, Vector3.UnitZ, true, Dt);
        Assert.True(judge.Done);
    }

    /// <summary>
    /// The first two rows fit 25 s plus one second for each 7.5 m: 450 / 7.5 + 25 = 85. That line
    /// would give about 158 s at 1000 m, so the last row shows that long ways get less.
    /// </summary>
    [Theory]
    [InlineData(0f, 25f)]
    [InlineData(450f, 85f)]
    [InlineData(1000f, 150f)]
    public void The_accident_countdown_is_sized_from_the_way_there(float metres, float seconds) =>
        Assert.Equal(seconds, new AccidentJudge(metres).Allowed);

    [Theory]
    [InlineData(10f, 0f, true, true)]
    [InlineData(10f, 0f, false, false)]   // lamps off
    [InlineData(16f, 0f, true, false)]    // too far from the scene
    [InlineData(10f, 2f, true, false)]    // still rolling
    public void An_accident_is_reached_by_standing_within_fifteen_metres_with_the_lamps_on_for_three_seconds(float distance, float speed, bool lamps, bool reached)
    {
        var judge = new AccidentJudge(300f);
        bool done = false;
        // The loop ends at the first true, because that return value is the only sign of arrival
        // the test reads.
        for (float t = 0; t < AccidentJudge.StopSeconds + 0.05f && !done; t += Dt)
            done = judge.Step(new Vector3(distance, 0, 0), speed, lamps, Vector3.Zero, Dt);
        Assert.Equal(reached, done);
        Assert.False(judge.Missed);
    }

    [Fact]
    public void An_accident_not_reached_in_time_is_missed_and_stays_missed()
    {
        // Zero metres allows 25 s, so 24.9 s stays just inside and 0.2 s more crosses over. The
        // car is far off and moving, so it cannot arrive meanwhile.
        var judge = new AccidentJudge(0f);
        for (float t = 0; t < 24.9f; t += Dt) judge.Step(new Vector3(100, 0, 0), 10f, true, Vector3.Zero, Dt);
        Assert.False(judge.Missed);
        for (float t = 0; t < 0.2f; t += Dt) judge.Step(new Vector3(100, 0, 0), 10f, true, Vector3.Zero, Dt);
        Assert.True(judge.Missed);
        // Arriving afterwards changes nothing.
        for (float t = 0; t < 4f; t += Dt) Assert.False(judge.Step(Vector3.Zero, 0f, true, Vector3.Zero, Dt));
    }

    /// <summary>
    /// A null reason means the chase is still on. Each losing row breaks one limit only, and the
    /// name passed in appears in the message.
    /// </summary>
    [Theory]
    [InlineData(599f, 179f, null)]
    [InlineData(601f, 10f, "the speeder got 600 m clear")]
    [InlineData(20f, 180f, "the speeder was not stopped within 3 minutes")]
    public void A_chase_is_lost_six_hundred_metres_clear_or_after_three_minutes(float distance, float seconds, string? reason) =>
        Assert.Equal(reason, ChaseLimits.Lost(new Vector3(distance, 0, 0), Vector3.Zero, seconds, "speeder"));

    [Theory]
    [InlineData(CallKind.Speeder)]
    [InlineData(CallKind.StolenCar)]
    [InlineData(CallKind.Accident)]
    [InlineData(CallKind.RedLightRunner)]
    public void A_call_pays_its_kind_and_more_the_quicker_it_is_answered(CallKind kind)
    {
        int base_ = CallRewards.Base(kind);
        Assert.Equal(CallRewards.Most(kind), CallRewards.For(kind, 0f, 60f));
        Assert.True(CallRewards.For(kind, 10f, 60f) > CallRewards.For(kind, 40f, 60f));
        // Far past the allowed 60 s the pay stops at the base and falls no lower.
        Assert.Equal(base_, CallRewards.For(kind, 500f, 60f));
        Assert.True(CallRewards.Most(kind) >= base_ * 1.45f);
    }
}
