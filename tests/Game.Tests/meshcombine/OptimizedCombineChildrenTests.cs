/*
 * Tests how the meshes under one object are merged by shader, from the whole component down to its
 * helpers. The scene tests go through Combined, which fills a "Scenery" object, lets the combiner
 * run, and leaves the results to be found as root objects by the end of their names. The atlas,
 * position lookup and vertex limit tests call TextureAtlas, PositionOf and MeshCombiner directly,
 * without a scene.
 */
using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

public class OptimizedCombineChildrenTests
{
    /// <summary>Builds a scene with a "Scenery" object holding the combiner, lets <paramref name="build"/> fill it, and runs two frames.</summary>
    private static (GameEngine Engine, Scene Scene, GameObject Scenery) Combined(Action<Scene, GameObject> build)
    {
        GameObject? scenery = null;
        var engine = Headless.Engine(s =>
        {
            scenery = new GameObject(s, "Scenery");
            // Standing away from the origin makes a mix-up of world space and the combiner's own
            // space show in the vertex positions.
            scenery.transform.position = new Vector3(10, 0, 0);
            build(s, scenery);
            // Added after build has run, so the children are already in place when the combiner
            // starts.
            scenery.AddComponent<OptimizedCombineChildren>();
        });
        engine.Run(2);
        return (engine, engine.ActiveScene!, scenery!);
    }

    /// <summary>
    /// One flat colour throughout, so a sample taken anywhere inside the texture's place in an
    /// atlas identifies it.
    /// </summary>
    private static Texture2D Plain(string name, Color c, int size = 8)
    {
        var t = new Texture2D(size, size) { name = name };
        for (int y = 0; y < size; y++) for (int x = 0; x < size; x++) t.SetPixel(x, y, c);
        return t;
    }

    /// <summary>
    /// The position is set after parenting and is a world position: a child at x = 10 stands
    /// exactly on Scenery, not 10 m beside it.
    /// </summary>
    private static GameObject Child(Scene s, GameObject parent, string name, Mesh mesh, Vector3 at, params Material[] materials)
    {
        var go = new GameObject(s, name, parent.transform);
        go.transform.position = at;
        go.AddComponent<MeshFilter>().mesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterials = materials;
        return go;
    }

    /// <summary>
    /// Keeps the order of the scene's root objects, which tests compare with the order in which the
    /// shaders occur among the children.
    /// </summary>
    private static List<GameObject> Parents(Scene s) => s.RootObjects.Where(r => r.name.EndsWith(" Mesh Parent")).ToList();

    private static List<Mesh> MeshesUnder(GameObject parent) =>
        parent.GetComponentsInChildren<MeshFilter>().Select(f => f.mesh!).ToList();

    /// <summary>A mesh of two sub-meshes: a triangle at height 0 (sub-mesh 0) and a triangle at height 5 (sub-mesh 1).</summary>
    private static Mesh TwoParts()
    {
        var m = new Mesh
        {
            vertices = new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 0, 1), new Vector3(0, 5, 0), new Vector3(1, 5, 0), new Vector3(0, 5, 1) },
            normals = Enumerable.Repeat(Vector3.UnitY, 6).ToArray(),
            uv = new Vector2[6],
        };
        // The first three vertices belong to sub-mesh 0 and the last three to sub-mesh 1, so the
        // average height of an output mesh, 0 or 5, tells which one was drawn.
        m.SetSubMeshes(new[] { 0, 2, 1 }, new[] { 3, 5, 4 });
        return m;
    }

    [Fact]
    public void A_third_material_on_two_sub_meshes_draws_sub_mesh_1_and_every_source_is_hidden()
    {
        var (_, scene, scenery) = Combined((s, root) =>
        {
            // A shader for each material gives each one a parent of its own, so the three results
            // can be told apart by name.
            var mats = new[] { "A", "B", "C" }.Select(n => new Material(n, Color.white) { shader = Shader.Find("Test " + n) }).ToArray();
            Child(s, root, "Two parts", TwoParts(), new Vector3(10, 0, 0), mats);
            var off = Child(s, root, "Switched off", Primitives.Box(Vector3.One), new Vector3(10, 0, 0), mats[0]);
            // A source with a disabled renderer is the one the combiner skips. It shares material
            // A, so its shader group also has a source that is drawn.
            off.GetComponent<MeshRenderer>()!.enabled = false;
        });
        var parents = Parents(scene);
        Assert.Equal(new[] { "Combined Scenery Test A (Shader) Mesh Parent", "Combined Scenery Test B (Shader) Mesh Parent", "Combined Scenery Test C (Shader) Mesh Parent" },
            parents.Select(p => p.name));
        float HeightOf(GameObject parent) => Assert.Single(MeshesUnder(parent)).vertices.Average(v => v.Y);
        // Material index 0 takes sub-mesh 0 and index 1 takes sub-mesh 1. Index 2 lies past the
        // last sub-mesh and is held at 1, which gives the second 5.
        Assert.Equal(new[] { 0f, 5f, 5f }, parents.Select(HeightOf));
        // The child stands at the combiner's own place, so its mesh lands unmoved in the combiner's space.
        Assert.Equal(new Vector3(0, 0, 0), MeshesUnder(parents[0])[0].vertices[0]);
        Assert.All(parents, p => Assert.Equal("Combined Scenery Mesh", p.transform.GetChild(0).gameObject.name));
        Assert.Equal(new Vector3(10, 0, 0), parents[0].transform.position);
        // Sources keep their objects but lose their filters (the skipped one too) and are not drawn.
        Assert.Empty(scenery.GetComponentsInChildren<MeshFilter>());
        Assert.All(scenery.GetComponentsInChildren<MeshRenderer>(), r => Assert.False(r.enabled));
        // Both children must still exist, because merging takes their filters and drawing away but
        // does not destroy the objects.
        Assert.Equal(2, scenery.transform.childCount);
    }

    [Fact]
    public void Two_textures_of_one_shader_share_one_atlas_material_and_each_mesh_samples_its_own_texture()
    {
        var red = new Color(1, 0, 0, 1);
        var blue = new Color(0, 0, 1, 1);
        // All three children use this one mesh object, so texture coordinates moved into the atlas
        // must be written to a copy; the last assertion of the test checks that.
        var sharedQuad = Primitives.Box(Vector3.One);
        var (_, scene, _) = Combined((s, root) =>
        {
            Child(s, root, "Red", sharedQuad, new Vector3(0, 0, 0), new Material("Red", Color.white) { mainTexture = Plain("Red", red) });
            // The larger texture gives the atlas places of different sizes, so coordinates scaled
            // alike for every source would miss.
            Child(s, root, "Blue", sharedQuad, new Vector3(50, 0, 0), new Material("Blue", Color.white) { mainTexture = Plain("Blue", blue, 16) });
            // Has a colour but no texture, so the colour itself needs a place in the atlas.
            Child(s, root, "Grey", sharedQuad, new Vector3(100, 0, 0), new Material("Grey", new Color(0.5f, 0.5f, 0.5f, 1)));
        });
        var parent = Assert.Single(Parents(scene));
        var renderers = parent.GetComponentsInChildren<MeshRenderer>();
        // Single throws if the renderers use more than one distinct material, so this line is
        // itself a check.
        var atlasMaterial = renderers.Select(r => r.sharedMaterial).Distinct().Single()!;
        var atlas = atlasMaterial.mainTexture!;
        Assert.Equal(TextureWrapMode.Clamp, atlas.wrapMode);
        var mesh = Assert.Single(MeshesUnder(parent));
        // A coordinate of exactly 1 would give a pixel index equal to the width, one past the end,
        // so it is held at the last pixel.
        Color Sample(Vector2 uv) => atlas.GetPixel(Math.Min((int)(uv.X * atlas.width), atlas.width - 1), Math.Min((int)(uv.Y * atlas.height), atlas.height - 1));
        for (int i = 0; i < mesh.vertexCount; i++)
        {
            // Sample just inside the corner, toward the middle of the source's texture.
            var uv = mesh.uv[i];
            float x = mesh.vertices[i].X;
            // Vertices are in the combiner's space, 10 less than the places given above: the boxes
            // lie around x = -10, 40 and 90, and the limits 25 and 75 fall between them.
            var expected = x < 25 ? red : x < 75 ? blue : new Color(0.5f, 0.5f, 0.5f, 1);
            var inside = Vector2.Lerp(uv, mesh.uv.Where((_, k) => Math.Abs(mesh.vertices[k].X - x) < 1).Aggregate(Vector2.Zero, (a, b) => a + b) / 24f, 0.1f);
            var c = Sample(inside);
            // Red and blue alone tell the sources apart: (1, 0), (0, 1) and (0.5, 0.5).
            Assert.True(MathF.Abs(c.r - expected.r) < 0.02f && MathF.Abs(c.b - expected.b) < 0.02f, $"vertex {i} at x {x} samples {c}");
        }
        // The shared source mesh itself is left as it was.
        Assert.All(sharedQuad.uv, uv => Assert.True(uv.X is 0 or 1 && uv.Y is 0 or 1));
    }

    [Fact]
    public void The_same_materials_merged_with_the_same_settings_share_one_atlas_until_a_texture_changes()
    {
        var info = new TextureAtlasInfo();
        var a = new Material("A", Color.white) { mainTexture = Plain("A", new Color(1, 0, 0, 1)) };
        var b = new Material("B", Color.white) { mainTexture = Plain("B", new Color(0, 0, 1, 1)) };
        var first = TextureAtlas.Build(new[] { a, b }, info);
        Assert.Same(first.Material, TextureAtlas.Build(new[] { a, b }, info).Material);
        // The order of the materials counts: the same two reversed get an atlas of their own.
        Assert.NotSame(first.Material, TextureAtlas.Build(new[] { b, a }, info).Material);
        // A second settings object does not share the atlas, even though it is created with the
        // same defaults.
        Assert.NotSame(first.Material, TextureAtlas.Build(new[] { a, b }, new TextureAtlasInfo()).Material);
        // The material object stays the same and only its texture is replaced, so a reuse check
        // that looked at materials alone would return the outdated atlas.
        a.mainTexture = Plain("C", new Color(0, 1, 0, 1));
        var changed = TextureAtlas.Build(new[] { a, b }, info);
        Assert.NotSame(first.Material, changed.Material);
        Assert.Contains(changed.Positions!, p => p.textures[0].name == "C");
    }

    [Fact]
    public void A_main_texture_matching_no_entry_takes_the_first_position()
    {
        var first = new TexturePosition(new[] { Plain("One", Color.white) }, new AtlasRect(0, 0, 0.5f, 0.5f));
        var second = new TexturePosition(new[] { Plain("Two", Color.white) }, new AtlasRect(0.5f, 0, 0.5f, 0.5f));
        var positions = new[] { first, second };
        // The texture here is a different object with other pixels and only the name "Two" in
        // common, so the match goes by name.
        Assert.Same(second, OptimizedCombineChildren.PositionOf(new Material("m", Color.white) { mainTexture = Plain("Two", Color.black) }, positions));
        Assert.Same(first, OptimizedCombineChildren.PositionOf(new Material("m", Color.white) { mainTexture = Plain("Elsewhere", Color.black) }, positions));
    }

    [Fact]
    public void A_merged_mesh_casts_shadows_when_any_of_its_sources_did()
    {
        var glow = Shader.Find("Glow");
        var (_, scene, _) = Combined((s, root) =>
        {
            Child(s, root, "Wall", Primitives.Box(Vector3.One), Vector3.Zero, new Material("Wall", Color.white));
            // Shares the Standard shader with the wall, so the merged mesh has one source that
            // casts and one that does not, and must cast.
            Child(s, root, "Marking", Primitives.Box(Vector3.One), Vector3.Zero, new Material("Marking", Color.white)).GetComponent<MeshRenderer>()!.castShadows = false;
            // The only source under its shader, so nothing there casts and the merged mesh must
            // not either.
            Child(s, root, "Sign", Primitives.Box(Vector3.One), Vector3.Zero, new Material("Sign", Color.white) { shader = glow }).GetComponent<MeshRenderer>()!.castShadows = false;
        });
        var casts = Parents(scene).ToDictionary(p => p.name, p => p.GetComponentInChildren<MeshRenderer>()!.castShadows);
        Assert.True(casts["Combined Scenery Standard (Shader) Mesh Parent"]);
        Assert.False(casts["Combined Scenery Glow (Shader) Mesh Parent"]);
    }

    [Fact]
    public void Children_of_two_shaders_give_two_parents_and_an_empty_object_gives_none()
    {
        var (_, scene, _) = Combined((s, root) =>
        {
            Child(s, root, "Wall", Primitives.Box(Vector3.One), Vector3.Zero, new Material("Wall", Color.white));
            Child(s, root, "Lamp", Primitives.Box(Vector3.One), Vector3.Zero, new Material("Lamp", Color.white) { shader = Shader.Find("Glow") });
        });
        Assert.Equal(new[] { "Combined Scenery Standard (Shader) Mesh Parent", "Combined Scenery Glow (Shader) Mesh Parent" }, Parents(scene).Select(p => p.name));
        // Untextured materials of one colour keep drawing untextured.
        Assert.All(Parents(scene), p => Assert.Null(p.GetComponentInChildren<MeshRenderer>()!.sharedMaterial!.mainTexture));

        // With no children to merge, Scenery must remain the only root object: no empty parent is
        // left behind.
        var (_, emptyScene, empty) = Combined((_, _) => { });
        Assert.Equal(new[] { "Scenery" }, emptyScene.RootObjects.Select(r => r.name));
        Assert.Equal(0, empty.transform.childCount);
    }

    [Fact]
    public void Output_past_65535_vertices_is_split_and_keeps_every_triangle_in_place()
    {
        // A strip of 40,000 vertices: two copies cannot share one mesh.
        const int quads = 10_000;
        var v = new List<Vector3>(); var t = new List<int>();
        for (int i = 0; i < quads; i++)
        {
            // Index of this quad's first corner; both triangles count from it, so quad 2 uses
            // vertices 8 to 11.
            int b = v.Count;
            v.Add(new(i, 0, 0)); v.Add(new(i + 1, 0, 0)); v.Add(new(i + 1, 0, 1)); v.Add(new(i, 0, 1));
            t.AddRange(new[] { b, b + 2, b + 1, b, b + 3, b + 2 });
        }
        var strip = new Mesh { vertices = v.ToArray(), normals = Enumerable.Repeat(Vector3.UnitY, v.Count).ToArray(), uv = new Vector2[v.Count], triangles = t.ToArray() };
        // Both records share one mesh and differ only in their matrix, so height 7 marks the
        // triangles of the second copy.
        var records = new[] { new MeshInstance(strip, 0, Matrix4x4.Identity), new MeshInstance(strip, 0, Matrix4x4.CreateTranslation(0, 7, 0)) };

        var meshes = MeshCombiner.Combine(records);

        Assert.Equal(2, meshes.Length);
        // The lower bound of 1 also rejects an empty mesh left over from the split.
        Assert.All(meshes, m => Assert.InRange(m.vertexCount, 1, MeshCombiner.MaxVertices));
        // Each strip has 60,000 indices, so 120,000 must come out in total, with none lost or
        // doubled at the split.
        Assert.Equal(2 * t.Count, meshes.Sum(m => m.triangles.Length));
        // Indices have to start again from 0 in each output mesh; one still counted over the whole
        // output would point past its vertices.
        Assert.All(meshes, m => Assert.All(m.triangles, i => Assert.InRange(i, 0, m.vertexCount - 1)));
        // The second copy is moved by its matrix: half of all triangles stand at height 7, whole.
        int raised = meshes.Sum(m => Enumerable.Range(0, m.triangles.Length / 3).Count(k => m.vertices[m.triangles[3 * k]].Y == 7
            && m.vertices[m.triangles[3 * k + 1]].Y == 7 && m.vertices[m.triangles[3 * k + 2]].Y == 7));
        // A strip has 20,000 triangles. One with corners from both copies would not count as
        // raised and would bring the sum below that.
        Assert.Equal(t.Count / 3, raised);
    }
}
