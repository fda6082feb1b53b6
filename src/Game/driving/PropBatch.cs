using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The standing street furniture of one chunk, merged into a mesh per material when the scene starts, so the chunk
/// draws it in a call or two. The parts seen only near go under <see cref="near"/> (shown and hidden with the chunk's
/// detail), the rest under <see cref="far"/>. A piece knocked over is left out by folding its triangles to nothing in
/// the merged mesh, and put back by unfolding them: no new mesh is made, so a knock never waits on a merge or wakes the
/// garbage collector.
/// </summary>
public sealed class PropBatch : Behaviour
{
    public readonly List<StreetProp> props = new();
    public GameObject? near, far;

    /// <summary>Where one part of one piece lies in a merged mesh, and its triangles while they are folded away.</summary>
    private sealed class Piece(PropPart part)
    {
        public readonly PropPart Part = part;
        public Mesh Merged = null!;
        public int Start, Count;
        public int[]? Folded;
    }

    private readonly Dictionary<StreetProp, Piece[]> _pieces = new();

    protected override void Start()
    {
        var groups = new List<(Material Material, bool Far, List<(StreetProp Prop, Piece Piece)> Pieces)>();
        foreach (var prop in props)
        {
            var pieces = new Piece[prop.Kind.Parts.Length];
            for (int i = 0; i < pieces.Length; i++)
            {
                var part = prop.Kind.Parts[i];
                pieces[i] = new Piece(part);
                int g = groups.FindIndex(x => x.Material == part.Standing && x.Far == part.SeenFromAfar);
                if (g < 0) { g = groups.Count; groups.Add((part.Standing, part.SeenFromAfar, new())); }
                groups[g].Pieces.Add((prop, pieces[i]));
            }
            _pieces[prop] = pieces;
        }
        foreach (var (material, seenFromAfar, pieces) in groups)
        {
            // Merged a mesh's worth at a time, so no piece is split between two meshes.
            int from = 0;
            while (from < pieces.Count)
            {
                int to = from, vertices = 0;
                while (to < pieces.Count && vertices + pieces[to].Piece.Part.Mesh.vertexCount <= MeshCombiner.MaxVertices)
                    vertices += pieces[to++].Piece.Part.Mesh.vertexCount;
                if (to == from) to++;
                Merge(pieces.GetRange(from, to - from), material, seenFromAfar);
                from = to;
            }
        }
    }

    private void Merge(List<(StreetProp Prop, Piece Piece)> pieces, Material material, bool seenFromAfar)
    {
        var records = pieces.ConvertAll(p => new MeshInstance(p.Piece.Part.Mesh, 0, p.Prop.Pose));
        var merged = MeshCombiner.Combine(records, name + " " + material.name)[0];
        int start = 0;
        foreach (var (_, piece) in pieces)
        {
            piece.Merged = merged;
            piece.Start = start;
            piece.Count = piece.Part.Mesh.SubMeshRange(0).End - piece.Part.Mesh.SubMeshRange(0).Start;
            start += piece.Count;
        }
        var parent = (seenFromAfar ? far : near) ?? gameObject;
        var go = new GameObject(scene, name + " " + material.name, parent.transform) { isStatic = true };
        go.AddComponent<MeshFilter>().mesh = merged;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        r.castShadows = false;
    }

    /// <summary>Leaves <paramref name="prop"/> out of the drawing (it was knocked over), or puts it back.</summary>
    public void Show(StreetProp prop, bool shown)
    {
        if (!_pieces.TryGetValue(prop, out var pieces)) return;
        foreach (var piece in pieces)
        {
            if ((piece.Folded == null) == shown) continue;
            var triangles = piece.Merged.triangles;
            if (shown)
            {
                piece.Folded!.CopyTo(triangles, piece.Start);
                piece.Folded = null;
            }
            else
            {
                piece.Folded = triangles.AsSpan(piece.Start, piece.Count).ToArray();
                // Every corner on one vertex: triangles with no area, drawn as nothing.
                triangles.AsSpan(piece.Start, piece.Count).Fill(triangles[piece.Start]);
            }
            piece.Merged.MarkChanged();
        }
    }
}
