using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Missions;

/// <summary>The real driving scene opened in the parking mode, with the player's car and the shown level at hand.</summary>
public sealed class ParkingFixture
{
    public GameEngine Engine { get; }
    public Scene Scene => Engine.ActiveScene!;
    public GameObject Car => Scene.FindWithTag(Tags.Player)!;
    public Rigidbody Body => Car.GetComponent<Rigidbody>()!;

    public ParkingFixture(params (string Key, int Value)[] prefs)
    {
        Engine = FullGame.Open(SceneNames.Missions, Headless.Store([(Keys.startGame, Keys.Mode.Parking), (Keys.KontrollerFirst, 1), .. prefs]));
    }

    /// <summary>The level objects under the parking levels group that are showing.</summary>
    public IEnumerable<string> ShownLevels =>
        Scene.FindAllObjects().First(o => o.name == "ParkLevel").transform.Children.Where(c => c.gameObject.activeSelf).Select(c => c.gameObject.name);

    /// <summary>Stands the car still at a plan point facing a plan heading, and lets it settle there.</summary>
    public void Place(Vector2 plan, float heading, int frames = 30)
    {
        Car.transform.SetPositionAndRotation(ParkGroundPlan.World(plan, 0.05f), MathUtil.Euler(0, ParkGroundPlan.Yaw(heading), 0));
        Body.velocity = Vector3.Zero;
        Body.angularVelocity = Vector3.Zero;
        Engine.Run(frames);
    }

    public void Run(int frames) => Engine.Run(frames);

    /// <summary>Runs until the scene named <paramref name="name"/> is the active one, or at most the given frames.</summary>
    public void RunUntilScene(string name, int maxFrames = 1200)
    {
        for (int i = 0; i < maxFrames && Scene.name != name; i++) Engine.Run(1);
    }
}
