using System.Numerics;
using CityPatrol.Engine;
using static CityPatrol.Game.CarKit;

namespace CityPatrol.Game;

/// <summary>Where a car's parts sit, worked out once from its outline. The car's origin is on the ground under its middle.</summary>
internal readonly struct CarFrame
{
    public readonly CarOutline Outline;
    public readonly CarLines Lines;
    public readonly float Width, Height, Length, Clearance, BodyTop, RoofTop, CabinZ;

    public CarFrame(CarStyle style) : this(style.Outline) { }

    public CarFrame(CarOutline outline)
    {
        Outline = outline;
        Lines = CarLines.Of(outline.Shape);
        Width = outline.Body.X; Height = outline.Body.Y; Length = outline.Body.Z;
        // High enough, with short overhangs, that the chase view sees the tyres under the bumpers.
        Clearance = 0.2f + outline.WheelRadius * 0.5f;
        BodyTop = Clearance + Height;
        RoofTop = BodyTop + outline.CabinHeight;
        CabinZ = -outline.CabinShift;
    }

    public float FrontAxle => Length / 2 - Outline.FrontOverhang;
    public float RearAxle => -(Length / 2 - Outline.RearOverhang);
    /// <summary>Half the distance between the wheel centres: the tyres stand a little proud of the body so the chase view shows them.</summary>
    public float Track => Width / 2 - 0.01f;
    public const float TyreWidth = 0.3f;
    /// <summary>The driver sits on the left.</summary>
    public Vector3 DriverSeat => new(-Width * 0.22f, BodyTop - 0.05f, CabinZ + Outline.CabinLength * 0.12f);
    /// <summary>How far forward the windscreen stands at its foot.</summary>
    public float Windscreen => CabinZ + Outline.CabinLength / 2;
    /// <summary>Where the rear window stands at its foot.</summary>
    public float Backlight => CabinZ - Outline.CabinLength / 2;
    /// <summary>Where the roof begins over the windscreen's top and ends over the rear window's; the leans give way so the roof is never shorter than <see cref="ShortestRoof"/>.</summary>
    public float RoofFront => Windscreen - Lines.WindscreenRun * LeanShare;
    public float RoofBack => Backlight + Lines.BacklightRun * LeanShare;
    public const float ShortestRoof = 0.4f;
    private float LeanShare => Math.Min(1f, Math.Max(0f, Outline.CabinLength - ShortestRoof) / Math.Max(0.01f, Lines.WindscreenRun + Lines.BacklightRun));
    /// <summary>The driver's eyes: over the seat, under the roof with room to spare, well back from the windscreen.</summary>
    public Vector3 Eye => new(DriverSeat.X, BodyTop + Outline.CabinHeight * 0.62f, Windscreen - 1.15f);

    /// <summary>The wheel arches' radius: the tyre with a hand's breadth round it.</summary>
    public float ArchRadius => Outline.WheelRadius + 0.08f;
    /// <summary>How long the nose and the tail taper in plan.</summary>
    public const float EndZone = 0.45f;

    /// <summary>The body's top line at <paramref name="z"/>: the bonnet falls from the front arch to the nose, the deck from the rear arch to the tail.</summary>
    public float TopAt(float z)
    {
        float front = FrontAxle + ArchRadius, back = RearAxle - ArchRadius;
        if (z > front) return BodyTop - Lines.NoseDrop * Ease((z - front) / Math.Max(0.01f, Length / 2 - front));
        if (z < back) return BodyTop - Lines.TailDrop * Ease((back - z) / Math.Max(0.01f, back + Length / 2));
        return BodyTop;
    }

    /// <summary>Half the body's width at <paramref name="z"/>: full along its middle, rounding off at the ends.</summary>
    public float HalfWidthAt(float z)
    {
        float into = Math.Max(0f, Math.Abs(z) - (Length / 2 - EndZone)) / EndZone;
        return Width / 2 - Lines.Round * into * into;
    }

    /// <summary>The body's underside at <paramref name="z"/>: the clearance, arched up over the wheels.</summary>
    public float BottomAt(float z)
    {
        float r = Outline.WheelRadius, y = Clearance;
        foreach (float axle in new[] { FrontAxle, RearAxle })
        {
            float dz = z - axle;
            if (Math.Abs(dz) < ArchRadius) y = Math.Max(y, r + MathF.Sqrt(ArchRadius * ArchRadius - dz * dz));
        }
        return Math.Min(y, TopAt(z) - Lines.Bevel - 0.08f);
    }

    private float BedFront => CabinZ - Outline.CabinLength / 2 - 0.05f;
    private float BedLength => BedFront + Length / 2;

    /// <summary>The floor of the open bed behind a pickup's cab, on the body's top from the cab back to the tail.</summary>
    public (Vector3 At, Vector3 Size) BedFloor => (new Vector3(0, BodyTop + 0.02f, (BedFront - Length / 2) / 2), new Vector3(Width - 0.2f, 0.04f, BedLength - 0.1f));

    /// <summary>The bed's painted walls: its two sides and the tailgate.</summary>
    public IEnumerable<(string Name, Vector3 At, Vector3 Size)> BedWalls
    {
        get
        {
            float z = (BedFront - Length / 2) / 2, y = BodyTop + 0.21f;
            yield return ("BedSide", new Vector3(-(Width / 2 - 0.04f), y, z), new Vector3(0.08f, 0.42f, BedLength));
            yield return ("BedSide", new Vector3(Width / 2 - 0.04f, y, z), new Vector3(0.08f, 0.42f, BedLength));
            yield return ("Tailgate", new Vector3(0, y, -Length / 2 + 0.04f), new Vector3(Width, 0.42f, 0.08f));
        }
    }

    /// <summary>The headlamps' height: two thirds up the nose, and under the bonnet's bevel where the nose is low.</summary>
    public float HeadlampY => Math.Min(Clearance + Height * 0.62f, NoseTop - Lines.Bevel - 0.09f);

    /// <summary>The tail lamps' height, kept under the deck's bevel with the running light above them.</summary>
    public float TailLampY => Math.Min(Clearance + Height * 0.66f, TailTop - Lines.Bevel - 0.2f);

    /// <summary>
    /// A bumper's bottom and top at the nose or the tail: its top clear under the lamps' housings, so it never hides
    /// them, and under a low nose or tail it hangs lower as a lip rather than grow thinner than a hand.
    /// </summary>
    public (float Bottom, float Top) Bumper(bool front)
    {
        float top = Math.Min(Clearance + 0.24f, (front ? HeadlampY - 0.09f : TailLampY - 0.1f) - 0.02f);
        return (Math.Min(Clearance, top - 0.14f), top);
    }

    /// <summary>The grille's bottom and top: from just inside the front bumper, so no strip of paint shows between them, up to <paramref name="top"/> or a little under the bonnet's edge.</summary>
    public (float Bottom, float Top) Grille(float top) => (Bumper(front: true).Top - 0.01f, Math.Min(top, NoseTop - Lines.Bevel - 0.03f));

    public float NoseTop => TopAt(Length / 2);
    public float TailTop => TopAt(-Length / 2);
    public float NoseHalfWidth => HalfWidthAt(Length / 2);
    public float TailHalfWidth => HalfWidthAt(-Length / 2);

    private static float Ease(float t) => MathF.Min(1f, t) * MathF.Min(1f, t);
}

/// <summary>
/// The shell of a police car (<see cref="CarShell"/>) with its livery, and what is fixed to it: bumpers, grille, skirts,
/// mirrors, the pickup's bed, push bar, roof rack, spoiler and bonnet scoop, and the seats inside.
/// </summary>
internal static class CarBody
{
    /// <summary>Builds the shell under <paramref name="look"/>; returns the renderers the paint colour goes on.</summary>
    public static List<MeshRenderer> Build(Scene s, Transform look, CarStyle st, CarFrame f, Material paint)
    {
        var painted = new List<MeshRenderer>();
        var accent = new Material("Accent", st.Accent) { Smoothness = 0.7f };
        var second = new Material("Second", st.Second) { Smoothness = 0.7f };
        var shell = Part(s, look, "Shell", Kit(s).Shell(f), Vector3.Zero, paint);
        shell.sharedMaterials = new[] { paint, accent, second, Kit(s).Glass, Kit(s).Trim };
        painted.Add(shell);

        float midY = f.Clearance + f.Height / 2;
        float cw = f.Width * 0.86f, cl = st.CabinLength;
        foreach (float x in new[] { -1f, 1f })
            Block(s, look, "Mirror", new Vector3(0.22f, 0.12f, 0.1f), new Vector3(x * (f.Width / 2 + 0.08f), f.BodyTop + 0.05f, f.Windscreen - 0.2f), Kit(s).Trim);

        // Bumpers as wide as the rounded ends they wrap, the grille under the bonnet's edge, and the skirts.
        var (frontBottom, frontTop) = f.Bumper(front: true);
        var (rearBottom, rearTop) = f.Bumper(front: false);
        Block(s, look, "BumperFront", new Vector3(f.NoseHalfWidth * 2, frontTop - frontBottom, 0.2f), new Vector3(0, (frontBottom + frontTop) / 2, f.Length / 2 + 0.05f), Kit(s).Trim);
        Block(s, look, "BumperRear", new Vector3(f.TailHalfWidth * 2, rearTop - rearBottom, 0.2f), new Vector3(0, (rearBottom + rearTop) / 2, -f.Length / 2 - 0.05f), Kit(s).Trim);
        var (grilleBottom, grilleTop) = f.Grille(midY + 0.02f + f.Height * 0.14f);
        Block(s, look, "Grille", new Vector3(f.Width * 0.42f, grilleTop - grilleBottom, 0.04f), new Vector3(0, (grilleBottom + grilleTop) / 2, f.Length / 2 + 0.01f), Kit(s).Trim);
        // The skirts run between the wheels, never through the tyres.
        float skirtFront = f.FrontAxle - f.ArchRadius, skirtRear = f.RearAxle + f.ArchRadius;
        foreach (float x in new[] { -1f, 1f })
        {
            Block(s, look, "Skirt", new Vector3(0.05f, 0.12f, skirtFront - skirtRear), new Vector3(x * (f.Width / 2 + 0.01f), f.Clearance + 0.06f, (skirtFront + skirtRear) / 2), Kit(s).Trim);
            // The arches' inner walls behind the tyres, so the arch shows a dark well, not the far side through the body.
            float linerX = x * (f.Track - CarFrame.TyreWidth / 2 - 0.04f), archTop = st.WheelRadius + f.ArchRadius;
            foreach (float axle in new[] { f.FrontAxle, f.RearAxle })
                Block(s, look, "ArchLiner", new Vector3(0.02f, archTop - f.Clearance, f.ArchRadius * 2), new Vector3(linerX, (archTop + f.Clearance) / 2, axle), Kit(s).Trim);
        }

        if (st.OpenBed) Bed(s, look, f, painted, paint);
        if (st.Mass >= 2000f)
        {
            Block(s, look, "PushBar", new Vector3(f.Width * 0.7f, 0.5f, 0.08f), new Vector3(0, f.Clearance + 0.3f, f.Length / 2 + 0.22f), Kit(s).Trim);
            float roofLength = f.RoofFront - f.RoofBack;
            Block(s, look, "RoofRack", new Vector3(cw * 0.8f, 0.05f, roofLength * 0.6f), new Vector3(0, f.RoofTop + 0.03f, f.RoofBack + roofLength * 0.4f), Kit(s).Chrome);
        }
        if (st.Body.Y <= 0.62f)
        {
            // A wing on two struts over the tail's deck.
            float wingY = f.TailTop + 0.2f, wingZ = -f.Length / 2 + 0.25f;
            Block(s, look, "Spoiler", new Vector3(f.Width * 0.9f, 0.05f, 0.32f), new Vector3(0, wingY, wingZ), Kit(s).Trim);
            foreach (float x in new[] { -1f, 1f })
                Block(s, look, "SpoilerStrut", new Vector3(0.05f, wingY - f.TailTop, 0.12f), new Vector3(x * f.Width * 0.32f, (wingY + f.TailTop) / 2, wingZ), Kit(s).Trim);
        }
        if (st.Name.StartsWith("Muscle", StringComparison.Ordinal))
            Block(s, look, "HoodScoop", new Vector3(0.6f, 0.12f, 0.9f), new Vector3(0, f.BodyTop + 0.05f, f.Length / 2 - 1.0f), Kit(s).Trim);

        Seats(s, look, f);
        return painted;
    }

    private static void Bed(Scene s, Transform look, CarFrame f, List<MeshRenderer> painted, Material paint)
    {
        var floor = f.BedFloor;
        Block(s, look, "BedFloor", floor.Size, floor.At, Kit(s).Interior);
        foreach (var (name, at, size) in f.BedWalls)
            painted.Add(Block(s, look, name, size, at, paint));
    }

    private static void Seats(Scene s, Transform look, CarFrame f)
    {
        var seat = f.DriverSeat;
        foreach (float x in new[] { seat.X, -seat.X })
        {
            Block(s, look, "Seat", new Vector3(0.5f, 0.14f, 0.5f), new Vector3(x, f.BodyTop - 0.12f, seat.Z - 0.3f), Kit(s).Interior);
            Block(s, look, "SeatBack", new Vector3(0.5f, 0.6f, 0.12f), new Vector3(x, f.BodyTop + 0.2f, seat.Z - 0.58f), Kit(s).Interior);
        }
    }
}
