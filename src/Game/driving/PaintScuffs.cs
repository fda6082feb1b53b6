using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Scuffs on the car's paint where it hit something: a scraped patch with bare-metal scratches along the way the car
/// slid, on the side or end of the body that took the hit, sized by the hit. They stay for the whole drive. The marks
/// are slots made with the car; when every slot is used, a new hit deepens the nearest mark instead of moving one, so
/// no mark ever leaves the paint.
/// </summary>
public sealed class PaintScuffs : Behaviour
{
    public const float LargestMark = 1.1f;
    /// <summary>How far the marks stand off the painted faces (clear of the livery panels), each slot a little further so overlapping marks never flicker.</summary>
    private const float StandOff = 0.036f, SlotStep = 0.0012f;

    /// <summary>The mark slots, children of the car's body, built hidden.</summary>
    public List<MeshRenderer> Slots = new();
    /// <summary>Scuff shapes in their XY plane facing +Z, about 1 m along X; a mark takes one by turn.</summary>
    public List<Mesh> Shapes = new();
    /// <summary>The painted body's box in the slots' parent's space.</summary>
    public Vector3 BodyCentre, BodySize;
    /// <summary>
    /// Where a shaped body falls short of its box: the nose's and tail's width and height (from the box's foot), and
    /// the length of the sides before they round off. Marks keep within them; 0 leaves the box's own.
    /// </summary>
    public float EndWidth, EndHeight, StraightLength;

    public enum Face { Left, Right, Front, Back }

    public readonly record struct Mark(Face Face, Vector3 Centre, float Size);

    // A plain array sized to the slots: a hit adds to it without growing or compiling anything new.
    private Mark[] _marks = [];
    private int _count;

    public IReadOnlyList<Mark> Marks => new ArraySegment<Mark>(_marks, 0, _count);

    protected override void Awake() => _marks = new Mark[Slots.Count];

    /// <summary>
    /// Marks the paint at <paramref name="worldPoint"/> with a scuff <paramref name="size"/> metres long, its scratches
    /// along <paramref name="worldSlide"/>, on the face turned toward <paramref name="worldToward"/> (the way to the
    /// thing hit; a zero or upright one leaves the face to the point).
    /// </summary>
    public void Scuff(Vector3 worldPoint, Vector3 worldToward, Vector3 worldSlide, float size)
    {
        if (!(size > 0f) || _marks.Length == 0) return;
        var space = Slots[0].transform.parent ?? transform;
        var local = space.InverseTransformPoint(worldPoint) - BodyCentre;
        var slide = space.InverseTransformDirection(worldSlide);
        if (!FaceToward(space.InverseTransformDirection(worldToward), out var face)) face = FaceOf(local);
        size = Math.Min(size, LargestMark);
        var centre = OnFace(face, local, size);

        bool full = _count == _marks.Length;
        int near = Nearest(face, anyFace: false, centre, out float gap);
        if (near >= 0 && (gap < 0.5f * Math.Max(size, _marks[near].Size) || full))
        {
            Deepen(near, size);
            return;
        }
        if (full)
        {
            Deepen(Nearest(face, anyFace: true, centre, out _), size);
            return;
        }
        int slot = _count++;
        _marks[slot] = new Mark(face, centre, size);
        var renderer = Slots[slot];
        if (Shapes.Count > 0 && renderer.GetComponent<MeshFilter>() is { } filter) filter.mesh = Shapes[slot % Shapes.Count];
        var t = renderer.transform;
        var normal = Normal(face);
        t.localPosition = BodyCentre + centre + normal * (slot * SlotStep);
        t.localRotation = Facing(normal, slide, slot);
        t.localScale = new Vector3(size, size, 1f);
        renderer.gameObject.SetActive(true);
    }

    private void Deepen(int i, float size)
    {
        var m = _marks[i];
        float grown = Math.Min(LargestMark, Math.Max(m.Size, size) * 1.15f);
        _marks[i] = m with { Size = grown };
        Slots[i].transform.localScale = new Vector3(grown, grown, 1f);
    }

    private int Nearest(Face face, bool anyFace, Vector3 centre, out float gap)
    {
        int best = -1;
        gap = float.MaxValue;
        for (int i = 0; i < _count; i++)
        {
            if (!anyFace && _marks[i].Face != face) continue;
            float d = Vector3.Distance(_marks[i].Centre, centre);
            if (d >= gap) continue;
            gap = d;
            best = i;
        }
        return best;
    }

    /// <summary>The side or end facing <paramref name="toward"/>, when it plainly points to one.</summary>
    private static bool FaceToward(Vector3 toward, out Face best)
    {
        best = Face.Left;
        if (toward.LengthSquared() < 1e-6f) return false;
        toward = Vector3.Normalize(toward);
        float bestDot = 0.5f;
        foreach (var face in AllFaces)
        {
            float d = Vector3.Dot(toward, Normal(face));
            if (d <= bestDot) continue;
            bestDot = d;
            best = face;
        }
        return bestDot > 0.5f;
    }

    private static readonly Face[] AllFaces = { Face.Left, Face.Right, Face.Front, Face.Back };

    /// <summary>The side or end of the body whose face is nearest, measured against the body's own proportions.</summary>
    private Face FaceOf(Vector3 local)
    {
        var h = BodySize / 2;
        float sideways = MathF.Abs(local.X) / Math.Max(0.01f, h.X), lengthways = MathF.Abs(local.Z) / Math.Max(0.01f, h.Z);
        if (sideways >= lengthways) return local.X >= 0f ? Face.Right : Face.Left;
        return local.Z >= 0f ? Face.Front : Face.Back;
    }

    private static Vector3 Normal(Face face) => face switch
    {
        Face.Left => -Vector3.UnitX,
        Face.Right => Vector3.UnitX,
        Face.Front => Vector3.UnitZ,
        _ => -Vector3.UnitZ,
    };

    /// <summary>The point on the face, kept so the mark stays on the paint.</summary>
    private Vector3 OnFace(Face face, Vector3 local, float size)
    {
        var h = BodySize / 2;
        float half = size / 2;
        float y = Keep(local.Y, -h.Y + 0.25f * half, h.Y - 0.2f * half);
        if (face is Face.Left or Face.Right)
        {
            float straight = StraightLength > 0f ? Math.Min(h.Z, StraightLength / 2) : h.Z;
            return new Vector3(MathF.Sign(Normal(face).X) * (h.X + StandOff), y, Keep(local.Z, -straight + half, straight - half));
        }
        float endHalf = EndWidth > 0f ? Math.Min(h.X, EndWidth / 2) : h.X;
        float endTop = EndHeight > 0f ? Math.Min(h.Y, EndHeight - h.Y) : h.Y;
        return new Vector3(Keep(local.X, -endHalf + half, endHalf - half), Keep(y, -h.Y + 0.25f * half, endTop - 0.2f * half), MathF.Sign(Normal(face).Z) * (h.Z + StandOff));
    }

    /// <summary>Within the range; its middle when a big mark on a small face leaves no range.</summary>
    private static float Keep(float v, float lo, float hi) => lo > hi ? (lo + hi) / 2 : Math.Clamp(v, lo, hi);

    /// <summary>Turns a shape's +Z to the face's outward normal and its X along the slide across that face.</summary>
    private static Quaternion Facing(Vector3 normal, Vector3 slide, int slot)
    {
        var onFace = MathUtil.LookRotation(normal, Vector3.UnitY);
        var right = Vector3.Transform(Vector3.UnitX, onFace);
        var up = Vector3.Transform(Vector3.UnitY, onFace);
        float across = Vector3.Dot(slide, right), rising = Vector3.Dot(slide, up);
        // A hit with no slide (straight on) leaves a mark at its own slant.
        float angle = across * across + rising * rising > 0.25f ? MathF.Atan2(rising, across) : (slot * 0.9f) % MathF.PI - MathF.PI / 2;
        return onFace * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }
}
