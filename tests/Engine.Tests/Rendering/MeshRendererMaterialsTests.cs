/*
 * Checks that sharedMaterial and sharedMaterials are two ways into one state, by writing through
 * either and reading the list back. The steps share one renderer, so each starts from what the
 * last one set.
 */
using CityPatrol.Engine;

namespace CityPatrol.Tests;

public class MeshRendererMaterialsTests
{
    [Fact]
    public void The_material_list_follows_every_change_of_the_first_material_and_of_the_list()
    {
        MeshRenderer? r = null;
        Headless.Engine(s => r = new GameObject(s, "Box").AddComponent<MeshRenderer>()).Run(1);
        var red = new Material("Red", Color.red);
        var blue = new Material("Blue", Color.blue);
        var green = new Material("Green", Color.green);

        Assert.Empty(r!.sharedMaterials);
        r.sharedMaterial = red;
        Assert.Equal(new[] { red }, r.sharedMaterials);
        Assert.Same(r.sharedMaterials, r.sharedMaterials); // asked every frame by the renderer: no new list each time
        r.sharedMaterial = blue;
        Assert.Equal(new[] { blue }, r.sharedMaterials);
        r.sharedMaterials = new[] { red, green };
        Assert.Equal(new[] { red, green }, r.sharedMaterials);
        r.sharedMaterial = blue; // a new first material ends the list of several
        Assert.Equal(new[] { blue }, r.sharedMaterials);
        // Null means no material at all: the list comes back empty and does not hold a null entry.
        r.sharedMaterial = null;
        Assert.Empty(r.sharedMaterials);
    }
}
