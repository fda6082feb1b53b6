using System.Globalization;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Bench.Cases;

/// <summary>
/// An hour of free drive in the real driving scene, the player's car parked at its start and nobody at the wheel,
/// watched by the traffic probe: overlapping cars, stops inside junctions (and those for a crossing way's stop bar),
/// the longest stand-still and the share of the time the bot cars move, minute by minute. CITY_PATROL_SOAK_MINUTES
/// sets another length.
/// </summary>
public sealed class TrafficSoak : IBenchCase
{
    private const int DefaultMinutes = 60;

    public string Name => "traffic-soak";
    public string Description => $"{DefaultMinutes} minutes of free-drive traffic in the driving scene: overlaps, junction stops, stand-still and moving share per minute";

    public void Run(Report report)
    {
        int minutes = int.TryParse(Environment.GetEnvironmentVariable("CITY_PATROL_SOAK_MINUTES"), out int m) && m > 0 ? m : DefaultMinutes;
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt(Keys.FirstRun, Keys.On);
        prefs.SetInt(Keys.Car(0), Keys.On);
        prefs.SetInt(Keys.KontrollerFirst, 1);
        prefs.SetInt(Keys.startGame, Keys.Mode.FreeDrive);
        var engine = new GameEngine(prefs, new Log { Echo = false });
        GameScenes.RegisterAll(engine);
        engine.Scenes.LoadScene(SceneNames.Missions);
        engine.Run(2);
        var scene = engine.ActiveScene!;
        var cars = scene.FindObjectsOfType<Waypoints>();
        var lights = scene.FindObjectsOfType<TrafficLight>();
        var player = scene.FindWithTag(Tags.Player)!;
        var shell = player.transform.Find(Paths.InCar.Cube)!.gameObject.GetComponent<BoxCollider>()!;
        var probe = new TrafficProbe(cars, lights, new CityPlan(), [shell]);

        const float frame = 1f / 60f;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int f = 0, frames = minutes * 3600; f < frames; f++)
        {
            engine.Tick(frame);
            probe.Sample(frame);
        }
        for (int i = 0; i < probe.Minutes.Count; i++)
        {
            var minute = probe.Minutes[i];
            report.Figure(string.Create(CultureInfo.InvariantCulture, $"minute {i + 1,2}: overlaps / junction stops / crossing-bar stops"),
                minute.Overlaps, string.Create(CultureInfo.InvariantCulture,
                    $"/ {minute.JunctionStops} / {minute.CrossingStops}, longest stand-still {minute.LongestStill:0.0} s, moving {minute.MovingShare:P0}"));
        }
        report.Figure("whole run", probe.Minutes.Count, "min: " + probe.Summary());
        foreach (var incident in probe.Incidents) report.Figure("  " + incident, 0, "");
        report.Figure("simulated per real second", minutes * 60 / clock.Elapsed.TotalSeconds, "s");
    }
}
