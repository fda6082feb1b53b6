using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The standing street furniture of one chunk, merged into a mesh per material so the chunk draws it in a call or
/// two. The parts seen only near go under <see cref="near"/> (shown and hidden with the chunk's detail), the rest under
/// <see cref="far"/>. Merged again whenever a piece is knocked over or put back.
/// </summary>
public sealed class PropBatch : Behaviour
{
    public readonly List<StreetProp> props = new();
    public GameObject? near, far;

    private sealed class Group(Material material, bool seenFromAfar)
    {
        public readonly Material Material = material;
        public readonly bool SeenFromAfar = seenFromAfar;
        public readonly List<MeshInstance> Parts = new();
        public readonly List<MeshFilter> Drawn = new();
    }

    private readonly List<Group> _groups = new();

    protected override void Start() => Merge();

    /// <summary>Merges the furniture still standing again, after a piece was knocked over or put back.</summary>
    public void Refresh() => Merge();

    private void Merge()
    {
        foreach (var g in _groups) g.Parts.Clear();
        foreach (var prop in props)
        {
            if (!prop.Standing) continue;
            var pose = prop.Pose;
            foreach (var part in prop.Kind.Parts) GroupOf(part).Parts.Add(new MeshInstance(part.Mesh, 0, pose));
        }
        foreach (var g in _groups)
        {
            var meshes = g.Parts.Count > 0 ? MeshCombiner.Combine(g.Parts, name + " " + g.Material.name) : Array.Empty<Mesh>();
            for (int i = 0; i < Math.Max(meshes.Length, g.Drawn.Count); i++)
            {
                if (i == g.Drawn.Count) g.Drawn.Add(NewDrawn(g));
                g.Drawn[i].mesh = i < meshes.Length ? meshes[i] : null;
            }
        }
    }

    private Group GroupOf(PropPart part)
    {
        foreach (var g in _groups)
            if (g.Material == part.Standing && g.SeenFromAfar == part.SeenFromAfar) return g;
        var group = new Group(part.Standing, part.SeenFromAfar);
        _groups.Add(group);
        return group;
    }

    private MeshFilter NewDrawn(Group g)
    {
        var parent = (g.SeenFromAfar ? far : near) ?? gameObject;
        var go = new GameObject(scene, name + " " + g.Material.name, parent.transform) { isStatic = true };
        var filter = go.AddComponent<MeshFilter>();
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = g.Material;
        r.castShadows = false;
        return filter;
    }
}
