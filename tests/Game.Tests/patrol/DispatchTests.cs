/*
 * Runs the whole driving scene frame by frame and watches dispatch from outside, through its
 * phase, its shift totals, the saved coins and what the screen shows. A fixed seed makes the first
 * kind of call predictable, so a test can wait for the offer, take it and then steer how it ends.
 * The phase goes from Quiet to Offered, then to Open if the call is taken, and back to Quiet when
 * it lapses or ends. Saved preferences are seeded where a test must tell a changed value from an
 * untouched one.
 */
using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Patrol;

/// <summary>Dispatch in the real free-drive scene: when calls come, how they lapse, one at a time, and what they pay.</summary>
public class DispatchTests
{
    [Fact]
    public void Untaken_calls_come_one_at_a_time_lapse_after_fifteen_seconds_and_pay_nothing()
    {
        var f = PatrolFixture.Start(seed: 5, (Keys.Coins, 500));
        var band = f.Scene.FindObjectOfType<CallLine>()!.band!;
        var offers = new List<(float At, int Number)>();
        var lapses = new List<float>();
        var last = CallPhase.Quiet;
        for (int frame = 0; frame < 60 * 240; frame++)
        {
            // One frame at a time, so each change of phase is timed in the frame it happens.
            f.Engine.Run(1);
            var now = f.Dispatch.Phase;
            Assert.NotEqual(CallPhase.Open, now);
            if (now == CallPhase.Offered) Assert.True(band.activeInHierarchy);
            if (now != last && now == CallPhase.Offered) offers.Add(((float)f.Engine.Time.Elapsed, f.Dispatch.Number));
            // Open is ruled out above, so a turn to Quiet here is a lapse and not a finished call.
            if (now != last && now == CallPhase.Quiet)
            {
                lapses.Add((float)f.Engine.Time.Elapsed);
                // A lapsed call's car or scene goes at once: it was never chased.
                Assert.All(f.Dispatch.cars, c => Assert.False(c.InUse || c.gameObject.activeSelf));
                Assert.False(f.Dispatch.accident!.InUse || f.Dispatch.accident.gameObject.activeSelf);
            }
            last = now;
        }
        // Even the slowest run reaches a third offer: 20 + 15 + 90 + 15 + 90 = 230 s, inside the
        // 240 s watched.
        Assert.True(offers.Count >= 3, $"{offers.Count} calls in four minutes");
        Assert.InRange(offers[0].At, 0f, 20f);
        Assert.Equal(Enumerable.Range(1, offers.Count), offers.Select(o => o.Number));
        // Offers and lapses pair up by index. The loop counts lapses because the last offer may
        // still be on the line when the run ends.
        for (int i = 0; i < lapses.Count; i++) Assert.InRange(lapses[i] - offers[i].At, 14.9f, 15.1f);
        // The gap is counted from the end of the previous call, not from its offer.
        for (int i = 1; i < offers.Count; i++) Assert.InRange(offers[i].At - lapses[i - 1], 40f, 90.1f);
        Assert.Equal(lapses.Count, f.Dispatch.Lapsed);
        Assert.Equal(0, f.Dispatch.Shift.Taken);
        Assert.Equal(500, f.Prefs.GetInt(Keys.Coins));
        // A shift that earned nothing must not write a best shift at all.
        Assert.False(f.Prefs.HasKey(Keys.BestShiftCoins));
    }

    [Fact]
    public void Enter_takes_the_call_and_the_arrow_route_and_corner_map_point_at_it_until_it_ends()
    {
        var f = PatrolFixture.Start(PatrolFixture.SeedFor(CallKind.Speeder));
        var call = f.TakeFirstCall(CallKind.Speeder);
        f.Engine.Run(2);
        Assert.Same(call.Target, f.Dispatch.arrow!.target);
        Assert.Same(call.Target, f.Dispatch.guide!.target);
        Assert.True(f.Dispatch.guide.HasRoute);
        Assert.True(f.Dispatch.arrow.arrow!.gameObject.activeInHierarchy);
        var map = f.Scene.FindObjectOfType<MiniMap>()!;
        Assert.Contains(f.Dispatch.guide, map.guides);
        Assert.Equal(1, f.Dispatch.Shift.Taken);
        Assert.True(call.Target.transform.Find("Marker")!.gameObject.activeSelf);

        // Left standing, the police car loses the speeder: missed, and nothing else is offered while it was open.
        Assert.True(f.Engine.RunUntil(() => f.Dispatch.Phase != CallPhase.Open, 60 * 200));
        // The 200 s allowed above outlast the three-minute chase limit, so the call must have
        // ended one way or another.
        Assert.Equal(CallPhase.Quiet, f.Dispatch.Phase);
        var o = f.Dispatch.LastOutcome!.Value;
        Assert.False(o.Answered);
        Assert.Equal(1, o.Number);
        Assert.Equal(0, o.Reward);
        Assert.Equal(1, f.Dispatch.Shift.Missed);
        Assert.Null(f.Dispatch.arrow.target);
        Assert.False(f.Dispatch.guide.HasRoute);
    }

    [Fact]
    public void The_way_to_an_accident_ends_beside_the_scene_in_the_police_cars_lane_within_reach()
    {
        var f = PatrolFixture.Start(PatrolFixture.SeedFor(CallKind.Accident));
        var call = f.TakeFirstCall(CallKind.Accident);
        f.HoldPolice();
        f.Engine.Run(2);
        var guide = f.Dispatch.guide!;
        var scene = call.Target.transform.position;
        var end = guide.Route[^1];
        // Direction of the route's last leg, flattened to the ground, which tells which way the
        // police car drives as it arrives.
        var last = Vector3.Normalize(new Vector3(end.X - guide.Route[^2].X, 0f, end.Z - guide.Route[^2].Z));
        // Level with the scene, in the lane the police car comes in by: from the street's middle by the route's lane.
        var plan = new CityPlan();
        // A leg mainly along X runs on a street whose middle is a fixed Z, so the offset is
        // measured in Z, and the other way round. For a leg of (1, 0, 0) it is the distance from
        // end.Z to the nearest StreetZ.
        float fromMiddle = MathF.Abs(last.X) > 0.7f ? plan.StreetZ.Min(z => MathF.Abs(end.Z - z)) : plan.StreetX.Min(x => MathF.Abs(end.X - x));
        Assert.Equal(Dispatch.RouteLane, fromMiddle, 0.1f);
        // Projecting onto the driving direction drops the sideways lane offset, so near zero means
        // neither short of the scene nor past it.
        Assert.InRange(MathF.Abs(Vector3.Dot(end - scene, last)), 0f, 0.5f);
        Assert.True(Vector3.Distance(end, scene) < AccidentJudge.Reach);
    }

    [Fact]
    public void An_answered_accident_pays_once_by_its_kind_and_time_and_sets_the_best_shift()
    {
        var f = PatrolFixture.Start(PatrolFixture.SeedFor(CallKind.Accident), (Keys.Coins, 1000), (Keys.BestShiftCoins, 200));
        var call = f.TakeFirstCall(CallKind.Accident);
        float allowed = call.Allowed;
        Assert.InRange(allowed, 40f, 120f);
        // The lamps must be on before the car arrives, as standing at the scene counts only with
        // them lit.
        f.Equipment.Lamp();
        f.HoldPolice();
        var scene = call.Target.transform;
        // Two seconds of waiting plus three of standing give the 5 s at the bottom of the range
        // checked below.
        f.Engine.Run(120);
        // 12 m away is within the fifteen that count as reached, and the held car has no speed.
        f.PutPolice(scene.position - scene.forward * 12f, scene.forward);
        Assert.True(f.Engine.RunUntil(() => f.Dispatch.Phase == CallPhase.Quiet, 60 * 5));
        var o = f.Dispatch.LastOutcome!.Value;
        Assert.True(o.Answered, o.Reason);
        Assert.InRange(o.Seconds, 5f, 6.2f);
        Assert.Equal(CallRewards.For(CallKind.Accident, o.Seconds, allowed), o.Reward);
        Assert.True(o.Reward > CallRewards.Base(CallKind.Accident));
        Assert.Equal(1000 + o.Reward, f.Prefs.GetInt(Keys.Coins));
        Assert.Equal(o.Reward, f.Dispatch.Shift.Coins);
        // The reward has to beat the seeded best of 200 for this to hold.
        Assert.Equal(o.Reward, f.Prefs.GetInt(Keys.BestShiftCoins));
        Assert.Equal(1, f.Prefs.GetInt(Keys.BestShiftCalls));
        // Standing on at the scene pays nothing more.
        f.Engine.Run(600);
        // Ten more seconds at the scene, over three times the stop needed, would show a second
        // payment.
        Assert.Equal(1000 + o.Reward, f.Prefs.GetInt(Keys.Coins));
        Assert.Equal(1, f.Dispatch.Shift.Answered);
    }

    [Fact]
    public void The_key_help_gives_the_band_to_the_call_line_and_alt_enter_takes_no_call()
    {
        var f = PatrolFixture.Start(seed: 5);
        var help = f.Scene.Find("Canvas/KeyHelp/Backing");
        Assert.NotNull(help);
        Assert.True(f.Engine.RunUntil(() => f.Dispatch.Phase == CallPhase.Offered, 60 * 20));
        f.Engine.Run(1);
        // Find gives null while the help is hidden, so null here and a hit at the end are how the
        // test reads its visibility.
        Assert.Null(f.Scene.Find("Canvas/KeyHelp/Backing"));
        // Alt goes down before Return and comes up after it, so no frame sees Return alone.
        f.Engine.Input.SetKey(KeyCode.LeftAlt, true);
        f.Engine.Input.SetKey(KeyCode.Return, true);
        f.Engine.Run(1);
        f.Engine.Input.SetKey(KeyCode.Return, false);
        f.Engine.Input.SetKey(KeyCode.LeftAlt, false);
        f.Engine.Run(1);
        Assert.Equal(CallPhase.Offered, f.Dispatch.Phase);
        // A press on the line takes it.
        f.Scene.FindObjectOfType<CallLine>()!.band!.GetComponent<Button>()!.Click();
        Assert.Equal(CallPhase.Open, f.Dispatch.Phase);
        // The click opens the call at once, but the help line gets a frame to come back.
        f.Engine.Run(1);
        Assert.NotNull(f.Scene.Find("Canvas/KeyHelp/Backing"));
    }
}
