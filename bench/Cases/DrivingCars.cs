/*
 * Builds a bench scene in code, sets its cars driving and times whole engine ticks against the
 * goal. The scene callback fills the controller list, so the load and first ticks come before any
 * car gets its command. Wheel contact and speed are read after the timing, so they add nothing to
 * the figure.
 */
using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Bench.Cases;

/// <summary>
/// Physics and game logic of a driving frame: the player's car and 30 other cars, every one a full police car with
/// four ray-cast wheels and its controller, driving circles on open ground beside 2,000 static boxes.
/// </summary>
public sealed class DrivingCars : IBenchCase
{
    private const int OtherCars = 30;
    private const int StaticBoxes = 2000;
    private const double GoalMs = 1.0;

    public string Name => "driving-cars";
    public string Description => $"player car + {OtherCars} dynamic cars and {StaticBoxes:N0} static boxes, physics and logic per frame (goal < {GoalMs} ms)";

    public void Run(Report report)
    {
        var engine = new GameEngine(log: new Log { Echo = false });
        var controllers = new List<VehicleController2017>();
        engine.Scenes.Register("Bench", scene =>
        {
            var ground = new GameObject(scene, "Ground");
            // One unit thick and centred at -0.5, the ground has its top at y 0, where the cars
            // are placed and the boxes rest (6 - 12 / 2).
            ground.transform.position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().size = new Vector3(6000, 1, 6000);
            for (int i = 0; i < StaticBoxes; i++)
            {
                var box = new GameObject(scene, "Building");
                box.transform.position = new Vector3(-1400 + (i % 50) * 56f, 6f, 1200 + (i / 50) * 40f);
                box.AddComponent<BoxCollider>().size = new Vector3(20, 12, 20);
            }
            // The inclusive bound makes 31 cars: index 0 stands for the player and is not
            // retagged. Rows of eight end at z -150, well short of the boxes, centred from z 1200
            // on.
            for (int i = 0; i <= OtherCars; i++)
            {
                var at = new Vector3(-900 + (i % 8) * 250f, 0, -900 + (i / 8) * 250f);
                var car = scene.Instantiate(CarTemplates.Get(i % CarTemplates.Count), at, Quaternion.Identity);
                if (i > 0) car.tag = Tags.BotCar;
                controllers.Add(car.GetComponent<VehicleController2017>()!);
            }
        });
        engine.Scenes.LoadScene("Bench");
        engine.Tick(1f / 60f);
        engine.Tick(1f / 60f);
        // Given once, not every tick; the alternating sign turns neighbouring cars opposite ways.
        for (int i = 0; i < controllers.Count; i++) controllers[i].Move(1f, i % 2 == 0 ? 0.35f : -0.35f, false);

        double ms = Measure.MillisecondsPer(() => engine.Tick(1f / 60f), warmUp: 2000, perBatch: 500, batches: 7);

        int grounded = controllers.Sum(c => c.Wheel_Colliders.Count(w => w.isGrounded));
        float meanSpeed = controllers.Average(c => c.currentSpeed);
        report.PerFrame($"{OtherCars + 1} cars driving ({grounded} of {controllers.Count * 4} wheels on the ground, mean {meanSpeed:F0} mph)", ms, GoalMs);
    }
}
