/*
 * Builds the same police car in two separate engines, collects the materials and meshes each scene
 * uses, and checks that the two sets have nothing in common.
 */
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

public class CarKitTests
{
    /// <summary>A police car built in one scene shares no material or mesh with the same car built in another.</summary>
    [Fact]
    public void Each_scene_builds_its_cars_from_its_own_kit()
    {
        var looks = new List<HashSet<object>>();
        for (int i = 0; i < 2; i++)
        {
            var engine = Headless.Engine(s => s.Instantiate(CarTemplates.Get(0)), "Cars");
            engine.Run(1);
            var scene = engine.ActiveScene!;
            Assert.Same(CarKit.Kit(scene), CarKit.Kit(scene));
            // Compared by reference, since two kits may hold parts that look equal but must be
            // separate objects.
            var parts = new HashSet<object>(ReferenceEqualityComparer.Instance);
            foreach (var r in scene.FindObjectsOfType<MeshRenderer>(true)) if (r.sharedMaterial != null) parts.Add(r.sharedMaterial);
            foreach (var f in scene.FindObjectsOfType<MeshFilter>(true)) if (f.mesh != null) parts.Add(f.mesh);
            // Finding the kit's tyre shows the set was really filled; two empty sets would also
            // have no overlap.
            Assert.Contains(CarKit.Kit(scene).Tyre, parts);
            looks.Add(parts);
        }
        Assert.Empty(looks[0].Intersect(looks[1], ReferenceEqualityComparer.Instance));
    }
}
