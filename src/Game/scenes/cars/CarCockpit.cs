using System.Numerics;
using CityPatrol.Engine;
using static CityPatrol.Game.CarKit;

namespace CityPatrol.Game;

/// <summary>
/// What the driver sees of the car from the seat: the dashboard under the windscreen with its instrument hood, the
/// speedometer and rev counter with their needles, the steering wheel below them, the headlining and the mirror. Laid
/// out from the driver's eyes, so that in every car the dials stand left and right of the screen's foot, where the
/// round map leaves them in view, and the road shows through the windscreen above.
/// </summary>
internal static class CarCockpit
{
    private static readonly Color Dash = Color.FromHex(0x3A3D43);
    private static readonly Color DashTop = Color.FromHex(0x2A2C31);
    private static readonly Color Hood = Color.FromHex(0x1B1D21);
    private static readonly Color Rim = Color.FromHex(0x121316);
    private static readonly Color Headlining = Color.FromHex(0x8E8A82);
    private static readonly Color DialFace = Color.FromHex(0x0C0D10);
    private static readonly Color Marking = Color.FromHex(0xF2F2EE);
    private static readonly Color Redline = Color.FromHex(0xE0302A);
    private static readonly Color Bezel = Color.FromHex(0xA9AEB6);
    private static readonly Color Mirror = Color.FromHex(0x9FB3C4);

    /// <summary>The dashboard's top, below the eyes.</summary>
    private const float DashDrop = 0.2f;
    /// <summary>Where the dials' faces stand: ahead of the eyes, below them, and apart from the wheel's middle.</summary>
    private const float DialAhead = 0.5f, DialDrop = 0.14f, DialApart = 0.14f, DialRadius = 0.05f;
    /// <summary>Speedometer marks every 10 of the readout's km/h, up to 100; rev counter marks every 1,000 rpm up to 8,000.</summary>
    private const int SpeedMarks = 10, RevMarks = 8;

    /// <summary>Builds the cockpit under <paramref name="look"/> and its dials' needles; returns the steering wheel for the controller to turn.</summary>
    public static GameObject Build(Scene s, Transform root, Transform look, CarFrame f)
    {
        var eye = f.Eye;
        var b = new MeshBuilder("Cockpit");
        float cabinWidth = f.Width * 0.86f - 0.1f;
        float dashTop = Math.Max(eye.Y - DashDrop, f.BodyTop + 0.04f);
        float dashBack = eye.Z + 0.4f;
        // The dash ends where the leaning windscreen comes down to its top, so it never shows through the glass.
        float run = f.Lines.WindscreenRun, rise = f.Outline.CabinHeight;
        float dashFront = f.Windscreen - (dashTop + 0.02f - f.BodyTop) * run / rise;
        var dashSize = new Vector3(cabinWidth, dashTop - f.BodyTop + 0.08f, dashFront - dashBack);
        b.AddBox(new Vector3(0, f.BodyTop - 0.08f, (dashBack + dashFront) / 2), dashSize, Dash);
        b.AddBox(new Vector3(0, dashTop - 0.01f, (dashBack + dashFront) / 2), new Vector3(cabinWidth, 0.012f, dashSize.Z), DashTop);

        // The instrument hood over the dials, its back face holding them.
        float dialZ = eye.Z + DialAhead, dialY = eye.Y - DialDrop;
        float hoodTop = dialY + DialRadius + 0.012f;
        b.AddBox(new Vector3(eye.X, dashTop - 0.01f, dialZ + 0.07f), new Vector3(2 * (DialApart + DialRadius + 0.03f), hoodTop - dashTop + 0.01f, 0.14f), Hood);
        b.AddBox(new Vector3(eye.X, hoodTop, dialZ + 0.05f), new Vector3(2 * (DialApart + DialRadius + 0.05f), 0.015f, 0.18f), Hood);
        var speedo = new Vector3(eye.X - DialApart, dialY, dialZ);
        var revs = new Vector3(eye.X + DialApart, dialY, dialZ);
        Dial(b, speedo, SpeedMarks * 2, _ => Marking);
        Dial(b, revs, RevMarks * 2, i => i >= (RevMarks - 2) * 2 ? Redline : Marking);

        // Trim over the door tops and the front pillars, the cabin's colour rather than the paint's.
        float cabinLength = f.Outline.CabinLength;
        foreach (float side in new[] { -1f, 1f })
        {
            float doorTop = f.Width / 2 - 0.01f - cabinWidth / 2;
            b.AddBox(new Vector3(side * (cabinWidth + doorTop) / 2, f.BodyTop - 0.06f, f.CabinZ), new Vector3(doorTop, 0.08f, cabinLength), Dash);
            // The front pillar's inside, leaning back with the windscreen from its foot to the roof.
            float pillarX = side * (f.Width * 0.4f - 0.03f);
            var foot = new Vector3(pillarX, f.BodyTop, f.Windscreen - 0.07f);
            var head = new Vector3(side * (f.Width * 0.39f - 0.05f), f.RoofTop - 0.02f, f.RoofFront - 0.07f);
            var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan2(foot.Z - head.Z, head.Y - foot.Y));
            b.AddBox((foot + head) / 2, new Vector3(0.097f, Vector3.Distance(foot, head), 0.1f), lean, Headlining);
        }

        float roofUnder = f.RoofTop - 0.08f;
        b.AddBox(new Vector3(0, roofUnder - 0.015f, (f.RoofFront + f.RoofBack) / 2), new Vector3(cabinWidth * 0.92f, 0.015f, (f.RoofFront - f.RoofBack) * 0.96f), Headlining);
        var mirror = new Vector3(0, roofUnder - 0.07f, f.RoofFront - 0.1f);
        b.AddBox(mirror, new Vector3(0.26f, 0.08f, 0.03f), Quaternion.Identity, Dash);
        b.AddBox(mirror - new Vector3(0, 0, 0.016f), new Vector3(0.23f, 0.06f, 0.004f), Quaternion.Identity, Mirror);

        var cockpit = new GameObject(s, "Cockpit", look);
        cockpit.AddComponent<MeshFilter>().mesh = b.Build()[0];
        cockpit.AddComponent<MeshRenderer>().sharedMaterial = new Material("Cockpit", Color.white) { Smoothness = 0.2f, IgnoreLamps = true };

        var dials = root.gameObject.AddComponent<CockpitDials>();
        dials.speedNeedle = Needle(s, look, speedo);
        dials.revNeedle = Needle(s, look, revs);
        dials.topSpeed = SpeedMarks * 10f;
        return SteeringWheel(s, root, eye);
    }

    /// <summary>A round dial facing the driver: bezel, face and marks round the needle's sweep, the <paramref name="marks"/> + 1 of them long and short in turn.</summary>
    private static void Dial(MeshBuilder b, Vector3 centre, int marks, Func<int, Color> colour)
    {
        // The disc's axis turned from up to the driver's way.
        var facing = Matrix4x4.CreateRotationX(-MathF.PI / 2);
        b.AddMesh(Primitives.Cylinder(DialRadius + 0.007f, 0.01f, 24), facing * Matrix4x4.CreateTranslation(centre + new Vector3(0, 0, 0.004f)), Bezel);
        b.AddMesh(Primitives.Cylinder(DialRadius, 0.01f, 24), facing * Matrix4x4.CreateTranslation(centre), DialFace);
        for (int i = 0; i <= marks; i++)
        {
            bool major = i % 2 == 0;
            float length = major ? 0.012f : 0.006f;
            var turn = CockpitDials.NeedleAt(i / (float)marks);
            var at = centre + Vector3.Transform(new Vector3(0, DialRadius - 0.004f - length / 2, -0.0065f), turn);
            b.AddBox(at, new Vector3(major ? 0.0035f : 0.002f, length, 0.002f), turn, colour(i));
        }
    }

    /// <summary>A needle on its pivot at the dial's middle, pointing up the pivot's own y axis, in front of the face.</summary>
    private static Transform Needle(Scene s, Transform look, Vector3 centre)
    {
        var pivot = new GameObject(s, "Needle", look);
        pivot.transform.localPosition = centre + new Vector3(0, 0, -0.009f);
        var glow = new Material("Needle", Color.FromHex(0xFF6A1A)) { Emission = new Color(0.9f, 0.35f, 0.05f), IgnoreLamps = true };
        Block(s, pivot.transform, "Pointer", new Vector3(0.003f, DialRadius * 0.85f, 0.002f), new Vector3(0, DialRadius * 0.3f, 0), glow);
        Block(s, pivot.transform, "Cap", new Vector3(0.01f, 0.01f, 0.003f), Vector3.Zero, Kit(s).Trim);
        return pivot.transform;
    }

    /// <summary>
    /// The steering wheel low in front of the driver, its rim passing under the dials; the controller tips its top
    /// away from the driver and turns it with the front wheels about its own z axis.
    /// </summary>
    private static GameObject SteeringWheel(Scene s, Transform root, Vector3 eye)
    {
        var wheel = new GameObject(s, "SteeringWheel", root);
        wheel.transform.localPosition = eye + new Vector3(0, -0.315f, 0.4f);
        const float radius = 0.19f, grip = 0.022f;
        const int segments = 18;
        var b = new MeshBuilder("Steering Wheel");
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a);
            b.AddBox(Vector3.Transform(new Vector3(0, radius, 0), turn), new Vector3(MathF.Tau * radius / segments + 0.004f, grip, grip), turn, Rim);
        }
        foreach (float a in new[] { MathF.PI / 2, -MathF.PI / 2, MathF.PI })
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a);
            b.AddBox(Vector3.Transform(new Vector3(0, radius / 2, 0.01f), turn), new Vector3(0.035f, radius, 0.015f), turn, Rim);
        }
        b.AddBox(new Vector3(0, 0, 0.015f), new Vector3(0.1f, 0.08f, 0.04f), Quaternion.Identity, Kit(s).Chrome.color);
        wheel.AddComponent<MeshFilter>().mesh = b.Build()[0];
        wheel.AddComponent<MeshRenderer>().sharedMaterial = new Material("Steering Wheel", Color.white) { Smoothness = 0.35f, IgnoreLamps = true };
        return wheel;
    }
}
