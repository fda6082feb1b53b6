using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Builds the lights of the signalled junctions: a pole with a mast arm on the kerb of every way in, lamps that the
/// junction's <see cref="TrafficLight"/> switches, and a stop zone at each stop line. A stop zone stands while its way
/// has amber or red: bot cars' sensors see its stop bar, which hangs over the lanes above the height of any car, so
/// the player's car passes under it untouched.
/// </summary>
public static class SignalBuilder
{
    private const float BarBottom = 4.2f, BarHeight = 0.4f, ZoneDepth = 0.8f;
    private const float PoleSide = CityPlan.RoadWidth / 2 + 1.2f, ArmHeight = 5.9f;
    private static readonly Color Pole = new(0.2f, 0.23f, 0.22f);
    private static readonly Color Housing = new(0.07f, 0.07f, 0.08f);
    private static readonly Color Backplate = new(0.95f, 0.78f, 0.1f);

    public static List<TrafficLight> Build(Scene scene, Transform parent, TrafficLayout layout, int seed)
    {
        var random = new Random(seed);
        var lights = new List<TrafficLight>();
        var poleMaterial = new Material("Signal poles", Color.white);
        foreach (var j in layout.Signals)
        {
            // One pole mesh a junction, so the renderer leaves out the junctions out of sight.
            var poles = new MeshBuilder("Signal poles");
            // Left at the origin: the lamp meshes are made in world coordinates.
            var junction = new GameObject(scene, $"Junction {j.Ix},{j.Iz}", parent);
            var light = junction.AddComponent<TrafficLight>();
            light.offset = (float)random.NextDouble() * light.cycle;
            lights.Add(light);

            for (int group = 0; group < 2; group++)
            {
                var red = new Lamp($"Signal red {j.Ix},{j.Iz}/{group}", new Color(1f, 0.1f, 0.06f));
                var amber = new Lamp($"Signal amber {j.Ix},{j.Iz}/{group}", new Color(1f, 0.62f, 0.05f));
                var green = new Lamp($"Signal green {j.Ix},{j.Iz}/{group}", new Color(0.15f, 1f, 0.45f));
                var lenses = new[] { new MeshBuilder("red"), new MeshBuilder("amber"), new MeshBuilder("green") };
                foreach (var a in j.Approaches.Where(a => a.Group == group))
                {
                    var frame = new GroundFrame(j.Center, a.Direction);
                    Poles(poles, lenses, frame);
                    light.approaches.Add(new SignalApproach
                    {
                        group = group, red = red, amber = amber, green = green,
                        stopZone = StopZone(scene, junction.transform, frame),
                    });
                }
                MeshParts.Show(scene, junction.transform, "Red lamps", lenses[0], red.material);
                MeshParts.Show(scene, junction.transform, "Amber lamps", lenses[1], amber.material);
                MeshParts.Show(scene, junction.transform, "Green lamps", lenses[2], green.material);
            }
            MeshParts.Show(scene, junction.transform, "Signal poles", poles, poleMaterial);
        }
        return lights;
    }

    /// <summary>The hold zone at a stop line: the bar that sensors see, and the zone that keeps its own body still while cars wait.</summary>
    private static GameObject StopZone(Scene scene, Transform parent, GroundFrame frame)
    {
        float width = CityPlan.RoadWidth / 2 - 0.3f;
        var zone = new GameObject(scene, "StopZone", parent);
        frame.Place(zone.transform, 0.3f + width / 2, CityPlan.RoadHeight, -TrafficLayout.StopLine);
        var body = zone.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var volume = zone.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = new Vector3(width, BarBottom + BarHeight, ZoneDepth);
        volume.center = new Vector3(0, volume.size.Y / 2, 0);
        zone.AddComponent<StopCheck>().rigid = body;

        var bar = new GameObject(scene, "Bar", zone.transform) { tag = Tags.BotCar };
        var solid = bar.AddComponent<BoxCollider>();
        solid.size = new Vector3(width, BarHeight, ZoneDepth);
        solid.center = new Vector3(0, BarBottom + BarHeight / 2, 0);
        return zone;
    }

    /// <summary>The kerb pole with its mast arm, a head over the lanes and one on the pole, facing the cars that come in.</summary>
    private static void Poles(MeshBuilder poles, MeshBuilder[] lenses, GroundFrame f)
    {
        float z = -TrafficLayout.StopLine - 0.6f;
        var rot = f.rotation;
        poles.AddFrustum(f.At(PoleSide, CityPlan.KerbHeight, z), 0.14f, 0.11f, ArmHeight + 0.2f, 10, Pole);
        float armFrom = PoleSide, armTo = 1.5f;
        poles.AddBox(f.At((armFrom + armTo) / 2, ArmHeight, z), new Vector3(armFrom - armTo, 0.14f, 0.14f), rot, Pole);
        Head(poles, lenses, f, 3.6f, ArmHeight - 0.65f, z);
        Head(poles, lenses, f, PoleSide, 2.9f, z - 0.3f);
    }

    private static void Head(MeshBuilder poles, MeshBuilder[] lenses, GroundFrame f, float x, float y, float z)
    {
        var rot = f.rotation;
        poles.AddBox(f.At(x, y, z + 0.05f), new Vector3(0.62f, 1.32f, 0.04f), rot, Backplate);
        poles.AddBox(f.At(x, y, z - 0.1f), new Vector3(0.42f, 1.12f, 0.26f), rot, Housing);
        var disc = Primitives.Cylinder(0.13f, 0.05f, 12);
        var facing = Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateFromQuaternion(rot);
        for (int i = 0; i < 3; i++)
        {
            float ly = y + 0.35f - i * 0.35f;
            lenses[i].AddMesh(disc, facing * Matrix4x4.CreateTranslation(f.At(x, ly, z - 0.24f)), Color.white);
            poles.AddBox(f.At(x, ly + 0.16f, z - 0.33f), new Vector3(0.32f, 0.03f, 0.18f), rot, Housing);
        }
    }
}
