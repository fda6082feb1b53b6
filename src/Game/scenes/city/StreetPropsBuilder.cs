using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Puts the city's street furniture into the scene: one standing collider each, a few to an object, the keeper that
/// knocks them over and stands them up again, and per chunk the merged drawing of the pieces that stand there.
/// </summary>
internal static class StreetPropsBuilder
{
    /// <summary>Colliders to an object: contact reports walk every component of the object they name.</summary>
    private const int PerHolder = 8;

    /// <summary>Builds the furniture gathered in <paramref name="ctx"/> under <paramref name="map"/>; the near-only drawing of each chunk joins <paramref name="details"/>.</summary>
    public static StreetProps Emit(CityContext ctx, Scene scene, Transform map, StreetLightPool lights, List<(Vector3 Center, GameObject Detail)> details)
    {
        var holder = new GameObject(scene, "Street Props", map);
        var keeper = holder.AddComponent<StreetProps>();
        keeper.lights = lights;
        var batches = new Dictionary<(int X, int Z), PropBatch>();
        GameObject? solids = null;
        for (int i = 0; i < ctx.Props.Count; i++)
        {
            if (i % PerHolder == 0) solids = new GameObject(scene, "Props " + i / PerHolder, holder.transform);
            var (kind, foot, turn, lamp) = ctx.Props[i];
            var solid = solids!.AddComponent<BoxCollider>();
            // The holder stands at the origin unturned: the box is placed in the world by its centre and, for the
            // furniture turned off the streets' grid, by the box round its turned footprint.
            var (center, size) = Footprint(kind.Standing, foot, turn);
            solid.center = center;
            solid.size = size;
            var prop = new StreetProp { Kind = kind, Position = foot, Rotation = turn, Solid = solid, Lamp = lamp };
            keeper.props.Add(prop);
            var key = CityContext.ChunkOf(foot);
            if (!batches.TryGetValue(key, out var batch)) batches[key] = batch = Batch(scene, map, key, details);
            batch.props.Add(prop);
            prop.Batch = batch;
        }
        return keeper;
    }

    private static PropBatch Batch(Scene scene, Transform map, (int X, int Z) key, List<(Vector3 Center, GameObject Detail)> details)
    {
        var go = new GameObject(scene, $"Chunk {key.X}_{key.Z} Props", map) { isStatic = true };
        var batch = go.AddComponent<PropBatch>();
        batch.near = new GameObject(scene, "Near", go.transform) { isStatic = true };
        batch.far = new GameObject(scene, "Far", go.transform) { isStatic = true };
        details.Add((new Vector3((key.X + 0.5f) * CityContext.ChunkSize, 0, (key.Z + 0.5f) * CityContext.ChunkSize), batch.near));
        return batch;
    }

    /// <summary>The world-aligned box round <paramref name="box"/> as it stands at <paramref name="foot"/> turned by <paramref name="turn"/>.</summary>
    private static (Vector3 Center, Vector3 Size) Footprint(PropBox box, Vector3 foot, Quaternion turn)
    {
        var m = Matrix4x4.CreateFromQuaternion(turn);
        var e = box.Size / 2;
        var extents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return (foot + Vector3.Transform(box.Center, turn), extents * 2);
    }
}
