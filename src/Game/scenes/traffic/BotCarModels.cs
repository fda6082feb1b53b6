using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Builds the traffic's cars from boxes and cylinders: saloons, hatchbacks, taxis, vans and buses. Each is one
/// painted mesh with its wheels, lamps and brake lamps as separate parts, a kinematic body, a body collider and a
/// sensor box ahead of it that sees what the car must slow down for.
/// </summary>
public static class BotCarModels
{
    /// <summary>Sizes and driving settings of one kind of car.</summary>
    public sealed record Kind(float Length, float Width, float Height, float WheelRadius, float FrontAxle, float RearAxle, float MaxSpeed, float TurnRate);

    public static Kind Of(BotCarKind kind) => kind switch
    {
        BotCarKind.Hatchback => new(3.9f, 1.75f, 1.5f, 0.31f, 1.25f, -1.25f, 10f, 5f),
        BotCarKind.Taxi => new(4.6f, 1.8f, 1.75f, 0.33f, 1.45f, -1.45f, 10f, 5f),
        BotCarKind.Van => new(5.2f, 2.0f, 2.35f, 0.36f, 1.85f, -1.7f, 9f, 4.5f),
        BotCarKind.Bus => new(11f, 2.5f, 3.1f, 0.5f, 3.7f, -3.2f, 8f, 4f),
        _ => new(4.5f, 1.8f, 1.5f, 0.33f, 1.4f, -1.4f, 10f, 5f),
    };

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

    private static readonly Color Glass = new(0.16f, 0.21f, 0.27f);
    private static readonly Color Trim = new(0.12f, 0.12f, 0.13f);
    private static readonly Color Chrome = new(0.72f, 0.74f, 0.76f);
    private static readonly Color Tyre = new(0.07f, 0.07f, 0.08f);

    /// <summary>Paints for ordinary cars, picked in turn.</summary>
    public static readonly Color[] Paints =
    [
        new(0.72f, 0.1f, 0.1f), new(0.1f, 0.25f, 0.6f), new(0.85f, 0.85f, 0.87f), new(0.15f, 0.15f, 0.17f),
        new(0.2f, 0.45f, 0.25f), new(0.55f, 0.56f, 0.6f), new(0.9f, 0.5f, 0.1f), new(0.35f, 0.2f, 0.45f),
    ];
    private static readonly Color TaxiYellow = new(0.98f, 0.78f, 0.08f);

    /// <summary>Shared looks of every bot car, made once per scene build.</summary>
    public sealed class Parts
    {
        public readonly Material paint = new("BotCar Paint", Color.white);
        public readonly Material headlights = new("BotCar Headlights", new Color(1f, 0.97f, 0.85f))
        { Emission = new Color(1.2f, 1.15f, 1f) };
        public readonly Dictionary<float, Mesh> wheels = new();

        public Mesh Wheel(float radius)
        {
            if (!wheels.TryGetValue(radius, out var mesh)) wheels[radius] = mesh = WheelMesh(radius);
            return mesh;
        }
    }

    /// <summary>Builds one car of <paramref name="kind"/> in <paramref name="paint"/> (taxis and buses keep their own colours).</summary>
    public static GameObject Build(Scene scene, Transform? parent, string name, BotCarKind kind, Color paint, Parts parts) =>
        Build<Waypoints>(scene, parent, name, kind, paint, parts);

    /// <summary>The same car with a driver of its own kind (a call's car that runs red lights, say).</summary>
    public static GameObject Build<TDriver>(Scene scene, Transform? parent, string name, BotCarKind kind, Color paint, Parts parts) where TDriver : Waypoints, new()
    {
        var k = Of(kind);
        var car = new GameObject(scene, name, parent) { tag = Tags.BotCar };

        var body = new MeshBuilder(name);
        var lamps = new MeshBuilder(name + " lamps");
        var brakes = new MeshBuilder(name + " brake lamps");
        switch (kind)
        {
            case BotCarKind.Van: Van(body, k, paint); break;
            case BotCarKind.Bus: Bus(body, lamps, k); break;
            default: Car(body, k, kind == BotCarKind.Taxi ? TaxiYellow : paint, kind); break;
        }
        if (kind == BotCarKind.Taxi) TaxiDressing(body, lamps, k);
        FrontAndRearLamps(lamps, brakes, k);

        MeshParts.Show(scene, car.transform, "Body", body, parts.paint);
        MeshParts.Show(scene, car.transform, "Lamps", lamps, parts.headlights);
        var brakeLamps = new Lamp(name + " brake", new Color(0.95f, 0.08f, 0.05f), 0.35f);
        MeshParts.Show(scene, car.transform, "BrakeLamps", brakes, brakeLamps.material);
        ContactShadow.Add(scene, car.transform, k.Width, k.Length);

        var wheels = new Transform?[4];
        var wheelMesh = parts.Wheel(k.WheelRadius);
        float track = k.Width / 2 - 0.18f;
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
        switch (kind)
        {
            case BotCarKind.Van: Van(b, k, paint); break;
            case BotCarKind.Bus: Bus(b, b, k); break;
            default: Car(b, k, kind == BotCarKind.Taxi ? TaxiYellow : paint, kind); break;
        }
        if (kind == BotCarKind.Taxi) TaxiDressing(b, b, k);
        FrontAndRearLamps(b, b, k);
        var wheel = WheelMesh(k.WheelRadius);
        float track = k.Width / 2 - 0.18f;
        foreach (float z in new[] { k.FrontAxle, k.RearAxle })
            foreach (float x in new[] { -track, track })
                b.AddMesh(wheel, Matrix4x4.CreateTranslation(x, k.WheelRadius, z), Color.white);
        return b.Build()[0];
    }

    private static void Box(MeshBuilder b, float x, float y, float z, float w, float h, float l, Color c) =>
        b.AddBox(new Vector3(x, y, z), new Vector3(w, h, l), Quaternion.Identity, c);

    /// <summary>Saloon, hatchback and taxi: a low body, a glass cabin with pillars and roof, bumpers and sills.</summary>
    private static void Car(MeshBuilder b, Kind k, Color paint, BotCarKind kind)
    {
        float length = k.Length, width = k.Width;
        bool hatch = kind == BotCarKind.Hatchback;
        Box(b, 0, 0.65f, 0, width, 0.6f, length - 0.2f, paint);                       // body
        Box(b, 0, 0.88f, length / 2 - 0.55f, width - 0.1f, 0.16f, 0.9f, paint);       // bonnet bulge
        Box(b, 0, 0.42f, length / 2 - 0.05f, width + 0.04f, 0.26f, 0.16f, Trim);      // bumpers
        Box(b, 0, 0.42f, -length / 2 + 0.05f, width + 0.04f, 0.26f, 0.16f, Trim);
        Box(b, 0, 0.38f, 0, width + 0.02f, 0.12f, length - 1.6f, Trim);               // sills
        Box(b, 0, 0.62f, length / 2 - 0.02f, width * 0.5f, 0.14f, 0.06f, Chrome);     // grille

        float cabinLength = hatch ? 2.2f : 2.3f;
        float cabinZ = hatch ? -0.45f : -0.25f;
        float cabinBottom = 0.95f, cabinTop = k.Height - 0.05f;
        Box(b, 0, (cabinBottom + cabinTop) / 2, cabinZ, width - 0.2f, cabinTop - cabinBottom, cabinLength, Glass);
        Box(b, 0, cabinTop + 0.03f, cabinZ, width - 0.24f, 0.08f, cabinLength - 0.25f, paint); // roof
        foreach (float pz in new[] { cabinZ + cabinLength / 2 - 0.06f, cabinZ - 0.05f, cabinZ - cabinLength / 2 + 0.06f })
            foreach (float px in new[] { -width / 2 + 0.11f, width / 2 - 0.11f })
                Box(b, px, (cabinBottom + cabinTop) / 2, pz, 0.04f, cabinTop - cabinBottom, 0.12f, paint);
        if (!hatch) Box(b, 0, 0.98f, -length / 2 + 0.5f, width - 0.1f, 0.08f, 0.8f, paint); // boot lid
        WheelArches(b, k);
    }

    private static void Van(MeshBuilder b, Kind k, Color paint)
    {
        float length = k.Length, width = k.Width, height = k.Height;
        float noseStart = length / 2 - 1.0f;
        Box(b, 0, (0.35f + height) / 2, (-length / 2 + noseStart) / 2, width, height - 0.35f, noseStart + length / 2, paint); // load box and cab
        Box(b, 0, 0.8f, (noseStart + length / 2) / 2, width - 0.05f, 0.9f, length / 2 - noseStart, paint);          // nose
        Box(b, 0, 1.75f, noseStart + 0.02f, width - 0.2f, 0.8f, 0.06f, Glass);                             // windscreen
        foreach (float px in new[] { -width / 2 - 0.01f, width / 2 + 0.01f })
            Box(b, px, 1.7f, noseStart - 0.5f, 0.04f, 0.7f, 0.8f, Glass);                              // cab side windows
        Box(b, 0, 0.42f, length / 2 - 0.05f, width + 0.04f, 0.26f, 0.16f, Trim);
        Box(b, 0, 0.42f, -length / 2 + 0.05f, width + 0.04f, 0.26f, 0.16f, Trim);
        Box(b, 0, 0.7f, length / 2 - 0.02f, width * 0.55f, 0.22f, 0.06f, Chrome);
        Box(b, 0, 1.3f, -length / 2 - 0.01f, 0.03f, height - 1.1f, 0.02f, Trim);                                  // rear door seam
        foreach (float px in new[] { -width / 2 - 0.01f, width / 2 + 0.01f })
            Box(b, px, 1.25f, -0.6f, 0.03f, 0.5f, 2.4f, new Color(0.95f, 0.95f, 0.95f));               // side stripe
        WheelArches(b, k);
    }

    private static void Bus(MeshBuilder b, MeshBuilder lamps, Kind k)
    {
        float length = k.Length, width = k.Width, height = k.Height;
        var white = new Color(0.93f, 0.93f, 0.9f);
        var livery = new Color(0.1f, 0.35f, 0.7f);
        Box(b, 0, (0.35f + height) / 2, 0, width, height - 0.35f, length, white);
        Box(b, 0, 0.75f, 0, width + 0.02f, 0.5f, length + 0.02f, livery);                            // skirt
        foreach (float px in new[] { -width / 2 - 0.01f, width / 2 + 0.01f })
        {
            Box(b, px, 2.05f, -0.3f, 0.03f, 1.1f, length - 2.4f, Glass);                         // window band
            for (float pz = -length / 2 + 1.2f; pz < length / 2 - 1.4f; pz += 1.25f)
                Box(b, px * 1.002f, 2.05f, pz, 0.035f, 1.1f, 0.12f, white);                // window posts
            Box(b, px, 1.3f, length / 2 - 1.3f, 0.03f, 0.2f, 1.9f, livery);                     // stripe by the door
        }
        Box(b, 0, 1.95f, length / 2 + 0.01f, width - 0.15f, 1.6f, 0.03f, Glass);                     // windscreen
        Box(b, 0, 0.42f, length / 2 + 0.02f, width + 0.04f, 0.3f, 0.12f, Trim);
        Box(b, 0, 0.42f, -length / 2 - 0.02f, width + 0.04f, 0.3f, 0.12f, Trim);
        Box(b, width / 2 + 0.01f, 1.6f, length / 2 - 0.7f, 0.03f, 2.2f, 1.0f, Glass);               // door
        Box(b, 0, height + 0.1f, -1f, width - 0.6f, 0.2f, 2.5f, new Color(0.6f, 0.62f, 0.65f));      // roof unit
        Box(lamps, 0, height - 0.2f, length / 2 + 0.02f, width - 0.5f, 0.28f, 0.03f, new Color(1f, 0.55f, 0.1f)); // destination sign
        WheelArches(b, k);
    }

    private static void TaxiDressing(MeshBuilder b, MeshBuilder lamps, Kind k)
    {
        Box(lamps, 0, k.Height + 0.12f, -0.25f, 0.65f, 0.2f, 0.28f, new Color(1f, 0.95f, 0.6f)); // roof sign
        for (int i = 0; i < 8; i++)
            foreach (float px in new[] { -k.Width / 2 - 0.01f, k.Width / 2 + 0.01f })
                Box(b, px, 0.8f, -1.05f + i * 0.3f, 0.02f, 0.1f, 0.15f, i % 2 == 0 ? Trim : Color.white);
    }

    private static void WheelArches(MeshBuilder b, Kind k)
    {
        foreach (float z in new[] { k.FrontAxle, k.RearAxle })
            foreach (float px in new[] { -k.Width / 2 - 0.005f, k.Width / 2 + 0.005f })
                Box(b, px, k.WheelRadius + 0.05f, z, 0.02f, k.WheelRadius * 1.6f, k.WheelRadius * 2.5f, Trim);
    }

    private static void FrontAndRearLamps(MeshBuilder lamps, MeshBuilder brakes, Kind k)
    {
        float y = k.Length > 8 ? 0.85f : 0.72f;
        foreach (float px in new[] { -k.Width / 2 + 0.3f, k.Width / 2 - 0.3f })
        {
            Box(lamps, px, y, k.Length / 2 + 0.01f, 0.38f, 0.16f, 0.05f, Color.white);
            Box(brakes, px, y + 0.1f, -k.Length / 2 - 0.01f, 0.34f, 0.16f, 0.05f, Color.white);
        }
    }

    /// <summary>A tyre with a hub and two spokes, so its turning shows; the axle is the X axis.</summary>
    private static Mesh WheelMesh(float radius)
    {
        var b = new MeshBuilder("BotCar wheel");
        var side = Matrix4x4.CreateRotationZ(MathF.PI / 2);
        b.AddMesh(Primitives.Cylinder(radius, 0.24f, 14), side, Tyre);
        b.AddMesh(Primitives.Cylinder(radius * 0.6f, 0.26f, 10), side, Chrome);
        b.AddBox(Vector3.Zero, new Vector3(0.28f, radius * 1.1f, 0.07f), Quaternion.Identity, Trim);
        b.AddBox(Vector3.Zero, new Vector3(0.28f, 0.07f, radius * 1.1f), Quaternion.Identity, Trim);
        return b.Build()[0];
    }
}
