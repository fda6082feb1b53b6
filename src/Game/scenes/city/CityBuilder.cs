using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Generates the city from <see cref="CityPlan"/> and its seed: merged scenery chunks, static colliders and the street
/// furniture that gives way under the map object, with the trees' crowns for the cameras, the street light pool beside
/// them. Yields its progress for the loading overlay.
/// </summary>
public static class CityBuilder
{
    /// <summary>Builds the city under <paramref name="map"/>; the lights that follow the camera go under <paramref name="lights"/>.</summary>
    /// <param name="combine">whether each chunk merges its surfaces at scene start (off only to measure what merging saves)</param>
    public static IEnumerable<float> Build(Scene scene, Transform map, Transform lights, CityLook look, CityPlan plan, bool combine = true)
    {
        var ctx = new CityContext(plan, new CityMaterials(look), look.WindowGlow != Color.black);
        // The seeded random source is drawn in this order, so the same city comes out every run.
        BlockBuilder.Build(ctx);
        yield return 0.35f;
        RoadBuilder.Build(ctx);
        yield return 0.45f;
        StreetFurniture.Build(ctx);
        yield return 0.6f;

        var details = ctx.EmitChunks(scene, map, combine);
        map.gameObject.AddComponent<ChunkDetail>().chunks = details;
        yield return 0.8f;
        ctx.Colliders.Emit(scene, map);
        var crowns = map.gameObject.AddComponent<TreeCrowns>();
        foreach (var c in ctx.Crowns) crowns.Add(c);
        yield return 0.9f;

        var pool = new GameObject(scene, "Street Lights", lights).AddComponent<StreetLightPool>();
        pool.lampHeads = ctx.LampHeads.ToArray();
        pool.gameObject.SetActive(look.StreetLightsOn);
        StreetPropsBuilder.Emit(ctx, scene, map, pool, details);
        yield return 1f;
    }
}
