/*
 * Tests getting out of the car and back in: which car copy is used, where the officer is put, when
 * the board button shows, and how the empty car is held. OnFootFixture builds the ground, officer,
 * car and buttons, and each test adds its own components through the callback named more.
 * AractanIn takes its exit point and camera from a car copy in the scene, so that copy has to
 * exist by the time it looks. Zone and physics results appear only after frames have run, hence
 * the short runs between a move and its check.
 */
using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.OnFoot;

public class LeavingAndBoardingTests
{
    [Fact]
    public void With_two_car_copies_the_lowest_numbered_one_is_the_car_left_and_boarded()
    {
        AractanIn? exit = null;
        var f = OnFootFixture.Build(Vector3.Zero, more: s =>
        {
            // Template 4 becomes Car5(Clone) and template 2 Car3(Clone). The higher number is
            // created first, so picking the first car made would fail here.
            s.Instantiate(CarTemplates.Get(4), new Vector3(20, 0, 0), Quaternion.Identity);
            s.Instantiate(CarTemplates.Get(2), new Vector3(-20, 0, 0), Quaternion.Identity);
            exit = new GameObject(s, "AractanIn").AddComponent<AractanIn>();
        });
        Assert.Same(f.Scene.Find("Car3(Clone)/Cube/InecekYer"), exit!.Araba);
        Assert.Same(f.Scene.Find("Car3(Clone)/Camera"), exit.CameraDisable);
        exit.CameraDisableEt();
        Assert.False(exit.CameraDisable!.activeSelf);
        // The other car's camera must stay on: switching off acts on the chosen copy alone.
        Assert.True(f.Scene.Find("Car5(Clone)/Camera")!.activeSelf);
        exit.CameraEnableEt();
        Assert.True(exit.CameraDisable.activeSelf);
    }

    [Fact]
    public void Without_a_car_copy_the_scene_references_stay_and_the_actions_do_nothing()
    {
        AractanIn? exit = null;
        GameObject? preset = null;
        var f = OnFootFixture.Build(Vector3.Zero, more: s =>
        {
            preset = new GameObject(s, "PresetExit");
            preset.transform.position = new Vector3(3, 0, 3);
            exit = new GameObject(s, "AractanIn").AddComponent<AractanIn>();
            // A reference set by hand, as a scene would hold it; finding no car copy must not
            // overwrite it with null.
            exit.Araba = preset;
        });
        Assert.Same(preset, exit!.Araba);
        Assert.Null(exit.CameraDisable);
        exit.CameraDisableEt();
        // With neither camera nor officer set, both actions must return quietly, which the empty
        // error list confirms.
        exit.Karakter = null;
        exit.KarakterTeleport();
        Assert.Empty(f.Engine.Errors());
    }

    [Fact]
    public void Getting_out_after_driving_puts_the_officer_exactly_at_the_exit_point_where_the_car_now_is_facing_as_before()
    {
        AractanIn? exit = null;
        var f = OnFootFixture.Build(new Vector3(0, 0, -30), carId: 0, carAt: new Vector3(0, 0, -60), more: s =>
        {
            exit = new GameObject(s, "AractanIn").AddComponent<AractanIn>();
        });
        exit!.Karakter = f.Officer;
        // An odd angle, so that a rotation reset to zero or taken over from the car would be
        // noticed.
        var facing = MathUtil.Euler(0, 37, 0);
        f.Officer.transform.rotation = facing;
        var controller = f.Car!.GetComponent<VehicleController2017>()!;
        var startExit = exit.Araba!.transform.position;
        // Steering as well as throttle, so the exit point both travels and swings round with the
        // car; a position remembered from the start would be wrong.
        controller.Move(1f, 0.4f, false);
        f.Run(120);
        controller.Move(0f, 0f, true);
        f.Run(7);

        // Read right before the teleport with no frame in between, so the two positions can be
        // compared exactly even if the car is still moving.
        var now = exit.Araba.transform.position;
        Assert.True(Vector3.Distance(now, startExit) > 5f, "the car has moved its exit point");
        exit.KarakterTeleport();
        Assert.Equal(now, f.Officer.transform.position);
        Assert.Equal(facing, f.Officer.transform.rotation);
    }

    /// <summary>
    /// The player's car tag is among the cases: even that body must not bring up the button, only
    /// the officer.
    /// </summary>
    [Theory]
    [InlineData(Tags.Player)]
    [InlineData(Tags.BotCar)]
    [InlineData(Tags.SucluCar)]
    [InlineData("Untagged")]
    public void Only_the_officer_in_the_boarding_zone_shows_the_board_button(string tag)
    {
        var f = ZoneWithBody(tag, out var other);
        Assert.False(f.Ui.Bin.activeSelf);
        other.transform.position = new Vector3(0, 1, 0);
        f.Run(5);
        Assert.False(f.Ui.Bin.activeSelf);

        // The other body is still inside at this point, so the button has to answer to the officer
        // while the zone is shared.
        f.Officer.transform.position = new Vector3(1, 0, 0);
        f.Run(5);
        Assert.True(f.Ui.Bin.activeSelf);
        other.transform.position = new Vector3(50, 1, 0);
        f.Run(5);
        Assert.True(f.Ui.Bin.activeSelf, "another body leaving keeps the button");
        f.Officer.transform.position = new Vector3(0, 0, -20);
        f.Run(5);
        Assert.False(f.Ui.Bin.activeSelf, "the officer leaving hides it");
    }

    /// <summary>A static boarding zone at the origin, the officer shown well outside it, and a kinematic box tagged <paramref name="tag"/> away from it.</summary>
    private static OnFootFixture ZoneWithBody(string tag, out GameObject other)
    {
        // A lambda cannot assign an out parameter, so the box goes into this local first and is
        // handed over after the build.
        GameObject? body = null;
        var f = OnFootFixture.Build(new Vector3(0, 0, -20), more: s =>
        {
            var zone = new GameObject(s, "BinAlani");
            zone.transform.position = new Vector3(0, 1, 0);
            var box = zone.AddComponent<BoxCollider>();
            box.isTrigger = true;
            // Centred on (0, 1, 0), the box reaches 2.5 m to either side in x and 3.5 m in z. The
            // officer at x = 1 is therefore in, and at z = -20 well out.
            box.size = new Vector3(5, 2, 7);
            zone.AddComponent<AracaBin>();
            body = new GameObject(s, "Other") { tag = tag };
            body.transform.position = new Vector3(50, 1, 0);
            body.AddComponent<BoxCollider>().size = new Vector3(2, 1.4f, 4);
            // Kinematic, so the box stays where the test puts it and does not fall, yet still
            // counts as a body for the trigger.
            body.AddComponent<Rigidbody>().isKinematic = true;
        });
        // The zone has looked the button up; the drive starts with it hidden, as the scene's switch does.
        f.Ui.Bin.SetActive(false);
        f.ShowOfficer();
        other = body!;
        return f;
    }

    [Fact]
    public void The_boarding_zone_of_every_car_template_offers_the_board_button_to_the_officer_at_its_exit_point()
    {
        // Builds a fresh scene for each template, so that no button state or car copy carries over
        // to the next.
        for (int id = 0; id < CarTemplates.Count; id++)
        {
            AractanIn? exit = null;
            var f = OnFootFixture.Build(new Vector3(0, 0, -40), carId: id, carAt: new Vector3(0, 0, -60), more: s =>
            {
                exit = new GameObject(s, "AractanIn").AddComponent<AractanIn>();
            });
            exit!.Karakter = f.Officer;
            f.Ui.Bin.SetActive(false);
            f.ShowOfficer();
            // The officer stands 20 m from the car here, so the button must stay hidden; its
            // appearance later can then only come from the teleport.
            f.Run(10);
            Assert.False(f.Ui.Bin.activeSelf);
            exit.KarakterTeleport();
            f.Run(5);
            Assert.True(f.Ui.Bin.activeSelf, $"car {id + 1}: the board button shows at the exit point");
        }
    }

    [Fact]
    public void The_empty_car_held_by_the_switch_does_not_roll_away_on_a_slope_and_drives_on_once_boarded()
    {
        OnFootSwitch? sw = null;
        var slope = MathUtil.Euler(-8f, 0, 0); // rises toward +z; the car faces down it
        var f = OnFootFixture.Build(new Vector3(0, 0, -100), carId: 0, carAt: new Vector3(0, 200, 0), carFacing: MathUtil.Euler(0, 180, 0), more: s =>
        {
            // The slab is 1 m thick around y = 198, so its top is near 198.5 under the car, which
            // starts at 200 and drops about 1.5 m.
            var hill = OnFootFixture.Box(s, "Hill", new Vector3(0, 198, 0), new Vector3(60, 1, 200));
            hill.transform.rotation = slope;
            sw = new GameObject(s, "Switch").AddComponent<OnFootSwitch>();
            sw.karakter = s.FindAllObjects().First(o => o.name == "Karakter");
        });
        var car = f.Car!;
        var controller = car.GetComponent<VehicleController2017>()!;
        // Let it settle on the hill, held by the driver's hand brake, then get out.
        controller.Move(0f, 0f, true);
        f.Run(90);
        sw!.GetOut();
        // The position is taken only after these frames, so the small movement while the hold
        // takes over is not counted as rolling.
        f.Run(30);
        var parked = car.transform.position;
        f.Run(600);
        Assert.True(Vector3.Distance(parked, car.transform.position) < 0.05f, $"moved {Vector3.Distance(parked, car.transform.position):F3} m in ten seconds");

        // Boarding must lift the hold before the throttle can have any effect; if it stayed on,
        // the car would not cover the 3 m.
        sw.GetIn();
        controller.Move(1f, 0f, false);
        f.Run(120);
        Assert.True(Vector3.Distance(parked, car.transform.position) > 3f, "drives on after boarding");
    }

    [Fact]
    public void A_car_left_while_still_rolling_brakes_to_a_stop_and_is_held_there()
    {
        OnFootSwitch? sw = null;
        var f = OnFootFixture.Build(new Vector3(0, 0, -100), carId: 0, carAt: new Vector3(0, 0, -60), more: s =>
        {
            sw = new GameObject(s, "Switch").AddComponent<OnFootSwitch>();
            sw.karakter = s.FindAllObjects().First(o => o.name == "Karakter");
        });
        var rb = f.Car!.GetComponent<Rigidbody>()!;
        f.Car.GetComponent<VehicleController2017>()!.Move(1f, 0f, false);
        f.Run(120);
        Assert.True(rb.velocity.Length() > 5f);
        sw!.GetOut();
        f.Run(2);
        // Two frames after getting out the car must still be moving, so the hold may not simply
        // set the velocity to zero.
        Assert.True(rb.velocity.Length() > 3f, "not stopped dead at speed");
        // FreezePosition is the sign that the switch has taken hold. It has to come within 600
        // frames, after the car has braked by itself.
        Assert.True(f.Engine.RunUntil(() => rb.FreezePosition, 600), "held once stopped");
        f.Run(5);
        var held = f.Car.transform.position;
        f.Run(120);
        Assert.True(Vector3.Distance(held, f.Car.transform.position) < 1e-4f);
    }
}
