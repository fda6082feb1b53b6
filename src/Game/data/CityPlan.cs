using System.Numerics;

namespace CityPatrol.Game;

/// <summary>Which way a street runs.</summary>
public enum StreetAxis
{
    /// <summary>Runs west–east; its centre line has a fixed Z.</summary>
    AlongX,
    /// <summary>Runs south–north; its centre line has a fixed X.</summary>
    AlongZ,
}

/// <summary>What stands on a block.</summary>
public enum BlockKind { Buildings, PoliceStation, Park, CarPark, Ramps, River }

/// <summary>One straight street from one edge of the grid to the other. Traffic keeps to the right.</summary>
/// <param name="Index">index into <see cref="CityPlan.StreetX"/> (for <see cref="StreetAxis.AlongZ"/>) or <see cref="CityPlan.StreetZ"/></param>
/// <param name="Start">west or south end of the centre line, at road height</param>
/// <param name="End">east or north end of the centre line</param>
public sealed record Street(StreetAxis Axis, int Index, float Coordinate, Vector3 Start, Vector3 End)
{
    /// <summary>Unit vector from <see cref="Start"/> to <see cref="End"/>.</summary>
    public Vector3 Direction => Vector3.Normalize(End - Start);
}

/// <summary>Where the street at StreetX[<paramref name="Ix"/>] crosses the street at StreetZ[<paramref name="Iz"/>].</summary>
public sealed record Junction(int Ix, int Iz, Vector3 Position);

/// <summary>The lot between four streets, inside its sidewalks (the raised, kerbed area), on the XZ plane.</summary>
public sealed record Block(int Ix, int Iz, BlockKind Kind, Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) / 2;
    public Vector2 Size => Max - Min;
}

/// <summary>A marked place: a position at road or lot height and the yaw (degrees, 0 = +Z) a car there faces.</summary>
public readonly record struct Landmark(Vector3 Position, float Yaw);

/// <summary>
/// The street grid of the city, the same every run. Streets are straight, two lanes each way, crossing at right angles;
/// between them lie square blocks raised by a kerb. A river runs north–south through one column of blocks and the
/// west–east streets cross it on bridges at road height, so every street is flat at y = 0.
/// </summary>
public sealed class CityPlan
{
    /// <summary>Seed of the city's buildings, trees and colours.</summary>
    public const int Seed = 1972;
    /// <summary>Blocks along each axis.</summary>
    public const int BlocksPerSide = 11;
    /// <summary>Distance between neighbouring street centre lines.</summary>
    public const float BlockPitch = 200f;
    public const float LaneWidth = 3.5f;
    public const int LanesPerDirection = 2;
    /// <summary>Kerb to kerb.</summary>
    public const float RoadWidth = LaneWidth * LanesPerDirection * 2;
    public const float SidewalkWidth = 5f;
    /// <summary>Height of sidewalks and lots above the road surface (the road is at y = 0).</summary>
    public const float KerbHeight = 0.15f;
    public const float RoadHeight = 0f;
    /// <summary>Width of the river channel, centred in its block column.</summary>
    public const float RiverWidth = 60f;

    /// <summary>The column of blocks the river runs through.</summary>
    public const int RiverColumn = 7;
    public const int PoliceIx = 4, PoliceIz = 5;
    public const int ParkIx = 5, ParkIz = 5;
    public const int CarParkIx = 6, CarParkIz = 4;
    public const int RampsIx = 2, RampsIz = 8;

    /// <summary>X of each south–north street, west to east.</summary>
    public IReadOnlyList<float> StreetX { get; }
    /// <summary>Z of each west–east street, south to north.</summary>
    public IReadOnlyList<float> StreetZ { get; }
    public IReadOnlyList<Street> Streets { get; }
    public IReadOnlyList<Junction> Junctions { get; }
    public IReadOnlyList<Block> Blocks { get; }

    /// <summary>West and east edges of the river channel.</summary>
    public float RiverMinX { get; }
    public float RiverMaxX { get; }

    /// <summary>The opening in the police yard's fence, on the lot edge facing the street south of the station; Yaw faces out of the yard.</summary>
    public Landmark PoliceGate { get; }
    /// <summary>The fenced yard of the police station, inside its lot.</summary>
    public (Vector2 Min, Vector2 Max) PoliceYard { get; }
    /// <summary>Where the player's car starts in free drive: the eastbound kerb lane in front of the police gate.</summary>
    public Landmark FreeSpawn { get; }
    /// <summary>The car park's entrance on its lot edge (where a barrier belongs); Yaw faces into the car park.</summary>
    public Landmark CarParkEntrance { get; }
    /// <summary>Centre of the park.</summary>
    public Vector3 ParkCenter { get; }
    /// <summary>Centre of the stunt lot with the ramps.</summary>
    public Vector3 RampsCenter { get; }

    /// <summary>Extent of the whole grid (outer street centre lines).</summary>
    public float MinCoord => StreetX[0];
    public float MaxCoord => StreetX[^1];

    public CityPlan()
    {
        float half = BlocksPerSide * BlockPitch / 2;
        var coords = Enumerable.Range(0, BlocksPerSide + 1).Select(i => -half + i * BlockPitch).ToArray();
        StreetX = coords;
        StreetZ = coords;

        var streets = new List<Street>();
        for (int i = 0; i < coords.Length; i++)
            streets.Add(new Street(StreetAxis.AlongX, i, coords[i], new Vector3(-half, RoadHeight, coords[i]), new Vector3(half, RoadHeight, coords[i])));
        for (int i = 0; i < coords.Length; i++)
            streets.Add(new Street(StreetAxis.AlongZ, i, coords[i], new Vector3(coords[i], RoadHeight, -half), new Vector3(coords[i], RoadHeight, half)));
        Streets = streets;

        var junctions = new List<Junction>();
        for (int ix = 0; ix < coords.Length; ix++)
            for (int iz = 0; iz < coords.Length; iz++)
                junctions.Add(new Junction(ix, iz, new Vector3(coords[ix], RoadHeight, coords[iz])));
        Junctions = junctions;

        float inset = RoadWidth / 2 + SidewalkWidth;
        var blocks = new List<Block>();
        for (int ix = 0; ix < BlocksPerSide; ix++)
            for (int iz = 0; iz < BlocksPerSide; iz++)
                blocks.Add(new Block(ix, iz, KindOf(ix, iz),
                    new Vector2(coords[ix] + inset, coords[iz] + inset),
                    new Vector2(coords[ix + 1] - inset, coords[iz + 1] - inset)));
        Blocks = blocks;

        float riverMid = (coords[RiverColumn] + coords[RiverColumn + 1]) / 2;
        RiverMinX = riverMid - RiverWidth / 2;
        RiverMaxX = riverMid + RiverWidth / 2;

        var police = BlockAt(PoliceIx, PoliceIz);
        float gateX = police.Center.X;
        PoliceGate = new Landmark(new Vector3(gateX, KerbHeight, police.Min.Y), 180f);
        PoliceYard = (new Vector2(police.Min.X + 30, police.Min.Y), new Vector2(police.Max.X - 30, police.Min.Y + 70));
        FreeSpawn = new Landmark(LaneCentre(StreetAt(StreetAxis.AlongX, PoliceIz), true, 1, gateX - coords[0]), 90f);

        var carPark = BlockAt(CarParkIx, CarParkIz);
        CarParkEntrance = new Landmark(new Vector3(carPark.Min.X, KerbHeight, carPark.Center.Y), 90f);

        var park = BlockAt(ParkIx, ParkIz);
        ParkCenter = new Vector3(park.Center.X, KerbHeight, park.Center.Y);
        var ramps = BlockAt(RampsIx, RampsIz);
        RampsCenter = new Vector3(ramps.Center.X, KerbHeight, ramps.Center.Y);
    }

    private static BlockKind KindOf(int ix, int iz)
    {
        if (ix == RiverColumn) return BlockKind.River;
        if (ix == PoliceIx && iz == PoliceIz) return BlockKind.PoliceStation;
        if (ix == ParkIx && iz == ParkIz) return BlockKind.Park;
        if (ix == CarParkIx && iz == CarParkIz) return BlockKind.CarPark;
        if (ix == RampsIx && iz == RampsIz) return BlockKind.Ramps;
        return BlockKind.Buildings;
    }

    public Block BlockAt(int ix, int iz) => Blocks[ix * BlocksPerSide + iz];
    public Junction JunctionAt(int ix, int iz) => Junctions[ix * StreetX.Count + iz];
    public Street StreetAt(StreetAxis axis, int index) => Streets[(axis == StreetAxis.AlongX ? 0 : StreetZ.Count) + index];

    /// <summary>The right-hand side of a direction of travel on the ground (+Z travel has +X on its right).</summary>
    public static Vector3 RightOf(Vector3 direction) => Vector3.Normalize(new Vector3(direction.Z, 0, -direction.X));

    /// <summary>Sideways offset of a lane's centre from the street's centre line, for a car travelling along <paramref name="direction"/>; lane 0 is next to the centre line.</summary>
    public static Vector3 LaneOffset(Vector3 direction, int lane) => RightOf(direction) * (LaneWidth * (lane + 0.5f));

    /// <summary>
    /// A point on a lane's centre line. <paramref name="forward"/> true is the Start → End direction of travel.
    /// <paramref name="along"/> is measured from <see cref="Street.Start"/> along the street.
    /// </summary>
    public static Vector3 LaneCentre(Street street, bool forward, int lane, float along)
    {
        var dir = street.Direction;
        var travel = forward ? dir : -dir;
        return street.Start + dir * along + LaneOffset(travel, lane);
    }
}
