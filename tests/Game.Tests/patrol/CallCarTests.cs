using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Patrol;

/// <summary>The cars of the calls in the real city: a speeder pulled over, a stolen car fleeing, a runner at a red light.</summary>
public class CallCarTests
{
    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>Keeps the police car at a spot relative to the car (metres behind it, metres to its right) for some frames.</summary>
    private static void Shadow(PatrolFixture f, Transform car, float behind, float right, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            var forward = Vector3.Normalize(Flat(car.forward));
            f.PutPolice(car.position - forward * behind + CityPlan.RightOf(forward) * right, forward);
            f.Engine.Run(1);
        }
    }

    [Fact]
    public void A_speeder_gives_way_only_to_a_siren_close_behind_and_after_four_seconds_stands_at_the_kerb()
    {
        var f = PatrolFixture.Start(PatrolFixture.SeedFor(CallKind.Speeder), (Keys.Coins, 0));
        var call = f.TakeFirstCall(CallKind.Speeder);
        var car = call.Target.transform;
        var driver = car.gameObject.GetComponent<CallCarDriver>()!;
        f.HoldPolice();
        f.Engine.Run(60);
        Assert.True(driver.speed > 15f, $"a speeder at {driver.speed:0.0} m/s");

        // Roof lamps on, close behind: it drives on.
        f.Equipment.Lamp();
        Shadow(f, car, 12f, 0f, 60 * 5);
        Assert.Equal(0f, call.Progress);
        // Siren on, but in front of it: it drives on.
        f.Equipment.Siren1();
        Shadow(f, car, -15f, 0f, 60 * 5);
        Assert.Equal(0f, call.Progress);
        Assert.True(driver.speed > 15f);

        // Behind it with the siren: it gives way at once and pulls over after four seconds.
        Shadow(f, car, 12f, 0f, 60 * 3);
        Assert.InRange(call.Progress, 0.7f, 0.8f);
        Assert.True(driver.speed < PullOverCall.GivingWay + 0.5f, $"{driver.speed:0.0} m/s while giving way");
        Assert.Equal(CallPhase.Open, f.Dispatch.Phase);
        for (int i = 0; i < 60 * 30 && f.Dispatch.Phase == CallPhase.Open; i++) Shadow(f, car, 14f, 0f, 1);
        Assert.True(f.Dispatch.LastOutcome!.Value.Answered);
        Assert.True(f.Prefs.GetInt(Keys.Coins) > 0);

        // It stands at the kerb, facing along its street.
        Assert.Equal(0f, driver.speed);
        var plan = new CityPlan();
        var p = car.position;
        float fromCentre = MathF.Abs(car.forward.X) > 0.7f
            ? plan.StreetZ.Min(z => MathF.Abs(p.Z - z))
            : plan.StreetX.Min(x => MathF.Abs(p.X - x));
        Assert.InRange(fromCentre, StreetRunner.KerbStop - 0.6f, StreetRunner.KerbStop + 0.3f);
        f.Engine.Run(120);
        Assert.True(Vector3.Distance(p, car.position) < 0.05f, "it stays stopped");
    }

    [Fact]
    public void A_speeder_told_to_pull_over_but_held_up_short_of_the_kerb_stops_where_it_stands_and_the_call_is_answered()
    {
        var f = PatrolFixture.Start(PatrolFixture.SeedFor(CallKind.Speeder));
        var call = f.TakeFirstCall(CallKind.Speeder);
        var car = call.Target.transform;
        var driver = car.gameObject.GetComponent<CallCarDriver>()!;
        f.HoldPolice();
        f.Equipment.Siren1();
        Shadow(f, car, 12f, 0f, 60 * 5);
        Assert.Equal(1f, call.Progress);
        // Held up where it is, as by a car stuck in a junction ahead of it: it never gets to the kerb.
        car.gameObject.GetComponent<StreetRunner>()!.enabled = false;
        driver.maxSpeed = 0f;
        Assert.True(f.Engine.RunUntil(() => f.Dispatch.Phase == CallPhase.Quiet, 60 * 10), "the call stayed open");
        Assert.True(f.Dispatch.LastOutcome!.Value.Answered);
        Assert.Equal(0f, driver.speed);
    }

    [Fact]
    public void A_speeder_roams_within_reach_of_a_police_car_that_stays_where_it_is()
    {
        var f = PatrolFixture.Start(PatrolFixture.SeedFor(CallKind.Speeder));
        var car = f.TakeFirstCall(CallKind.Speeder).Target.transform;
        f.HoldPolice();
        float farthest = 0f;
        for (int frame = 0; frame < 60 * 170 && f.Dispatch.Phase == CallPhase.Open; frame++)
        {
            f.Engine.Run(1);
            farthest = MathF.Max(farthest, Vector3.Distance(Flat(car.position), Flat(f.Police.transform.position)));
        }
        Assert.Equal(CallPhase.Open, f.Dispatch.Phase);
        Assert.InRange(farthest, StreetRunner.CruiseReach, ChaseLimits.LostDistance);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void A_stolen_car_turns_away_from_a_police_car_close_on_one_side_at_the_junction(float side)
    {
        var f = PatrolFixture.Start(PatrolFixture.SeedFor(CallKind.StolenCar));
        var call = f.TakeFirstCall(CallKind.StolenCar);
        var car = call.Target.transform;
        var runner = car.gameObject.GetComponent<StreetRunner>()!;
        f.HoldPolice();
        int choices = 0;
        for (int frame = 0; frame < 60 * 60 && choices < 3; frame++)
        {
            var heading = runner.Heading;
            int before = runner.Decisions;
            // Close, behind and off to one side of it.
            f.PutPolice(car.position - heading * 30f + CityPlan.RightOf(heading) * (20f * side), heading);
            f.Engine.Run(1);
            if (runner.Decisions == before) continue;
            choices++;
            var away = CityPlan.RightOf(heading) * -side;
            // Turned off, toward the side away from the police car (or straight on only where the grid ends that way).
            if (Vector3.Dot(runner.LastChoice, heading) < 0.5f) Assert.True(Vector3.Dot(runner.LastChoice, away) > 0.5f, $"turned {runner.LastChoice} with the police car at {side}");
            else Assert.False(OnGrid(runner, away), "went straight on though it could turn away");
        }
        Assert.True(choices >= 2, $"{choices} junctions in a minute");
    }

    private static bool OnGrid(StreetRunner r, Vector3 way)
    {
        var (x, y) = r.NextJunction;
        // The junction just chosen at is one step back along the new heading.
        x -= (int)MathF.Round(r.Heading.X);
        y -= (int)MathF.Round(r.Heading.Z);
        x += (int)MathF.Round(way.X);
        y += (int)MathF.Round(way.Z);
        return x >= 0 && y >= 0 && x <= CityPlan.BlocksPerSide && y <= CityPlan.BlocksPerSide;
    }

    [Fact]
    public void A_stolen_car_six_hundred_metres_clear_is_lost_and_pays_nothing()
    {
        var f = PatrolFixture.Start(PatrolFixture.SeedFor(CallKind.StolenCar), (Keys.Coins, 300));
        var call = f.TakeFirstCall(CallKind.StolenCar);
        f.HoldPolice();
        var car = call.Target.transform;
        var away = Vector3.Normalize(Flat(f.Police.transform.position - car.position));
        f.PutPolice(car.position + away * 590f, away);
        f.Engine.Run(2);
        Assert.Equal(CallPhase.Open, f.Dispatch.Phase);
        f.PutPolice(car.position + away * 620f, away);
        f.Engine.Run(2);
        var o = f.Dispatch.LastOutcome!.Value;
        Assert.False(o.Answered);
        Assert.Contains("600 m clear", o.Reason);
        Assert.Equal(300, f.Prefs.GetInt(Keys.Coins));
    }

    [Fact]
    public void A_stolen_car_rammed_stops_dead_and_smokes_and_the_call_is_answered()
    {
        var f = PatrolFixture.Start(PatrolFixture.SeedFor(CallKind.StolenCar));
        var call = f.TakeFirstCall(CallKind.StolenCar);
        var car = call.Target.transform;
        var driver = car.gameObject.GetComponent<CallCarDriver>()!;
        // Driven at its bonnet from just ahead, as a ram from a junction would meet it: the traffic never drives into
        // the police car itself, so the police car does the hitting.
        var forward = Vector3.Normalize(Flat(car.forward));
        f.PutPolice(car.position + forward * 7f, -forward);
        f.Police.GetComponent<Rigidbody>()!.velocity = -forward * 8f;
        Assert.True(f.Engine.RunUntil(() => f.Dispatch.Phase == CallPhase.Quiet, 120));
        Assert.True(f.Dispatch.LastOutcome!.Value.Answered);
        Assert.Equal(0f, driver.speed);
        Assert.Equal(0f, driver.maxSpeed);
        Assert.True(car.gameObject.GetComponent<CallCar>()!.smoke!.IsPlaying);
    }

    [Fact]
    public void A_red_light_runner_crosses_the_stop_line_on_red_without_stopping()
    {
        var f = PatrolFixture.Start(PatrolFixture.SeedFor(CallKind.RedLightRunner));
        Assert.True(f.Engine.RunUntil(() => f.Dispatch.Phase == CallPhase.Offered, 60 * 20));
        var call = f.Dispatch.Current!;
        Assert.Equal(CallKind.RedLightRunner, call.Kind);
        var car = call.Target.transform;
        var driver = car.gameObject.GetComponent<CallCarDriver>()!;
        var heading = StreetRunner.Axis(car.forward);
        var plan = new CityPlan();
        var (jx, jz) = car.gameObject.GetComponent<StreetRunner>()!.NextJunction;
        var junction = plan.JunctionAt(jx, jz).Position;
        // The way in it drives, among the junction's lights.
        var approach = f.Scene.FindObjectsOfType<TrafficLight>().SelectMany(l => l.approaches)
            .Single(a => a.stopZone != null && Vector3.Distance(a.stopZone.transform.position, junction) < 20f && Vector3.Dot(a.stopZone.transform.forward, heading) > 0.9f);
        Assert.Equal(SignalAspect.Red, approach.aspect);
        float Before() => Vector3.Dot(junction - car.position, heading) - TrafficLayout.StopLine;
        Assert.True(Before() > 20f);
        Assert.True(f.Engine.RunUntil(() => Before() <= 0f, 60 * 15), "it never reached the stop line");
        Assert.Equal(SignalAspect.Red, approach.aspect);
        Assert.True(driver.speed > 10f, $"at {driver.speed:0.0} m/s over the line");
        Assert.True(f.Engine.RunUntil(() => Before() < -(TrafficLayout.StopLine + StreetRunner.CornerCut + 5f), 60 * 5), "it stopped in the junction");
        // Past it, it minds the lights again.
        Assert.False(driver.runsReds);
    }
}
