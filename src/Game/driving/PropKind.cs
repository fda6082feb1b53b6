using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>One drawn part of a piece of street furniture: its mesh, its material standing and knocked over, and whether it is seen from afar.</summary>
public readonly record struct PropPart(Mesh Mesh, Material Standing, Material Knocked, bool SeenFromAfar = false);

/// <summary>A box in a prop's own frame: the foot at the origin, +Z toward the road.</summary>
public readonly record struct PropBox(Vector3 Center, Vector3 Size);

/// <summary>
/// A kind of street furniture that gives way: how it is drawn, the box it stands as, the boxes it falls as, its weight
/// and the hit it stands up to.
/// </summary>
public sealed class PropKind
{
    /// <summary>The car the strengths are reckoned for: a patrol car of about this weight.</summary>
    public const float ReferenceCarMass = 1500f;

    public required string Name { get; init; }
    public required PropPart[] Parts { get; init; }
    public required PropBox Standing { get; init; }
    public required PropBox[] Loose { get; init; }
    public required float Mass { get; init; }
    public required Vector3 CentreOfMass { get; init; }
    /// <summary>The push, in newton seconds, it takes without moving; a harder hit knocks it over.</summary>
    public required float Strength { get; init; }
    /// <summary>Where its lamp shines from, when it carries one.</summary>
    public Vector3? Lamp { get; init; }

    /// <summary>How far from its foot it reaches, for telling whether it is in sight.</summary>
    public float Reach
    {
        get
        {
            float r = 0f;
            foreach (var b in Loose) r = Math.Max(r, (Vector3.Abs(b.Center) + b.Size / 2).Length());
            return r;
        }
    }

    /// <summary>The strength of a prop of <paramref name="mass"/> that a patrol car knocks over from <paramref name="kmh"/> up.</summary>
    public static float StrengthAt(float mass, float kmh) => Meeting(ReferenceCarMass, mass) * kmh / 3.6f;

    /// <summary>
    /// The share of two bodies' weights that a hit between them moves: the push that stops their closing speed is this
    /// times that speed.
    /// </summary>
    public static float Meeting(float a, float b) => a * b / (a + b);
}
