/*
 * Builds the street objects of the mission levels from simple boxes and frustums, with colliders
 * to match. Gate makes only the look, an arch and a beam; the caller then adds either GateVolume,
 * which a car drives through, or FinishBoard, which it hits. Obstacle makes mesh and solid
 * collider in one go. One Looks instance is passed through a whole scene build so that the meshes
 * share their materials. Mesh boxes are placed by the middle of their foot, colliders by their
 * centre, which is why collider heights are halved.
 */
using System.Numerics;
using CityPatrol.Engine;
using static CityPatrol.Game.MissionPalette;

namespace CityPatrol.Game;

/// <summary>
/// The things mission levels put on the streets: gates and finishes with an arch over the road and a tall beam of light
/// seen from across the city, and the cones, barriers and parked vans of the courses.
/// </summary>
public static class MissionProps
{
    /// <summary>Height of the light beam over a gate.</summary>
    public const float BeamHeight = 140f;
    private const float ArchHeight = 7.5f;
    private static readonly float HalfRoad = CityPlan.RoadWidth / 2;

    /// <summary>Shared materials of one scene build.</summary>
    public sealed class Looks
    {
        /// <summary>
        /// Stays white because the colours are given box by box in the mesh; one material can then
        /// serve arches, boards and obstacles.
        /// </summary>
        public readonly Material paint = new("Mission paint", Color.white);
        private readonly Dictionary<Color, Material> _beams = new();

        /// <summary>
        /// Makes a beam material the first time a colour is asked for and returns the same one
        /// afterwards, so the closed gates share one red. The colour is half transparent, but its
        /// glow keeps the full colour.
        /// </summary>
        public Material Beam(Color c)
        {
            if (!_beams.TryGetValue(c, out var m))
                _beams[c] = m = new Material("Beam", new Color(c.r, c.g, c.b, 0.5f)) { Transparent = true, Unlit = true, Emission = c };
            return m;
        }
    }

    /// <summary>An object across the road at the spot, facing the way of travel, with an arch and a beam.</summary>
    public static GameObject Gate(Scene s, Transform parent, string name, CityPlan plan, Spot at, Color color, Looks looks, bool chequered)
    {
        var gate = new GameObject(s, name, parent);
        // Uses the centre line and not the lane of the spot, since the arch has to span the whole
        // road.
        gate.transform.SetPositionAndRotation(at.OnCentreLine(plan), MathUtil.Euler(0, at.Yaw, 0));
        var arch = new MeshBuilder(name);
        // Posts are 0.8 wide, so with their middle 0.6 beyond the road's edge they leave 0.2 free
        // on the inside and end 1.0 outside it.
        float x = HalfRoad + 0.6f;
        foreach (float side in new[] { -x, x })
            arch.AddBox(new Vector3(side, 0, 0), new Vector3(0.8f, ArchHeight, 0.8f), color);
        // Starts 1.4 below the top, so it ends level with the posts at 7.5 and leaves 6.1 of
        // headroom. The extra 0.8 carries it to the outer faces of the posts.
        arch.AddBox(new Vector3(0, ArchHeight - 1.4f, 0), new Vector3(2 * x + 0.8f, 1.4f, 0.7f), color);
        // Sixteen squares between the middles of the posts, on the side that approaching cars see.
        // The bar's face lies at -0.35 and the squares begin at -0.375, so the two surfaces do not
        // flicker into each other.
        if (chequered)
            for (int i = 0; i < 16; i++)
                arch.AddBox(new Vector3(-x + (i + 0.5f) * (2 * x / 16), ArchHeight - 1.3f, -0.4f), new Vector3(2 * x / 16, 1.2f, 0.05f), i % 2 == 0 ? Color.white : Color.black);
        MeshParts.Show(s, gate.transform, "Arch", arch, looks.paint);

        var beam = new MeshBuilder(name + " beam");
        // White, because the beam's colour comes from its material. It narrows from 3.2 to 1.6 on
        // the way up.
        beam.AddFrustum(Vector3.Zero, 3.2f, 1.6f, BeamHeight, 12, Color.white);
        MeshParts.Show(s, gate.transform, "Beam", beam, looks.Beam(color));
        // Tells the beam from the arch by material, so the arch must keep using looks.paint
        // itself; a copy would lose its shadow.
        foreach (var r in gate.GetComponentsInChildren<MeshRenderer>()) if (r.sharedMaterial != looks.paint) r.castShadows = false;
        return gate;
    }

    /// <summary>A trigger volume across the whole road at the gate.</summary>
    public static void GateVolume(GameObject gate)
    {
        // As a trigger it reports the car without stopping it. It reaches 1 beyond the road on
        // both sides, level with the outer faces of the posts, so a car cannot pass between them
        // outside the volume.
        var box = gate.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(CityPlan.RoadWidth + 2f, 6f, 3f);
        box.center = new Vector3(0, 3f, 0);
    }

    /// <summary>A chequered board across the road under the arch: the car touches it to finish.</summary>
    public static void FinishBoard(Scene s, GameObject gate, Looks looks)
    {
        var board = new MeshBuilder("Finish board");
        const int squares = 14;
        float w = CityPlan.RoadWidth / squares;
        // Three rows of 0.9 make the 2.7 height used for the collider below. Adding row and column
        // shifts the pattern by one square per row: the first square is white in row 0 and black
        // in row 1.
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < squares; i++)
                board.AddBox(new Vector3(-HalfRoad + (i + 0.5f) * w, row * 0.9f, 0), new Vector3(w, 0.9f, 0.3f), (i + row) % 2 == 0 ? Color.white : Color.black);
        MeshParts.Show(s, gate.transform, "Board", board, looks.paint);
        // Not a trigger, so the car really collides with it. It is 0.4 deep against the board's
        // 0.3, so contact comes just before the visible face.
        var box = gate.AddComponent<BoxCollider>();
        box.size = new Vector3(CityPlan.RoadWidth, 2.7f, 0.4f);
        box.center = new Vector3(0, 1.35f, 0);
    }

    /// <summary>A course obstacle in its lane, lined up with the street, with a solid box around it.</summary>
    public static GameObject Obstacle(Scene s, Transform parent, string name, CityPlan plan, Obstacle o, Looks looks)
    {
        var go = new GameObject(s, name, parent);
        // Uses the spot's lane, unlike a gate, so that the other lanes stay open.
        go.transform.SetPositionAndRotation(o.At.Position(plan), MathUtil.Euler(0, o.At.Yaw, 0));
        var b = new MeshBuilder(name);
        var orange = new Color(1f, 0.42f, 0.05f);
        // Set by each case to enclose its mesh, then used for the collider at the end; a new kind
        // must set it too.
        Vector3 size;
        switch (o.Kind)
        {
            case ObstacleKind.Cones:
                // Four cones at -1.2, -0.4, 0.4 and 1.2 share one collider 3.1 wide, so a car
                // cannot slip between them.
                for (int i = 0; i < 4; i++)
                {
                    var at = new Vector3(-1.2f + i * 0.8f, 0, 0);
                    b.AddBox(at, new Vector3(0.5f, 0.06f, 0.5f), orange);
                    b.AddFrustum(at, 0.22f, 0.04f, 0.75f, 10, orange);
                    // The white band is 0.14 wide at its foot, where the cone has narrowed to
                    // about 0.13, so it shows outside the orange.
                    b.AddFrustum(at + new Vector3(0, 0.38f, 0), 0.14f, 0.1f, 0.12f, 10, Color.white);
                }
                size = new Vector3(3.1f, 0.8f, 0.6f);
                break;
            case ObstacleKind.Barrier:
                // Six planks of 0.5 fill the width from -1.5 to 1.5, red first, then white in
                // turn.
                for (int i = 0; i < 6; i++)
                    b.AddBox(new Vector3(-1.5f + (i + 0.5f) * 0.5f, 0.45f, 0), new Vector3(0.5f, 0.45f, 0.25f), i % 2 == 0 ? ClosedRed : Color.white);
                foreach (float x in new[] { -1.4f, 1.4f })
                {
                    b.AddBox(new Vector3(x, 0, 0), new Vector3(0.12f, 0.95f, 0.12f), new Color(0.3f, 0.3f, 0.32f));
                    b.AddBox(new Vector3(x, 0, 0), new Vector3(0.2f, 0.05f, 0.7f), new Color(0.3f, 0.3f, 0.32f));
                }
                b.AddBox(new Vector3(0, 0.95f, 0), new Vector3(0.25f, 0.2f, 0.25f), FinishGold);
                size = new Vector3(3.1f, 1.2f, 0.7f);
                break;
            // The van, and also the shape for any kind without a case of its own.
            default:
                var white = new Color(0.92f, 0.92f, 0.9f);
                b.AddBox(new Vector3(0, 0.3f, 0), new Vector3(2.0f, 2.0f, 5.2f), white);
                // The windscreen reaches 2.625 against the body's 2.6, and the stripe below is
                // 0.02 wider than the body, so both show on its surface.
                b.AddBox(new Vector3(0, 1.4f, 2.45f), new Vector3(1.8f, 0.7f, 0.35f), new Color(0.16f, 0.21f, 0.27f));
                b.AddBox(new Vector3(0, 0.9f, 0), new Vector3(2.02f, 0.3f, 5.0f), orange);
                foreach (float z in new[] { -1.8f, 1.8f })
                    foreach (float x in new[] { -0.85f, 0.85f })
                        b.AddBox(new Vector3(x, 0, z), new Vector3(0.3f, 0.7f, 0.7f), new Color(0.07f, 0.07f, 0.08f));
                size = new Vector3(2.1f, 2.4f, 5.3f);
                break;
        }
        MeshParts.Show(s, go.transform, "Mesh", b, looks.paint);
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        // Half the height puts the foot of the collider on the ground: a van's 2.4 gives a centre
        // at 1.2.
        box.center = new Vector3(0, size.Y / 2, 0);
        return go;
    }
}
