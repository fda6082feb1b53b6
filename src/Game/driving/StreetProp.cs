using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>One piece of street furniture where it stands: its kind, its foot and turn, the collider it stands as, the chunk that draws it.</summary>
public sealed class StreetProp
{
    public required PropKind Kind { get; init; }
    public required Vector3 Position { get; init; }
    public required Quaternion Rotation { get; init; }
    /// <summary>Its solid box while it stands (a static collider, switched off while it lies knocked over).</summary>
    public required Collider Solid { get; init; }
    /// <summary>The merged drawing of the standing furniture of its chunk.</summary>
    public PropBatch? Batch { get; set; }
    /// <summary>Its index among the street lamps, or −1.</summary>
    public int Lamp { get; init; } = -1;
    /// <summary>The loose body it lies as while knocked over; null while it stands.</summary>
    public LooseProp? Loose { get; internal set; }
    public bool Standing => Loose == null;

    /// <summary>Its place and turn as one matrix (row-vector order).</summary>
    public Matrix4x4 Pose => Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);
}
