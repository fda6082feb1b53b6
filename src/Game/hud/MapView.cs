using System.Numerics;

namespace CityPatrol.Game;

/// <summary>
/// How the ground lies on a map turned to a heading: <see cref="Centre"/> (a ground point, X and Z) at the map's
/// middle, <see cref="Forward"/> pointing up, <see cref="Reach"/> metres from the middle to the rim.
/// </summary>
public readonly struct MapView
{
    public readonly Vector2 Centre, Forward, Middle;
    public readonly float Reach, Scale, Radius;

    /// <param name="size">the map's size in its own units; the rim is the circle inside it</param>
    public MapView(Vector2 centre, Vector2 forward, Vector2 size, float reach)
    {
        Centre = centre;
        Forward = forward.LengthSquared() > 1e-8f ? Vector2.Normalize(forward) : Vector2.UnitY;
        Middle = size / 2;
        Radius = MathF.Min(size.X, size.Y) / 2;
        Reach = reach;
        Scale = Radius / reach;
    }

    /// <summary>The ground point <paramref name="ground"/> (X, Z) on the map: ahead is up, the right-hand side right.</summary>
    public Vector2 ToMap(Vector2 ground) => Middle + Turn(ground - Centre) * Scale;

    /// <summary>A ground direction (X, Z) as a direction on the map, y down.</summary>
    public Vector2 Turn(Vector2 d) => new(d.X * Forward.Y - d.Y * Forward.X, -(d.X * Forward.X + d.Y * Forward.Y));

    /// <summary>The ground point under a world point.</summary>
    public static Vector2 Ground(Vector3 world) => new(world.X, world.Z);
}
