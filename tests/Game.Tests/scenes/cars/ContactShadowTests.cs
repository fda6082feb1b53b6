/*
 * Puts the police cars and one traffic car of each kind in a single scene, then compares the world
 * bounds of each car's patch with those of everything else drawn on it. The list of cars is filled
 * inside the scene callback, so that has to run before the loop reads it.
 */
using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

/// <summary>Every car, the player's and the traffic's, stands on a soft dark patch that covers its footprint.</summary>
public class ContactShadowTests
{
    [Fact]
    public void Every_police_car_and_every_kind_of_traffic_car_lies_on_a_patch_just_above_the_road_round_its_body()
    {
        var cars = new List<GameObject>();
        var engine = Headless.Engine(s =>
        {
            cars.AddRange(DrivingFixture.LineUp(s));
            var parts = new BotCarModels.Parts();
            foreach (var kind in Enum.GetValues<BotCarKind>())
                cars.Add(BotCarModels.Build(s, null, "BotCar " + kind, kind, BotCarModels.Paints[0], parts));
        });
        engine.Run(1);
        foreach (var car in cars)
        {
            var patch = car.transform.Find("ContactShadow")!.gameObject.GetComponent<MeshRenderer>()!;
            var bounds = patch.bounds;
            // The body's box starts empty and grows by both corners of each renderer. The patch
            // itself is left out: included, it would make the body at least as large as the patch,
            // and the strict comparisons below could not hold.
            var body = Bounds.Empty;
            foreach (var r in car.GetComponentsInChildren<MeshRenderer>())
                if (r != patch) { body.Encapsulate(r.bounds.min); body.Encapsulate(r.bounds.max); }
            Assert.InRange(bounds.min.Y - car.transform.position.Y, 0.01f, 0.05f);
            Assert.True(bounds.min.X < body.min.X && bounds.max.X > body.max.X && bounds.min.Z < body.min.Z && bounds.max.Z > body.max.Z, car.name);
            Assert.True(patch.sharedMaterial!.Transparent);
            Assert.False(patch.castShadows);
        }
    }
}
