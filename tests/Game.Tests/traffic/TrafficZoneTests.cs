/*
 * Checks the zones beside the road, which are stop zones, barriers and turn signs, and which
 * visitors set them off. Visitors are placed by writing their position, and a zone answers during
 * the physics steps that follow, so a step must run between a move and its check. TrafficZoneTests
 * uses simple tagged things; the other two classes repeat key cases with the game's own police car
 * and officer.
 */
using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

public class TrafficZoneTests
{
    [Theory]
    [InlineData(Tags.BotCar, true)]
    [InlineData(Tags.Player, true)]
    [InlineData(Tags.Oyuncu, true)]
    [InlineData(Tags.SucluCar, false)]
    [InlineData("Untagged", false)]
    public void A_stop_zone_zeroes_its_body_from_the_step_after_a_stay_report_until_the_watched_body_leaves(string tag, bool holds)
    {
        StopCheck? zone = null;
        Rigidbody? held = null;
        GameObject? visitor = null;
        var engine = TrafficFixture.Engine(s =>
        {
            var z = new GameObject(s, "StopZone");
            var box = z.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(6, 3, 6);
            zone = z.AddComponent<StopCheck>();

            // The held body floats 50 m from the zone without gravity and is linked to it only
            // through rigid, so a change in its velocity comes from the zone.
            var ball = new GameObject(s, "Held");
            ball.transform.position = new Vector3(50, 10, 0);
            held = ball.AddComponent<Rigidbody>();
            held.useGravity = false;
            ball.AddComponent<SphereCollider>();
            zone.rigid = held;

            visitor = TrafficFixture.Thing(s, tag, new Vector3(0, -0.5f, 0));
        });
        var moving = new Vector3(3, 0, 1);
        held!.velocity = moving;
        held.angularVelocity = new Vector3(0, 2, 0);

        int steps = 0;
        // The first stay report may need more than one step. For a tag that does not hold, the
        // loop runs out after 5 steps and the velocity must be untouched.
        while (!zone!.hizEvet && steps < 5)
        {
            engine.Steps(1);
            steps++;
        }
        if (!holds)
        {
            Assert.False(zone.hizEvet);
            Assert.Equal(moving, held.velocity);
            return;
        }
        // The report came after this step's zeroing, so the body still moves until the next step.
        Assert.True(zone.hizEvet);
        Assert.Equal(moving, held.velocity);
        engine.Steps(1);
        Assert.Equal(Vector3.Zero, held.velocity);
        Assert.Equal(Vector3.Zero, held.angularVelocity);

        // Zeroing repeats in each step while the flag stands, so a new push is cancelled as well.
        held.velocity = moving;
        engine.Steps(1);
        Assert.Equal(Vector3.Zero, held.velocity);

        // Leaving clears the flag within one step. The body does not get its old velocity back, so
        // the test pushes it again and sees that the push now lasts.
        visitor!.transform.position = new Vector3(-40, 0, 0);
        engine.Steps(1);
        Assert.False(zone.hizEvet);
        held.velocity = moving;
        engine.Steps(2);
        Assert.Equal(moving, held.velocity);
    }

    private static (GameEngine Engine, Animation Anim, Transform Arm, GameObject Visitor) Barrier(string tag)
    {
        Animation? anim = null;
        GameObject? visitor = null;
        var engine = TrafficFixture.Engine(s =>
        {
            var barrier = BarrierBuilder.Build(s, null, "Barrier", Vector3.Zero, Vector3.UnitZ, 6f, new Material("Paint", Color.white));
            anim = barrier.GetComponent<Animation>();
            visitor = TrafficFixture.Thing(s, tag, new Vector3(0, 0, -30));
        });
        engine.Steps(1);
        return (engine, anim!, anim!.transform.Find("ArmLeft")!, visitor!);
    }

    /// <summary>
    /// The signed difference from 0 reads a roll of 359.9° as -0.1°, so a closed arm compares as
    /// near 0 and not as near 360.
    /// </summary>
    private static float Lift(Transform arm) => MathUtil.DeltaAngle(0, arm.localEulerAngles.Z);

    [Theory]
    [InlineData(Tags.Player)]
    [InlineData(Tags.Oyuncu)]
    public void The_barrier_opens_for_the_player_and_the_walker_and_closes_when_they_leave(string tag)
    {
        var (engine, anim, arm, visitor) = Barrier(tag);
        anim[Clips.Barera]!.speed = -1f; // whatever it was, entering sets it back to normal forward speed
        Assert.Equal(Clips.Barera, anim.clip!.name);

        visitor.transform.position = new Vector3(0, 0, -3);
        engine.Steps(1);
        Assert.Equal(Clips.Barera, anim.PlayingClip);
        Assert.Equal(1f, anim[Clips.Barera]!.speed);
        engine.Steps(100);
        Assert.Equal(BarrierBuilder.OpenAngle, Lift(arm), 2);

        visitor.transform.position = new Vector3(0, 0, -30);
        engine.Steps(1);
        Assert.Equal(Clips.BareraTers, anim.PlayingClip);
        engine.Steps(100);
        Assert.Equal(0f, Lift(arm), 2);

        // Leaving while it still opens starts the closing at once.
        visitor.transform.position = new Vector3(0, 0, 3);
        // 15 steps are 0.3 s, so the opening clip is still playing when the visitor goes. This
        // time the visitor stands on the +Z side, which the zone covers too.
        engine.Steps(15);
        Assert.Equal(Clips.Barera, anim.PlayingClip);
        visitor.transform.position = new Vector3(0, 0, 30);
        engine.Steps(1);
        Assert.Equal(Clips.BareraTers, anim.PlayingClip);
    }

    /// <summary>
    /// Covers entry and exit, as either could start a clip: 0.6 s after leaving, none is playing
    /// and the arm has not moved.
    /// </summary>
    [Fact]
    public void A_bot_car_does_not_open_the_barrier()
    {
        var (engine, anim, arm, visitor) = Barrier(Tags.BotCar);
        visitor.transform.position = new Vector3(0, 0, -3);
        engine.Steps(30);
        visitor.transform.position = new Vector3(0, 0, -30);
        engine.Steps(30);
        Assert.Null(anim.PlayingClip);
        Assert.Equal(0f, Lift(arm), 3);
    }

    [Fact]
    public void A_turn_sign_ticks_once_and_shows_its_arrow_for_the_player_car_then_is_gone_after_it()
    {
        GameObject? sign = null, player = null, walker = null;
        var engine = TrafficFixture.Engine(s =>
        {
            sign = TurnSignBuilder.Build(s, null, "TurnSign", new TurnHint(new Vector3(0, 0, 100), Vector3.UnitZ),
                TrafficSounds.Tick(), new Material("Paint", Color.white));
            player = TrafficFixture.Thing(s, Tags.Player, new Vector3(3, 0, -50));
            walker = TrafficFixture.Thing(s, Tags.Oyuncu, new Vector3(-30, 0, 0));
        });
        engine.Steps(1);
        var arrow = sign!.transform.Find("GoLeftArrow")!.gameObject;
        var tick = sign.GetComponentInChildren<AudioSource>(true)!;
        Assert.False(arrow.activeSelf);

        // The walker crossing the zone changes nothing.
        walker!.transform.position = new Vector3(3, 0, 60);
        engine.Steps(3);
        walker.transform.position = new Vector3(-30, 0, 0);
        engine.Steps(3);
        Assert.False(arrow.activeSelf);
        Assert.Equal(0, tick.PlayVersion);

        // This spot lies 40 m before the sign's point at z 100. Three steps there still give one
        // tick, not one per step.
        player!.transform.position = new Vector3(3, 0, 60);
        engine.Steps(3);
        Assert.True(arrow.activeSelf);
        Assert.Equal(1, tick.PlayVersion);

        player.transform.position = new Vector3(3, 0, 95);
        engine.Steps(2);
        Assert.False(arrow.activeSelf);
        Assert.False(sign.activeSelf);

        // The sign was switched off at z 95, so a second pass through the same place gives neither
        // sound nor arrow.
        player.transform.position = new Vector3(3, 0, 60);
        engine.Steps(3);
        Assert.Equal(1, tick.PlayVersion);
        Assert.False(arrow.activeSelf);
    }
}

/// <summary>
/// Sends an instance of the car template through one shared scene instead of using a tagged thing.
/// Bot car, stop zone, gate and sign stand at least 200 m apart, so that a visit concerns only one
/// of them.
/// </summary>
public class PlayerCarInTrafficTests
{
    /// <summary>Where the one real police car is put for each zone: in front of a bot car, in a stop zone, at a gate, on a signposted lane.</summary>
    private static readonly Vector3 InSensor = new(0, 0.5f, BotCarModels.Of(BotCarKind.Saloon).Length / 2 + 2.5f),
        InStopZone = new(0, 0.5f, 200), AtGate = new(200, 0.5f, -3), OnSignedLane = new(-197, 0.5f, 60), Away = new(0, 0.5f, -300);

    [Fact]
    public void The_real_police_car_is_seen_by_bot_car_sensors_stop_zones_barriers_and_turn_hints()
    {
        Waypoints? bot = null;
        StopCheck? stop = null;
        Animation? gate = null;
        GameObject? sign = null, car = null;
        var engine = TrafficFixture.Engine(s =>
        {
            bot = TrafficFixture.BotCar(s, Vector3.Zero);
            var zone = new GameObject(s, "StopZone");
            zone.transform.position = new Vector3(0, 0, 200);
            var box = zone.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(6, 3, 6);
            stop = zone.AddComponent<StopCheck>();
            gate = BarrierBuilder.Build(s, null, "Barrier", new Vector3(200, 0, 0), Vector3.UnitZ, 6f, new Material("Paint", Color.white)).GetComponent<Animation>();
            sign = TurnSignBuilder.Build(s, null, "TurnSign", new TurnHint(new Vector3(-200, 0, 100), Vector3.UnitZ),
                TrafficSounds.Tick(), new Material("Paint", Color.white));
            car = s.Instantiate(CarTemplates.Get(0), Away, Quaternion.Identity);
        });
        engine.Steps(1);

        // Teleports the car and lets 3 steps pass, time for the old zone to notice the exit and
        // the new one the arrival. The order of visits matters: a visit is also the departure from
        // the place before, which the assertions after it check.
        void Visit(Vector3 at)
        {
            car!.transform.position = at;
            engine.Steps(3);
        }
        Visit(InSensor);
        Assert.True(bot!.hizEvet);
        Visit(InStopZone);
        Assert.False(bot.hizEvet);
        Assert.True(stop!.hizEvet);
        Visit(AtGate);
        Assert.False(stop.hizEvet);
        Assert.Equal(Clips.Barera, gate!.PlayingClip);
        // This is 3 m beside and 40 m before the sign's point, the same offset at which the simple
        // player thing makes the arrow show.
        Visit(OnSignedLane);
        Assert.Equal(Clips.BareraTers, gate.PlayingClip);
        Assert.True(sign!.transform.Find("GoLeftArrow")!.gameObject.activeSelf);
        Visit(Away);
        Assert.False(sign.activeSelf);
    }
}

public class WalkerBarrierTests
{
    [Fact]
    public void The_officer_of_the_driving_scene_opens_a_barrier_when_shown_in_its_zone()
    {
        Animation? anim = null;
        GameObject? walker = null;
        var engine = TrafficFixture.Engine(s =>
        {
            anim = BarrierBuilder.Build(s, null, "Barrier", Vector3.Zero, Vector3.UnitZ, 6f, new Material("Paint", Color.white)).GetComponent<Animation>();
            walker = OfficerBuilder.Build(s, new Vector3(0, 0, -30), 1000f).Character;
        });
        engine.Steps(1);
        // The officer's touch sticks are not part of this fixture, so nothing may read them.
        walker!.GetComponent<ThirdPersonInput>()!.enabled = false;
        // The input component is switched off before this call because an active officer's
        // components run in the next step.
        walker.SetActive(true);
        walker.transform.position = new Vector3(0, 0, -3);
        engine.Steps(2);
        Assert.Equal(Clips.Barera, anim!.PlayingClip);
    }
}
