using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The traffic's car bodies, built from the same shell as the police cars (<see cref="CarShell"/>): each kind with its
/// own outline, painted in one colour (a taxi with its checks, a bus with its livery), with bumpers, grille, mirrors,
/// dark arch wells, its lamps set in housings, a pickup's open bed, an SUV's roof rails, a taxi's roof sign and a bus's
/// destination board.
/// </summary>
internal static class BotCarBody
{
    /// <summary>Where a car's pieces go: the painted body with its trim, the glass, the lamps and the brake lamps.</summary>
    public readonly record struct Targets(SubMeshShapes Body, SubMeshShapes Glass, SubMeshShapes Lamps, SubMeshShapes Brakes);

    public static readonly Color Glass = new(0.1f, 0.14f, 0.19f);
    public static readonly Color Trim = new(0.12f, 0.12f, 0.13f);
    private static readonly Color Chrome = new(0.72f, 0.74f, 0.76f);
    private static readonly Color BusBlue = new(0.1f, 0.35f, 0.7f), BusStripe = new(0.95f, 0.75f, 0.1f);
    /// <summary>How far a tyre's centre sits in from the body's side.</summary>
    public const float TyreInset = 0.1f;
    public const float TyreWidth = 0.24f;

    /// <summary>The outline of each kind: real proportions, from the short hatchback to the bus with its long overhangs.</summary>
    public static CarOutline Outline(BotCarKind kind) => kind switch
    {
        BotCarKind.Hatchback => new("Hatchback", new(1.75f, 0.7f, 3.9f), 2.6f, 0.64f, 0.55f, 0.31f, BodyShape.Hatch, Livery.Plain, 0.8f, 0.6f),
        BotCarKind.Estate => new("Estate", new(1.82f, 0.66f, 4.75f), 3.25f, 0.62f, 0.55f, 0.33f, BodyShape.Estate, Livery.Plain, 0.9f, 0.95f),
        BotCarKind.Taxi => new("Taxi", new(1.82f, 0.68f, 4.6f), 2.3f, 0.62f, 0.2f, 0.33f, BodyShape.Sedan, Livery.Checker, 0.9f, 0.85f),
        BotCarKind.Suv => new("SUV", new(1.8f, 0.88f, 4.7f), 2.9f, 0.72f, 0.6f, 0.38f, BodyShape.Suv, Livery.Plain, 0.85f, 0.8f),
        BotCarKind.Pickup => new("Pickup", new(1.95f, 0.82f, 5.3f), 1.75f, 0.72f, -0.7f, 0.39f, BodyShape.Pickup, Livery.Plain, 0.95f, 1.0f),
        BotCarKind.Van => new("Van", new(2.0f, 0.72f, 5.2f), 4.25f, 1.1f, 0.45f, 0.36f, BodyShape.Van, Livery.Plain, 0.75f, 0.85f),
        BotCarKind.Bus => new("Bus", new(2.5f, 0.8f, 11f), 10.7f, 1.8f, 0f, 0.5f, BodyShape.Bus, Livery.LowerHalf, 2.4f, 3.0f),
        _ => new("Saloon", new(1.8f, 0.66f, 4.5f), 2.2f, 0.6f, 0.2f, 0.33f, BodyShape.Sedan, Livery.Plain, 0.9f, 0.85f),
    };

    /// <summary>Adds a car of <paramref name="kind"/> in <paramref name="paint"/> to <paramref name="to"/>, its origin on the ground under its middle, its front toward +Z.</summary>
    public static void Add(Targets to, BotCarKind kind, Color paint)
    {
        var f = new CarFrame(Outline(kind));
        var (accent, second) = kind switch
        {
            BotCarKind.Taxi => (Trim, Color.white),
            BotCarKind.Bus => (BusBlue, BusStripe),
            _ => (paint, paint),
        };
        CarShell.Add(f, ShellDetail.Traffic, new ShellTarget([to.Body, to.Body, to.Body, to.Glass, to.Body], [paint, accent, second, Glass, Trim]));
        Fittings(to.Body, f);
        Lamps(to, f);
        if (kind == BotCarKind.Pickup)
        {
            var floor = f.BedFloor;
            Box(to.Body, floor.At, floor.Size, Trim);
            foreach (var (_, at, size) in f.BedWalls) Box(to.Body, at, size, paint);
        }
        if (kind == BotCarKind.Suv)
            foreach (float x in new[] { -1f, 1f })
                Box(to.Body, new Vector3(x * (f.Width / 2 * f.Lines.RoofShare - 0.1f), f.RoofTop + 0.03f, (f.RoofFront + f.RoofBack) / 2), new Vector3(0.05f, 0.06f, f.RoofFront - f.RoofBack - 0.2f), Trim);
        if (kind == BotCarKind.Taxi)
        {
            var sign = new Vector3(0, f.RoofTop + 0.1f, f.RoofBack + (f.RoofFront - f.RoofBack) * 0.45f);
            Box(to.Body, sign - new Vector3(0, 0.07f, 0), new Vector3(0.5f, 0.05f, 0.2f), Trim);
            Box(to.Lamps, sign + new Vector3(0, 0.04f, 0), new Vector3(0.62f, 0.18f, 0.26f), new Color(1f, 0.95f, 0.6f));
        }
        if (kind == BotCarKind.Bus)
            Box(to.Lamps, new Vector3(0, f.RoofTop - 0.25f, f.Length / 2 + 0.01f), new Vector3(f.NoseHalfWidth * 1.3f, 0.28f, 0.03f), new Color(1f, 0.55f, 0.1f));
    }

    /// <summary>Bumpers as wide as the rounded ends they wrap, the grille under the bonnet's edge, mirrors, and dark walls inside the arches so no arch shows the body's far side.</summary>
    private static void Fittings(SubMeshShapes body, CarFrame f)
    {
        foreach (float end in new[] { 1f, -1f })
        {
            var (bottom, top) = f.Bumper(front: end > 0);
            Box(body, new Vector3(0, (bottom + top) / 2, end * (f.Length / 2 + 0.05f)), new Vector3((end > 0 ? f.NoseHalfWidth : f.TailHalfWidth) * 2, top - bottom, 0.18f), Trim);
        }
        // The grille fills the gap between the headlamps' housings, so its face never lies in theirs.
        var (grilleBottom, grilleTop) = f.Grille(f.Clearance + f.Height * 0.63f);
        Box(body, new Vector3(0, (grilleBottom + grilleTop) / 2, f.Length / 2 + 0.01f), new Vector3(2 * (HeadlampX(f) - HeadlampSize.X / 2 - 0.04f), grilleTop - grilleBottom, 0.04f), Chrome * 0.45f);
        foreach (float x in new[] { -1f, 1f })
        {
            Box(body, new Vector3(x * (f.Width / 2 + 0.07f), f.BodyTop + 0.06f, f.Windscreen - 0.2f), new Vector3(0.16f, 0.12f, 0.08f), Trim);
            float linerX = x * (f.Width / 2 - TyreInset - TyreWidth / 2 - 0.04f), archTop = f.Outline.WheelRadius + f.ArchRadius;
            // Seen only from outside, through the arch: one face turned outward is enough.
            foreach (float axle in new[] { f.FrontAxle, f.RearAxle })
            {
                float z0 = axle - f.ArchRadius, z1 = axle + f.ArchRadius;
                var (near, far) = x > 0 ? (z1, z0) : (z0, z1);
                body.AddQuad(new Vector3(linerX, f.Clearance, near), new Vector3(linerX, f.Clearance, far), new Vector3(linerX, archTop, far), new Vector3(linerX, archTop, near), Trim);
            }
        }
    }

    /// <summary>Headlamps and brake lamps, each lens in a dark housing a little proud of the nose or the tail.</summary>
    private static void Lamps(Targets to, CarFrame f)
    {
        float head = f.HeadlampY, tail = f.TailLampY + 0.04f;
        foreach (float x in new[] { -1f, 1f })
        {
            Set(to.Body, to.Lamps, new Vector3(x * HeadlampX(f), head, f.Length / 2 + 0.012f), HeadlampSize);
            float tx = x * (f.TailHalfWidth - 0.3f);
            Set(to.Body, to.Brakes, new Vector3(tx, tail, -f.Length / 2 - 0.012f), new Vector3(0.34f, 0.14f, 0.04f));
        }
    }

    private static readonly Vector3 HeadlampSize = new(0.38f, 0.13f, 0.04f);

    private static float HeadlampX(CarFrame f) => Math.Min(f.Width * 0.32f, f.NoseHalfWidth - 0.28f);

    private static void Set(SubMeshShapes body, SubMeshShapes lens, Vector3 at, Vector3 size)
    {
        float facing = MathF.Sign(at.Z);
        Box(body, new Vector3(at.X, at.Y, at.Z - facing * (size.Z / 2 - 0.01f)), new Vector3(size.X + 0.05f, size.Y + 0.04f, 0.02f), Trim);
        Box(lens, at, size, Color.white);
    }

    private static void Box(SubMeshShapes to, Vector3 centre, Vector3 size, Color colour) => to.AddBox(centre, size, Quaternion.Identity, colour);
}
