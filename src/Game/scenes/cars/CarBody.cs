using System.Numerics;
using CityPatrol.Engine;
using static CityPatrol.Game.CarKit;

namespace CityPatrol.Game;

/// <summary>Where a car's parts sit, worked out once from its style. The car's origin is on the ground under its middle.</summary>
internal readonly struct CarFrame
{
    public readonly CarStyle Style;
    public readonly float Width, Height, Length, Clearance, BodyTop, RoofTop, CabinZ;

    public CarFrame(CarStyle style)
    {
        Style = style;
        Width = style.Body.X; Height = style.Body.Y; Length = style.Body.Z;
        // High enough, with short overhangs, that the chase view sees the tyres under the bumpers.
        Clearance = 0.2f + style.WheelRadius * 0.5f;
        BodyTop = Clearance + Height;
        RoofTop = BodyTop + style.CabinHeight;
        CabinZ = -style.CabinShift;
    }

    public float FrontAxle => Length / 2 - 0.95f - (Length - 4.6f) * 0.15f;
    public float RearAxle => -(Length / 2 - 0.62f);
    /// <summary>Half the distance between the wheel centres: the tyres stand a little proud of the body so the chase view shows them.</summary>
    public float Track => Width / 2 - 0.01f;
    public const float TyreWidth = 0.3f;
    /// <summary>The driver sits on the left.</summary>
    public Vector3 DriverSeat => new(-Width * 0.22f, BodyTop - 0.05f, CabinZ + Style.CabinLength * 0.12f);
    /// <summary>How far forward the windscreen stands.</summary>
    public float Windscreen => CabinZ + Style.CabinLength / 2;
    /// <summary>The driver's eyes: over the seat, under the roof with room to spare, well back from the windscreen.</summary>
    public Vector3 Eye => new(DriverSeat.X, BodyTop + Style.CabinHeight * 0.62f, Windscreen - 1.15f);
}

/// <summary>The painted shell of a police car: body, cabin and glass, livery panels, bumpers and the seats inside.</summary>
internal static class CarBody
{
    /// <summary>Builds the shell under <paramref name="look"/>; returns the renderers the paint colour goes on.</summary>
    public static List<MeshRenderer> Build(Scene s, Transform look, CarFrame f, Material paint)
    {
        var st = f.Style;
        var painted = new List<MeshRenderer>();
        float midY = f.Clearance + f.Height / 2;
        painted.Add(Block(s, look, "Body", new Vector3(f.Width, f.Height, f.Length), new Vector3(0, midY, 0), paint));

        // Cabin: pillars and roof in paint, glass all round.
        float cl = st.CabinLength, ch = st.CabinHeight, cw = f.Width * 0.86f;
        float cy = f.BodyTop + ch / 2;
        painted.Add(Block(s, look, "Roof", new Vector3(cw, 0.08f, cl * 0.86f), new Vector3(0, f.RoofTop - 0.04f, f.CabinZ), paint));
        Block(s, look, "Glass", new Vector3(cw - 0.02f, ch - 0.1f, cl), new Vector3(0, cy - 0.04f, f.CabinZ), Kit(s).Glass);
        foreach (float x in new[] { -1f, 1f })
        {
            painted.Add(Block(s, look, "PillarFront", new Vector3(0.09f, ch, 0.12f), new Vector3(x * (cw / 2 - 0.03f), cy, f.CabinZ + cl / 2 - 0.06f), paint));
            painted.Add(Block(s, look, "PillarMiddle", new Vector3(0.09f, ch, 0.1f), new Vector3(x * (cw / 2 - 0.03f), cy, f.CabinZ), paint));
            painted.Add(Block(s, look, "PillarRear", new Vector3(0.09f, ch, 0.16f), new Vector3(x * (cw / 2 - 0.03f), cy, f.CabinZ - cl / 2 + 0.08f), paint));
            Block(s, look, "Mirror", new Vector3(0.22f, 0.12f, 0.1f), new Vector3(x * (f.Width / 2 + 0.08f), f.BodyTop + 0.05f, f.CabinZ + cl / 2 - 0.2f), Kit(s).Trim);
        }

        PaintLivery(s, look, f);

        // Bumpers, grille and skirts.
        Block(s, look, "BumperFront", new Vector3(f.Width, 0.24f, 0.2f), new Vector3(0, f.Clearance + 0.12f, f.Length / 2 + 0.05f), Kit(s).Trim);
        Block(s, look, "BumperRear", new Vector3(f.Width, 0.24f, 0.2f), new Vector3(0, f.Clearance + 0.12f, -f.Length / 2 - 0.05f), Kit(s).Trim);
        Block(s, look, "Grille", new Vector3(f.Width * 0.42f, f.Height * 0.28f, 0.04f), new Vector3(0, midY + 0.02f, f.Length / 2 + 0.01f), Kit(s).Trim);
        // The skirts run between the wheels, never through the tyres.
        float skirtFront = f.FrontAxle - st.WheelRadius - 0.08f, skirtRear = f.RearAxle + st.WheelRadius + 0.08f;
        foreach (float x in new[] { -1f, 1f })
            Block(s, look, "Skirt", new Vector3(0.05f, 0.12f, skirtFront - skirtRear), new Vector3(x * (f.Width / 2 + 0.01f), f.Clearance + 0.06f, (skirtFront + skirtRear) / 2), Kit(s).Trim);

        if (st.OpenBed) Bed(s, look, f, painted, paint);
        if (st.Mass >= 2000f)
        {
            Block(s, look, "PushBar", new Vector3(f.Width * 0.7f, 0.5f, 0.08f), new Vector3(0, f.Clearance + 0.3f, f.Length / 2 + 0.22f), Kit(s).Trim);
            Block(s, look, "RoofRack", new Vector3(cw * 0.9f, 0.05f, cl * 0.5f), new Vector3(0, f.RoofTop + 0.03f, f.CabinZ - cl * 0.2f), Kit(s).Chrome);
        }
        if (st.Body.Y <= 0.62f)
            Block(s, look, "Spoiler", new Vector3(f.Width * 0.9f, 0.05f, 0.32f), new Vector3(0, f.BodyTop + 0.22f, -f.Length / 2 + 0.25f), Kit(s).Trim);
        if (st.Name.StartsWith("Muscle", StringComparison.Ordinal))
            Block(s, look, "HoodScoop", new Vector3(0.6f, 0.12f, 0.9f), new Vector3(0, f.BodyTop + 0.05f, f.Length / 2 - 1.0f), Kit(s).Trim);

        Seats(s, look, f);
        return painted;
    }

    private static void PaintLivery(Scene s, Transform look, CarFrame f)
    {
        var st = f.Style;
        var accent = new Material("Accent", st.Accent) { Smoothness = 0.7f };
        var second = new Material("Second", st.Second) { Smoothness = 0.7f };
        float side = f.Width / 2 + 0.012f, w = 0.02f;
        float midY = f.Clearance + f.Height / 2;
        foreach (float x in new[] { -1f, 1f })
        {
            switch (st.Livery)
            {
                case Livery.Doors:
                    Block(s, look, "DoorPanel", new Vector3(w, f.Height * 0.7f, 2.0f), new Vector3(x * side, midY + 0.02f, f.CabinZ + 0.1f), accent);
                    Block(s, look, "DoorStripe", new Vector3(w + 0.004f, 0.08f, f.Length * 0.9f), new Vector3(x * side, midY - f.Height * 0.25f, 0), second);
                    break;
                case Livery.BlackAndWhite:
                    Block(s, look, "FrontPanel", new Vector3(w, f.Height + 0.01f, f.Length * 0.3f), new Vector3(x * side, midY, f.Length * 0.35f), accent);
                    Block(s, look, "RearPanel", new Vector3(w, f.Height + 0.01f, f.Length * 0.25f), new Vector3(x * side, midY, -f.Length * 0.375f), accent);
                    break;
                case Livery.Checker:
                    int n = (int)(f.Length / 0.38f);
                    for (int i = 0; i < n; i++)
                        for (int row = 0; row < 2; row++)
                            Block(s, look, "Check", new Vector3(w, f.Height * 0.3f, f.Length / n),
                                new Vector3(x * side, midY + (row - 0.5f) * f.Height * 0.3f, -f.Length / 2 + (i + 0.5f) * f.Length / n),
                                (i + row) % 2 == 0 ? accent : second);
                    break;
                case Livery.Stripe:
                    Block(s, look, "Stripe", new Vector3(w, f.Height * 0.3f, f.Length * 0.96f), new Vector3(x * side, midY, 0), accent);
                    Block(s, look, "Pinstripe", new Vector3(w + 0.004f, 0.05f, f.Length * 0.96f), new Vector3(x * side, midY + f.Height * 0.22f, 0), second);
                    break;
                case Livery.LowerHalf:
                    Block(s, look, "LowerPanel", new Vector3(w, f.Height * 0.5f, f.Length * 0.98f), new Vector3(x * side, f.Clearance + f.Height * 0.25f, 0), accent);
                    Block(s, look, "Band", new Vector3(w + 0.004f, 0.07f, f.Length * 0.98f), new Vector3(x * side, f.Clearance + f.Height * 0.52f, 0), second);
                    break;
                default:
                    Block(s, look, "Band", new Vector3(w, f.Height * 0.45f, f.Length * 0.98f), new Vector3(x * side, midY + f.Height * 0.05f, 0), second);
                    break;
            }
        }
        switch (st.Livery)
        {
            case Livery.BlackAndWhite:
                Block(s, look, "Hood", new Vector3(f.Width, 0.02f, f.Length * 0.3f), new Vector3(0, f.BodyTop + 0.01f, f.Length * 0.35f), accent);
                Block(s, look, "Trunk", new Vector3(f.Width, 0.02f, f.Length * 0.22f), new Vector3(0, f.BodyTop + 0.01f, -f.Length * 0.39f), accent);
                break;
            case Livery.TwoTone:
                Block(s, look, "Hood", new Vector3(f.Width * 0.98f, 0.02f, f.Length * 0.3f), new Vector3(0, f.BodyTop + 0.01f, f.Length * 0.34f), accent);
                Block(s, look, "RoofTone", new Vector3(f.Width * 0.8f, 0.02f, f.Style.CabinLength * 0.8f), new Vector3(0, f.RoofTop + 0.005f, f.CabinZ), accent);
                break;
            case Livery.Stripe:
                Block(s, look, "RacingStripe", new Vector3(0.36f, 0.02f, f.Length * 0.98f), new Vector3(0, f.BodyTop + 0.01f, 0), accent);
                break;
        }
    }

    private static void Bed(Scene s, Transform look, CarFrame f, List<MeshRenderer> painted, Material paint)
    {
        float bedFront = f.CabinZ - f.Style.CabinLength / 2 - 0.05f, bedBack = -f.Length / 2;
        float len = bedFront - bedBack, z = (bedFront + bedBack) / 2;
        Block(s, look, "BedFloor", new Vector3(f.Width - 0.2f, 0.04f, len - 0.1f), new Vector3(0, f.BodyTop + 0.02f, z), Kit(s).Interior);
        foreach (float x in new[] { -1f, 1f })
            painted.Add(Block(s, look, "BedSide", new Vector3(0.08f, 0.42f, len), new Vector3(x * (f.Width / 2 - 0.04f), f.BodyTop + 0.21f, z), paint));
        painted.Add(Block(s, look, "Tailgate", new Vector3(f.Width, 0.42f, 0.08f), new Vector3(0, f.BodyTop + 0.21f, bedBack + 0.04f), paint));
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
