using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Builds the traffic's cars: saloons, hatchbacks, estates, taxis, SUVs, pickups, vans and buses, each shaped as its
/// kind (<see cref="BotCarBody"/>). Each is a painted body with its glass, its wheels, lamps and brake lamps as separate
/// parts, a kinematic body, a body collider and a sensor box ahead of it that sees what the car must slow down for.
/// </summary>
public static class BotCarModels
{
    /// <summary>Sizes and driving settings of one kind of car.</summary>
    public sealed record Kind(float Length, float Width, float Height, float WheelRadius, float FrontAxle, float RearAxle, float MaxSpeed, float TurnRate);

    public static Kind Of(BotCarKind kind)
    {
        var f = new CarFrame(BotCarBody.Outline(kind));
        var (maxSpeed, turnRate) = kind switch
        {
            BotCarKind.Van or BotCarKind.Pickup => (9f, 4.5f),
            BotCarKind.Bus => (8f, 4f),
            _ => (10f, 5f),
        };
        return new(f.Length, f.Width, f.RoofTop, f.Outline.WheelRadius, f.FrontAxle, f.RearAxle, maxSpeed, turnRate);
    }

    /// <summary>Boxes the sensor is made of, laid along the path over <see cref="PathSensor.Reach"/>: a little more than a car needs to stop from its top speed.</summary>
    public const int SensorPieces = 3;
    /// <summary>Narrower than a lane, so cars in the next lane and oncoming cars are not seen.</summary>
    public const float SensorWidth = 1.8f;
    /// <summary>Top of the sensor; stop bars hang over the lane just below it, out of reach of cars.</summary>
    public const float SensorTop = 4.8f;
    private const float SensorBottom = 0.3f;
    /// <summary>The lookout before right turns: from a little off the car's side across the kerb lane, below the stop bars.</summary>
    private const float LookoutGap = 0.25f, LookoutWidth = 4f, LookoutBottom = 0.2f, LookoutTop = 2.4f;
    /// <summary>How far behind the car and ahead of it the lookout watches the kerb lane.</summary>
    private const float LookoutBehind = 10f, LookoutAhead = 2f;

    private static readonly Color Chrome = new(0.72f, 0.74f, 0.76f);
    private static readonly Color Tyre = new(0.07f, 0.07f, 0.08f);

    /// <summary>Paints for ordinary cars, picked in turn.</summary>
    public static readonly Color[] Paints =
    [
        new(0.72f, 0.1f, 0.1f), new(0.1f, 0.25f, 0.6f), new(0.85f, 0.85f, 0.87f), new(0.15f, 0.15f, 0.17f),
        new(0.2f, 0.45f, 0.25f), new(0.55f, 0.56f, 0.6f), new(0.9f, 0.5f, 0.1f), new(0.35f, 0.2f, 0.45f),
    ];
    private static readonly Color TaxiYellow = new(0.98f, 0.78f, 0.08f);
    private static readonly Color BusWhite = new(0.93f, 0.93f, 0.9f);

    /// <summary>Shared looks of every bot car, made once per scene build: cars of one kind and paint share their meshes.</summary>
    public sealed class Parts
    {
        public readonly Material paint = new("BotCar Paint", Color.white) { Smoothness = 0.55f };
        public readonly Material glass = new("BotCar Glass", Color.white) { Smoothness = 0.95f };
        public readonly Material headlights = new("BotCar Headlights", new Color(1f, 0.97f, 0.85f))
        { Emission = new Color(1.2f, 1.15f, 1f) };
        public readonly Dictionary<float, Mesh> wheels = new();
        private readonly Dictionary<(BotCarKind, Color), (Mesh Body, Mesh Lamps, Mesh Brakes)> _bodies = new();

        public Mesh Wheel(float radius)
        {
            if (!wheels.TryGetValue(radius, out var mesh)) wheels[radius] = mesh = WheelMesh(radius);
            return mesh;
        }

        /// <summary>The body (paint, then glass), lamps and brake lamps of a car of <paramref name="kind"/> in <paramref name="colour"/>.</summary>
        public (Mesh Body, Mesh Lamps, Mesh Brakes) Body(BotCarKind kind, Color colour)
        {
            if (_bodies.TryGetValue((kind, colour), out var made)) return made;
            var body = new MeshBuilder("BotCar " + kind);
            var lamps = new MeshBuilder("BotCar " + kind + " lamps");
            var brakes = new MeshBuilder("BotCar " + kind + " brake lamps");
            BotCarBody.Add(new BotCarBody.Targets(body.Part(0), body.Part(1), lamps.Part(0), brakes.Part(0)), kind, colour);
            return _bodies[(kind, colour)] = (body.Build().Single(), lamps.Build().Single(), brakes.Build().Single());
        }
    }

    /// <summary>The colour a car of <paramref name="kind"/> is painted: taxis and buses keep their own.</summary>
    private static Color PaintOf(BotCarKind kind, Color paint) => kind switch
    {
        BotCarKind.Taxi => TaxiYellow,
        BotCarKind.Bus => BusWhite,
        _ => paint,
    };

    /// <summary>Builds one car of <paramref name="kind"/> in <paramref name="paint"/> (taxis and buses keep their own colours).</summary>
    public static GameObject Build(Scene scene, Transform? parent, string name, BotCarKind kind, Color paint, Parts parts) =>
        Build<Waypoints>(scene, parent, name, kind, paint, parts);

    /// <summary>The same car with a driver of its own kind (a call's car that runs red lights, say).</summary>
    public static GameObject Build<TDriver>(Scene scene, Transform? parent, string name, BotCarKind kind, Color paint, Parts parts) where TDriver : Waypoints, new()
    {
        var k = Of(kind);
        var car = new GameObject(scene, name, parent) { tag = Tags.BotCar };

        var (bodyMesh, lampMesh, brakeMesh) = parts.Body(kind, PaintOf(kind, paint));
        MeshParts.Show(scene, car.transform, "Body", bodyMesh, parts.paint).sharedMaterials = [parts.paint, parts.glass];
        MeshParts.Show(scene, car.transform, "Lamps", lampMesh, parts.headlights);
        var brakeLamps = new Lamp(name + " brake", new Color(0.95f, 0.08f, 0.05f), 0.35f);
        MeshParts.Show(scene, car.transform, "BrakeLamps", brakeMesh, brakeLamps.material);
        ContactShadow.Add(scene, car.transform, k.Width, k.Length);

        var wheels = new Transform?[4];
        var wheelMesh = parts.Wheel(k.WheelRadius);
        float track = k.Width / 2 - BotCarBody.TyreInset;
        int w = 0;
        foreach (float z in new[] { k.FrontAxle, k.RearAxle })
            foreach (float x in new[] { -track, track })
            {
                var wheel = new GameObject(scene, "Wheel" + w, car.transform);
                wheel.transform.localPosition = new Vector3(x, k.WheelRadius, z);
                wheel.AddComponent<MeshFilter>().mesh = wheelMesh;
                wheel.AddComponent<MeshRenderer>().sharedMaterial = parts.paint;
                wheels[w++] = wheel.transform;
            }

        var rb = car.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;
        rb.mass = k.Length * 300f;
        var hull = car.AddComponent<BoxCollider>();
        hull.size = new Vector3(k.Width, k.Height - 0.25f, k.Length);
        hull.center = new Vector3(0, 0.25f + hull.size.Y / 2, 0);

        var driver = car.AddComponent<TDriver>();
        driver.maxSpeed = k.MaxSpeed;
        driver.DonusHizi = k.TurnRate;
        Sensors(scene, car, driver, k);

        var looks = car.AddComponent<BotCarLooks>();
        looks.driver = driver;
        looks.wheels = wheels;
        looks.wheelRadius = k.WheelRadius;
        looks.brakeLamps = brakeLamps;
        return car;
    }

    /// <summary>
    /// The sensor's boxes and the lookout, each on an untagged child: cars they touch are told of an untagged collider
    /// and ignore it. The boxes start out straight ahead of the bumper; the path sensor lays them along the way.
    /// </summary>
    private static void Sensors(Scene scene, GameObject car, Waypoints driver, Kind k)
    {
        var path = car.AddComponent<PathSensor>();
        path.driver = driver;
        path.halfLength = k.Length / 2;
        path.pieceHeight = (SensorBottom + SensorTop) / 2;
        path.pieces = new Transform?[SensorPieces];
        float step = PathSensor.Reach / SensorPieces;
        for (int i = 0; i < SensorPieces; i++)
        {
            var piece = new GameObject(scene, "Sensor" + (i + 1), car.transform);
            piece.transform.localPosition = new Vector3(0, path.pieceHeight, k.Length / 2 + step * (i + 0.5f));
            var box = piece.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(SensorWidth, SensorTop - SensorBottom, step);
            path.pieces[i] = piece.transform;
        }

        var lookout = new GameObject(scene, "Lookout", car.transform);
        float length = LookoutBehind + k.Length + LookoutAhead;
        lookout.transform.localPosition = new Vector3(k.Width / 2 + LookoutGap + LookoutWidth / 2, (LookoutBottom + LookoutTop) / 2, (LookoutAhead - LookoutBehind) / 2);
        var watch = lookout.AddComponent<BoxCollider>();
        watch.isTrigger = true;
        watch.size = new Vector3(LookoutWidth, LookoutTop - LookoutBottom, length);
        watch.enabled = false;
        path.lookout = watch;
    }

    /// <summary>
    /// A standing car of <paramref name="kind"/> as one mesh with its wheels and lamps, its origin on the ground under
    /// its middle and its front toward +Z: parked cars on the parking ground are drawn from it.
    /// </summary>
    public static Mesh ParkedLook(BotCarKind kind, Color paint)
    {
        var k = Of(kind);
        var b = new MeshBuilder("Parked " + kind);
        var all = b.Part(0);
        BotCarBody.Add(new BotCarBody.Targets(all, all, all, all), kind, PaintOf(kind, paint));
        var wheel = WheelMesh(k.WheelRadius);
        float track = k.Width / 2 - BotCarBody.TyreInset;
        foreach (float z in new[] { k.FrontAxle, k.RearAxle })
            foreach (float x in new[] { -track, track })
                b.AddMesh(wheel, Matrix4x4.CreateTranslation(x, k.WheelRadius, z), Color.white);
        return b.Build()[0];
    }

    /// <summary>A tyre with a hub and two spokes, so its turning shows; the axle is the X axis.</summary>
    private static Mesh WheelMesh(float radius)
    {
        var b = new MeshBuilder("BotCar wheel");
        var side = Matrix4x4.CreateRotationZ(MathF.PI / 2);
        b.AddMesh(Primitives.Cylinder(radius, BotCarBody.TyreWidth, 12), side, Tyre);
        b.AddMesh(Primitives.Cylinder(radius * 0.6f, BotCarBody.TyreWidth + 0.02f, 8), side, Chrome);
        b.AddBox(Vector3.Zero, new Vector3(BotCarBody.TyreWidth + 0.04f, radius * 1.1f, 0.07f), Quaternion.Identity, BotCarBody.Trim);
        b.AddBox(Vector3.Zero, new Vector3(BotCarBody.TyreWidth + 0.04f, 0.07f, radius * 1.1f), Quaternion.Identity, BotCarBody.Trim);
        return b.Build()[0];
    }
}
