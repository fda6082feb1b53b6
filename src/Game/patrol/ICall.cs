using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The police car as a call judges it: where it is, how fast it goes and what it has switched on.</summary>
public readonly record struct PoliceCar(Vector3 Position, Vector3 Forward, float Speed, bool Lamps, bool SirenOrBar);

/// <summary>How a call stands after a frame.</summary>
public enum CallStep { Going, Answered, Missed }

/// <summary>
/// One call, from the moment dispatch puts it on the line: its place, what the objective arrow points at, its clock,
/// and the judging once it is taken. Its car or scene is set up when it is made and put away when it ends.
/// </summary>
public interface ICall
{
    CallKind Kind { get; }
    /// <summary>Where it is, by the street names: read out on the call line.</summary>
    string Place { get; }
    /// <summary>What the arrow, the route and the maps point at: the car to stop or the scene to reach.</summary>
    GameObject Target { get; }
    /// <summary>Seconds left to answer it once taken, and the seconds its clock started with.</summary>
    float TimeLeft { get; }
    float Allowed { get; }
    /// <summary>How far along the last step is, 0 to 1: the seconds behind a speeder, the seconds stopped at an accident.</summary>
    float Progress { get; }
    /// <summary>Why it was missed, in plain words for reports; empty until then.</summary>
    string MissReason { get; }

    /// <summary>The police car has taken the call: its clock starts.</summary>
    void Take(PoliceCar police);
    /// <summary>One frame of the taken call.</summary>
    CallStep Step(PoliceCar police, float dt);
    /// <summary>The call is over (answered, missed or lapsed untaken): its car or scene goes once out of the way.</summary>
    void End(bool taken);
}
