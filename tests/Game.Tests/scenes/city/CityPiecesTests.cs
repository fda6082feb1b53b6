using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.City;

/// <summary>The city built alone in a scene, once with its chunks merging at start and once without.</summary>
public class CityPiecesTests
{
    private static Scene Build(bool combine)
    {
        var engine = new GameEngine();
        engine.Log.Echo = false;
        engine.Scenes.Register("City", s =>
        {
            var map = new GameObject(s, "BuyukMap");
            var lights = new GameObject(s, "BuyukMap2");
            return CityBuilder.Build(s, map.transform, lights.transform, CityLook.ForPreset(CityLook.Night), new CityPlan(), combine);
        });
        engine.Scenes.LoadScene("City");
        engine.Run(2);
        return engine.ActiveScene!;
    }

    /// <summary>The scenery drawn; the street furniture that gives way draws apart (<see cref="StreetPropsTests"/>).</summary>
    private static List<MeshRenderer> Drawn(Scene s) =>
        s.FindAllObjects().SelectMany(o => o.GetComponents<MeshRenderer>())
            .Where(r => r.enabled && r.GetComponent<MeshFilter>()?.mesh != null && r.GetComponentInParent<PropBatch>() == null).ToList();

    /// <summary>Triangles a renderer draws: each material its sub-mesh, materials past the last drawing the last again.</summary>
    private static long Triangles(MeshRenderer r)
    {
        var mesh = r.GetComponent<MeshFilter>()!.mesh!;
        var materials = r.sharedMaterials;
        if (materials.Length <= 1) return mesh.triangles.Length / 3;
        long n = 0;
        for (int m = 0; m < materials.Length; m++)
        {
            var (start, end) = mesh.SubMeshRange(Math.Min(m, mesh.subMeshCount - 1));
            n += (end - start) / 3;
        }
        return n;
    }

    [Fact]
    public void Scenery_is_built_as_objects_of_its_own_that_merge_per_chunk_into_a_few_drawing_the_same_triangles()
    {
        var apart = Build(combine: false);
        var pieces = Drawn(apart);
        Assert.All(pieces, r => Assert.True(r.gameObject.isStatic));
        var chunks = apart.Find("BuyukMap")!.transform.Children.Where(c => c.gameObject.name.StartsWith("Chunk ") && !c.gameObject.name.EndsWith(" Props")).ToList();
        Assert.All(pieces, r => Assert.Contains(r.transform.parent, chunks));

        // A building stands at its footprint with its walls in its own coordinates, textured, and its lit windows glowing.
        var building = pieces.First(r => r.gameObject.name == "Building" && r.sharedMaterials.Any(m => m.name == "City Glow"));
        Assert.Equal("City Facade", building.sharedMaterials[0].name);
        var local = building.GetComponent<MeshFilter>()!.mesh!.bounds.center;
        Assert.True(MathF.Abs(local.X) < 1 && MathF.Abs(local.Z) < 1, $"walls centred at {local}");
        Assert.True(building.transform.position.Length() > 10);
        // Trees and paving share their few meshes, each placed by its own transform.
        var trees = pieces.Where(r => r.gameObject.name == "Tree").ToList();
        Assert.True(trees.Count > 500);
        Assert.InRange(trees.Select(t => t.GetComponent<MeshFilter>()!.mesh).Distinct().Count(), 2, 8);
        Assert.True(trees.Select(t => t.transform.position).Distinct().Count() == trees.Count);

        var merged = Build(combine: true);
        var drawn = Drawn(merged);
        Assert.All(drawn, r => Assert.StartsWith("Combined Chunk ", r.gameObject.name));
        Assert.All(drawn, r => Assert.True(r.gameObject.isStatic));
        // A chunk and its detail layer each draw one mesh per shader (plain, textured, glowing), split only at the vertex limit.
        Assert.InRange(drawn.Count, chunks.Count, chunks.Count * 6);
        Assert.True(pieces.Count >= 10 * drawn.Count, $"{pieces.Count} pieces merged into {drawn.Count}");
        Assert.Equal(pieces.Sum(Triangles), drawn.Sum(Triangles));
    }
}
