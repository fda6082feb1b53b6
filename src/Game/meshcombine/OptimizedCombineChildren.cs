using System.Numerics;
using System.Runtime.CompilerServices;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Put on the parent of static scenery: when it starts, it merges the meshes of this object and its active children
/// by shader into meshes drawn with one atlas material per shader, under new root objects, and hides the sources.
/// A merged mesh casts shadows when any of its sources did. It runs once.
/// </summary>
public sealed class OptimizedCombineChildren : Behaviour
{
    public TextureAtlasInfo textureAtlasProperties = new();

    private readonly List<GameObject> _combinedParents = new();

    /// <summary>The " Mesh Parent" objects made when it started (empty before), for code that shows and hides the scenery.</summary>
    public IReadOnlyList<GameObject> combinedParents => _combinedParents;

    // Runs once per merging object, over every object of its scenery, while a scene starts: compiled fully optimised at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void Start()
    {
        var filters = gameObject.GetComponentsInChildren<MeshFilter>();
        var toLocal = transform.worldToLocalMatrix;
        var groups = new OrderedDictionary<string, OrderedDictionary<Material, List<MeshInstance>>>(StringComparer.Ordinal);
        var casting = new HashSet<string>(StringComparer.Ordinal);
        foreach (var filter in filters)
        {
            var renderer = filter.GetComponent<MeshRenderer>();
            // An instance of its own: the coordinates remapped into the atlas below are new arrays given to it, so a
            // mesh other objects share keeps its own.
            var mesh = filter.mesh?.Instance();
            if (renderer == null || !renderer.enabled || mesh == null) continue;
            // Row-vector order: first into the world, then into this object's space.
            var record = new MeshInstance(mesh, 0, filter.transform.localToWorldMatrix * toLocal);
            var materials = renderer.sharedMaterials;
            for (int m = 0; m < materials.Length; m++)
            {
                var material = materials[m];
                record.subMeshIndex = Math.Min(m, mesh.subMeshCount - 1);
                string key = material.shader.ToString();
                if (!groups.TryGetValue(key, out var byMaterial)) groups[key] = byMaterial = new();
                if (renderer.castShadows) casting.Add(key);
                if (!byMaterial.TryGetValue(material, out var list)) byMaterial[material] = list = new();
                list.Add(record);
            }
        }

        foreach (var (shaderKey, byMaterial) in groups)
        {
            var (atlasMaterial, positions) = TextureAtlas.Build(byMaterial.Keys.ToArray(), textureAtlasProperties);
            if (positions == null || positions.Length == 0 || atlasMaterial == null) continue;
            var toCombine = new List<MeshInstance>();
            foreach (var (material, records) in byMaterial)
            {
                var rect = PositionOf(material, positions).position;
                // A rectangle over the whole texture maps every coordinate to itself.
                bool whole = rect == new AtlasRect(0, 0, 1, 1);
                foreach (var record in records)
                {
                    if (!whole)
                    {
                        record.mesh.uv = Remap(record.mesh.uv, rect);
                        record.mesh.uv2 = Remap(record.mesh.uv2, rect);
                    }
                    toCombine.Add(record);
                }
            }
            Emit(shaderKey, atlasMaterial, MeshCombiner.Combine(toCombine, "Combined " + name + " Mesh"), casting.Contains(shaderKey));
        }

        foreach (var filter in filters) scene.Destroy(filter);
        foreach (var renderer in gameObject.GetComponentsInChildren<MeshRenderer>()) renderer.enabled = false;
    }

    /// <summary>The first position whose first texture is the material's main texture (by name), else the first one.</summary>
    internal static TexturePosition PositionOf(Material material, TexturePosition[] positions)
    {
        string main = TextureAtlas.MainTextureName(material);
        foreach (var p in positions)
            if (p.textures.Length > 0 && p.textures[0].name == main) return p;
        return positions[0];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector2[] Remap(Vector2[] uv, AtlasRect r)
    {
        var result = new Vector2[uv.Length];
        for (int i = 0; i < uv.Length; i++) result[i] = new Vector2(r.x + uv[i].X * r.width, r.y + uv[i].Y * r.height);
        return result;
    }

    private void Emit(string shaderKey, Material atlasMaterial, Mesh[] meshes, bool castShadows)
    {
        // Merged scenery stays scenery: the renderer counts static objects apart.
        var parent = new GameObject(scene, "Combined " + name + " " + shaderKey + " Mesh Parent") { isStatic = gameObject.isStatic };
        parent.transform.position = transform.position;
        parent.transform.rotation = transform.rotation;
        _combinedParents.Add(parent);
        foreach (var mesh in meshes)
        {
            var part = new GameObject(scene, "Combined " + name + " Mesh", parent.transform) { tag = gameObject.tag, layer = gameObject.layer, isStatic = gameObject.isStatic };
            part.transform.localScale = Vector3.One;
            part.transform.localRotation = Quaternion.Identity;
            part.transform.localPosition = Vector3.Zero;
            part.AddComponent<MeshFilter>().mesh = mesh;
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.sharedMaterial = atlasMaterial;
            renderer.castShadows = castShadows;
        }
    }
}
