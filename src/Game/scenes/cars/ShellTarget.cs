using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Where each part of a car's shell (<see cref="CarShell"/>) goes, and in what colour.</summary>
internal readonly struct ShellTarget
{
    private readonly SubMeshShapes[] _to;
    private readonly Color[] _colour;

    /// <param name="to">a place for each of the shell's parts, in the order of <see cref="CarShell.Paint"/> … <see cref="CarShell.Underside"/></param>
    /// <param name="colour">each part's vertex colour, in the same order</param>
    public ShellTarget(SubMeshShapes[] to, Color[] colour)
    {
        if (to.Length != CarShell.Parts || colour.Length != CarShell.Parts) throw new ArgumentException("a place and a colour for each of the shell's parts");
        _to = to;
        _colour = colour;
    }

    public void Quad(int part, Vector3 a, Vector3 b, Vector3 c, Vector3 d) => _to[part].AddQuad(a, b, c, d, _colour[part]);
}
