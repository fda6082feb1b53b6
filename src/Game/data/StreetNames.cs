using System.Numerics;

namespace CityPatrol.Game;

/// <summary>
/// The names of the city's streets, made up once from a fixed seed so every run has the same map: the west–east
/// streets are Streets and the south–north ones Avenues. A name is a place, so it reads the same in every language.
/// </summary>
public sealed class StreetNames
{
    public const int Seed = 5417;

    private static readonly string[] Fronts =
    [
        "Ash", "Bel", "Bram", "Cal", "Dun", "Elm", "Fen", "Gar", "Hal", "Kel", "Lind", "Mar",
        "Nor", "Oak", "Pem", "Ros", "Sel", "Tam", "Wel", "Wyn", "Har", "Cor", "Bur", "Stan",
    ];
    private static readonly string[] Backs = ["ford", "wick", "ton", "by", "field", "mere", "ley", "dale", "worth", "brook", "stead", "hurst"];

    private readonly string[] _alongX, _alongZ;
    private readonly CityPlan _plan;

    public StreetNames(CityPlan plan)
    {
        _plan = plan;
        var random = new Random(Seed);
        var taken = new HashSet<string>(StringComparer.Ordinal);
        string Fresh()
        {
            while (true)
            {
                string name = Fronts[random.Next(Fronts.Length)] + Backs[random.Next(Backs.Length)];
                if (taken.Add(name)) return name;
            }
        }
        _alongX = plan.StreetZ.Select(_ => Fresh() + " Street").ToArray();
        _alongZ = plan.StreetX.Select(_ => Fresh() + " Avenue").ToArray();
    }

    /// <summary>The name of the street that runs along <paramref name="axis"/> at index <paramref name="index"/>.</summary>
    public string Of(StreetAxis axis, int index) => axis == StreetAxis.AlongX ? _alongX[index] : _alongZ[index];

    public string Of(Street street) => Of(street.Axis, street.Index);

    /// <summary>Every name, west–east streets first.</summary>
    public IEnumerable<string> All => _alongX.Concat(_alongZ);

    /// <summary>The street a ground point lies on (the nearest centre line), and the nearest street across it.</summary>
    public (Street On, Street Across) Near(Vector3 p)
    {
        int ix = Nearest(_plan.StreetX, p.X), iz = Nearest(_plan.StreetZ, p.Z);
        var alongX = _plan.StreetAt(StreetAxis.AlongX, iz);
        var alongZ = _plan.StreetAt(StreetAxis.AlongZ, ix);
        return MathF.Abs(p.Z - _plan.StreetZ[iz]) <= MathF.Abs(p.X - _plan.StreetX[ix]) ? (alongX, alongZ) : (alongZ, alongX);
    }

    /// <summary>Where a point is, as a call names it: the street it is on and the nearest one across ("Belford Street / Corwick Avenue").</summary>
    public string Place(Vector3 p)
    {
        var (on, across) = Near(p);
        return Of(on) + " / " + Of(across);
    }

    private static int Nearest(IReadOnlyList<float> coords, float v)
    {
        int best = 0;
        for (int i = 1; i < coords.Count; i++)
            if (MathF.Abs(coords[i] - v) < MathF.Abs(coords[best] - v)) best = i;
        return best;
    }
}
