using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// A signposted left turn: a blue sign with a white arrow on the kerb, a zone over the player's lanes before the
/// junction, and a big glowing arrow over the road shown while the player's car is in the zone. Once the car has
/// driven through, the sign goes (the zone with it), so the route reads as a trail of signs still to follow.
/// </summary>
public static class TurnSignBuilder
{
    /// <summary>The zone runs from this far before the turn …</summary>
    private const float ZoneFar = 60f;
    /// <summary>… to this far, just short of the stop line.</summary>
    private const float ZoneNear = 16f;

    private static readonly Color SignBlue = new(0.08f, 0.3f, 0.75f);
    private static readonly Color Arrow = new(0.2f, 1f, 0.35f);

    public static GameObject Build(Scene scene, Transform? parent, string name, TurnHint hint, AudioClip tick, Material paint)
    {
        var f = new GroundFrame(hint.TurnAt, hint.Direction);
        var sign = new GameObject(scene, name, parent);

        var board = new MeshBuilder(name);
        float side = CityPlan.RoadWidth / 2 + 1.5f, z = -ZoneFar - 2f;
        var rot = f.rotation;
        board.AddFrustum(f.At(side, CityPlan.KerbHeight, z), 0.07f, 0.07f, 3.2f, 8, new Color(0.6f, 0.62f, 0.65f));
        board.AddBox(f.At(side, 3.0f, z - 0.08f), new Vector3(1.7f, 1.2f, 0.06f), rot, SignBlue);
        // A white arrow pointing left as the driver sees it: shaft and a head of two slanted strokes.
        board.AddBox(f.At(side + 0.1f, 3.0f, z - 0.12f), new Vector3(1.0f, 0.16f, 0.02f), rot, Color.white);
        foreach (float tilt in new[] { 40f, -40f })
            board.AddBox(f.At(side - 0.3f, 3.0f + MathF.Sign(tilt) * 0.13f, z - 0.13f), new Vector3(0.45f, 0.14f, 0.02f),
                rot * MathUtil.Euler(0, 0, tilt), Color.white);
        MeshParts.Show(scene, sign.transform, "Board", board, paint);

        var arrow = new GameObject(scene, "GoLeftArrow", sign.transform);
        var arrowMesh = new MeshBuilder(name + " arrow");
        float ax = CityPlan.RoadWidth / 4, ay = 4.2f, az = -ZoneNear - 6f;
        arrowMesh.AddBox(f.At(ax + 0.6f, ay, az), new Vector3(3.2f, 0.45f, 0.1f), rot, Color.white);
        foreach (float tilt in new[] { 40f, -40f })
            arrowMesh.AddBox(f.At(ax - 1.1f, ay + MathF.Sign(tilt) * 0.45f, az), new Vector3(1.5f, 0.45f, 0.1f), rot * MathUtil.Euler(0, 0, tilt), Color.white);
        MeshParts.Show(scene, arrow.transform, "Chevron", arrowMesh, new Material(name + " arrow", Arrow) { Emission = Arrow * 1.2f, Unlit = true });
        arrow.SetActive(false);

        var zone = new GameObject(scene, "GoLeftZone", sign.transform);
        f.Place(zone.transform, CityPlan.RoadWidth / 4, 0, -(ZoneFar + ZoneNear) / 2);
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(CityPlan.RoadWidth / 2, 4f, ZoneFar - ZoneNear);
        box.center = new Vector3(0, 2f, 0);
        var tik = zone.AddComponent<AudioSource>();
        tik.clip = tick;
        var hintZone = zone.AddComponent<GoLeft>();
        hintZone.AnaObje = sign;
        hintZone.GoLeftArrow = arrow;
        hintZone.tikSes = tik;
        return sign;
    }
}
