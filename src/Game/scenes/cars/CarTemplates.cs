using System.Numerics;
using CityPatrol.Engine;
using static CityPatrol.Game.CarKit;

namespace CityPatrol.Game;

/// <summary>
/// The eight police car templates Car1 … Car8, built by code. Each is a drivable car tagged "Player": one rigid body
/// with a box for its shell, four ray-cast wheels, the car controller and engine sound, its lamps, its cockpit and the
/// camera at the driver's eyes, the exit point beside the driver's door and the boarding zone round it.
/// </summary>
public static class CarTemplates
{
    public const int Count = 8;

    public static IReadOnlyList<Prefab> All { get; } = Enumerable.Range(0, Count).Select(n => new Prefab(Paths.CarTemplate(n + 1), (s, parent) => Build(s, parent, n))).ToArray();

    /// <summary>The template of car number <paramref name="carId"/> (0 is "Car1"); a number outside 0 … 7 gives car 0.</summary>
    public static Prefab Get(int carId) => All[carId >= 0 && carId < Count ? carId : 0];

    private static readonly string[] WheelNames = { "FrontLeft", "FrontRight", "RearLeft", "RearRight" };

    private static GameObject Build(Scene s, Transform? parent, int number)
    {
        var style = CarStyle.All[number];
        var f = new CarFrame(style);
        var root = new GameObject(s, Paths.CarTemplate(number + 1), parent) { tag = Tags.Player };
        var engineSource = root.AddComponent<AudioSource>();
        engineSource.spatialBlend = 0f;
        engineSource.Group = SoundGroup.Vehicles;

        var look = new GameObject(s, Paths.PolisSekil, root.transform);
        var paint = new Material("Paint", CarColors.Palette[0]) { Smoothness = 0.75f };
        var painted = CarBody.Build(s, look.transform, style, f, paint);
        var lamps = CarLamps.Build(s, look.transform, f, style.LightBar);
        var steering = CarCockpit.Build(s, root.transform, look.transform, f);
        ContactShadow.Add(s, root.transform, f.Width, f.Length);

        // Zones and traffic sensors read the tag of the object that carries the collider they touch, so the shell
        // carries the car's tag too; tag searches still find the car itself first.
        var shell = new GameObject(s, Paths.InCar.Cube, root.transform) { tag = Tags.Player };
        float shellY = (f.Clearance + f.RoofTop) / 2 + 0.05f;
        shell.transform.localPosition = new Vector3(0, shellY, 0);
        var box = shell.AddComponent<BoxCollider>();
        box.size = new Vector3(f.Width, f.RoofTop - f.Clearance - 0.1f, f.Length + 0.2f);
        box.friction = 0.25f;
        var exit = new GameObject(s, Paths.InCar.InecekYer, shell.transform);
        exit.transform.localPosition = new Vector3(-(f.Width / 2 + 0.8f), 0.1f - shellY, f.DriverSeat.Z);

        // The boarding zone: a trigger round the car that the officer walks into to be offered the board button.
        var zone = new GameObject(s, "BinAlani", root.transform);
        zone.transform.localPosition = new Vector3(0, 1f, 0);
        var zoneBox = zone.AddComponent<BoxCollider>();
        zoneBox.isTrigger = true;
        zoneBox.size = new Vector3(f.Width + 3.2f, 2f, f.Length + 2f);
        zone.AddComponent<AracaBin>();

        // The cockpit view, from the driver's eyes; the dashboard and the wheel are within half a metre of them.
        var cam = new GameObject(s, Paths.InCar.Camera, root.transform);
        cam.transform.localPosition = f.Eye;
        var view = cam.AddComponent<Camera>();
        view.enabled = false;
        view.nearClipPlane = 0.05f;
        CarCrashParts.Build(s, root, look.transform, cam, f);

        var crash = new GameObject(s, "CrashSound", root.transform).AddComponent<AudioSource>();
        crash.clip = CarSounds.Crash;

        var rb = root.AddComponent<Rigidbody>();
        rb.mass = style.Mass;
        rb.angularDrag = 0.05f;
        rb.ContinuousCollision = true;
        // The player's car never falls asleep: it must answer the controls at once.
        rb.SleepDelay = 3600f;

        var controller = root.AddComponent<VehicleController2017>();
        root.AddComponent<GostergeObje>();
        root.AddComponent<PropKnocker>();
        root.AddComponent<CarContacts>();
        controller.kazaSes = crash;
        controller.steeringWheel = steering;
        controller.enginePower = CarHandling.EnginePower(style);
        controller.brakePower = CarHandling.BrakePower(style);
        controller.maxSpeed = CarHandling.TopSpeedMph(style);
        controller.numberOfGears = CarHandling.Gears;
        controller.nextGearSpeed = CarHandling.NextGearSpeed(style);
        controller.gearsPower = CarHandling.GearsPower(style).ToList();
        controller.COM = new Vector3(0, f.Clearance + 0.15f, f.RearAxle + CarHandling.FrontWeight * (f.FrontAxle - f.RearAxle));
        controller.brakeLights = lamps.Brake;
        controller.reverseLights = lamps.Reverse;
        controller.sirenLights = lamps.Siren;
        controller.lightMaterial = lamps.TailMaterial;
        for (int i = 0; i < 4; i++)
        {
            var (collider, visual) = Wheel(s, root.transform, style, f, i);
            controller.Wheel_Colliders.Add(collider);
            controller.Wheel_Transforms.Add(visual);
        }

        var audio = root.AddComponent<VehicleAudio2017>();
        audio.EngineSound = CarSounds.Engine;
        audio.gearShiftClip = CarSounds.GearShift;
        audio.ArabaSes = 0.55f;

        var colours = root.AddComponent<CarColorLoader>();
        colours.carNumber = number;
        colours.material = paint;
        colours.bodyRenderers.AddRange(painted);
        return root;
    }

    private static (WheelCollider, Transform) Wheel(Scene s, Transform root, CarStyle style, CarFrame f, int index)
    {
        float r = f.Outline.WheelRadius;
        bool front = index < 2;
        float x = (index % 2 == 0 ? -1f : 1f) * f.Track, z = front ? f.FrontAxle : f.RearAxle;

        var mount = new GameObject(s, "Wheel" + WheelNames[index], root);
        var wc = mount.AddComponent<WheelCollider>();
        wc.radius = r;
        wc.mass = 25f;
        wc.suspensionDistance = 0.22f;
        wc.spring = 35000f * style.Mass / 1500f;
        wc.damper = 4200f * style.Mass / 1500f;
        wc.targetPosition = 0.5f;
        wc.forwardFriction = new WheelFrictionCurve { extremumSlip = 0.4f, extremumValue = 1f, asymptoteSlip = 0.8f, asymptoteValue = 0.6f, stiffness = front ? 1.3f : 1.6f };
        // The rear tyres hold more across than the front ones: sliding, at 0.85 of their best, they still hold more than
        // the front tyres at theirs, so a rear swung out by the hand brake grips again once it is let go and the car
        // turns by about what the pull gave. With the rear the weaker, any pull that broke it loose spun the car round.
        wc.sidewaysFriction = new WheelFrictionCurve { extremumSlip = 0.2f, extremumValue = 1f, asymptoteSlip = 0.6f, asymptoteValue = 0.85f, stiffness = front ? 1.15f : 1.5f };
        // Resting, the suspension sits at its target point with the tyre on the ground under the car's origin.
        mount.transform.localPosition = new Vector3(x, r + wc.suspensionDistance * (1f - wc.targetPosition), z);

        var visual = new GameObject(s, "Tyre" + WheelNames[index], root);
        visual.transform.localPosition = new Vector3(x, r, z);
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var tyre = Part(s, visual.transform, "Rubber", Kit(s).Cylinder(r, CarFrame.TyreWidth), Vector3.Zero, Kit(s).Tyre);
        tyre.transform.localRotation = roll;
        var rim = Part(s, visual.transform, "Rim", Kit(s).Cylinder(r * 0.62f, CarFrame.TyreWidth + 0.01f), Vector3.Zero, Kit(s).Rim);
        rim.transform.localRotation = roll;
        // A spoke across the rim shows the wheel turning.
        Part(s, visual.transform, "Spoke", Kit(s).Box(new Vector3(CarFrame.TyreWidth + 0.02f, r * 1.1f, 0.1f)), Vector3.Zero, Kit(s).Chrome);
        return (wc, visual.transform);
    }
}
