using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// A gate barrier: two striped arms across an opening that lift ("barera") while the player's car or the player on
/// foot is in the zone around the gate and come down again ("bareraTers") when they leave. The arms have no collider:
/// the zone reaches far enough out that they are up before a car gets to them.
/// </summary>
public static class BarrierBuilder
{
    public const float OpenAngle = 82f;
    public const float SwingTime = 1.2f;
    /// <summary>How far the zone reaches out of the gate, stopping short of the street's kerb lane.</summary>
    private const float ZoneOutside = 5.5f, ZoneInside = 10f;

    private static readonly Color Red = new(0.85f, 0.08f, 0.06f);
    private static readonly Color White = new(0.95f, 0.95f, 0.95f);
    private static readonly Color Post = new(0.3f, 0.32f, 0.35f);

    /// <param name="gate">the middle of the opening on the lot edge</param>
    /// <param name="inward">the way into the lot</param>
    /// <param name="halfWidth">half the width of the opening</param>
    public static GameObject Build(Scene scene, Transform? parent, string name, Vector3 gate, Vector3 inward, float halfWidth, Material paint)
    {
        var frame = new GroundFrame(gate, inward);
        var barrier = new GameObject(scene, name, parent);
        frame.Place(barrier.transform, 0, 0, 0);

        float armLength = halfWidth - 0.6f;
        var posts = new MeshBuilder(name + " posts");
        foreach (float side in new[] { -1f, 1f })
        {
            posts.AddBox(new Vector3(side * (halfWidth - 0.3f), 0, -0.4f), new Vector3(0.45f, 1.15f, 0.45f), Post);
            posts.AddBox(new Vector3(side * (halfWidth - 0.3f), 1.15f, -0.4f), new Vector3(0.5f, 0.1f, 0.5f), Red);
        }
        MeshParts.Show(scene, barrier.transform, "Posts", posts, paint);
        Arm(scene, barrier.transform, "ArmLeft", new Vector3(-(halfWidth - 0.3f), 1.0f, -0.4f), armLength, 1f, paint);
        Arm(scene, barrier.transform, "ArmRight", new Vector3(halfWidth - 0.3f, 1.0f, -0.4f), armLength, -1f, paint);

        var anim = barrier.AddComponent<Animation>();
        anim.AddClip(Swing(Clips.Barera, 0f, OpenAngle));
        anim.AddClip(Swing(Clips.BareraTers, OpenAngle, 0f));

        var zone = new GameObject(scene, "GateZone", barrier.transform);
        zone.transform.localPosition = new Vector3(0, 0, (ZoneInside - ZoneOutside) / 2);
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(halfWidth * 2, 4f, ZoneInside + ZoneOutside);
        box.center = new Vector3(0, 2f, 0);
        zone.AddComponent<Bariyer>().BariyerAnim = anim;
        return barrier;
    }

    /// <summary>An arm hinged at its post, reaching across the opening toward the middle; <paramref name="side"/> 1 reaches right.</summary>
    private static void Arm(Scene scene, Transform parent, string name, Vector3 hinge, float length, float side, Material paint)
    {
        var arm = new GameObject(scene, name, parent);
        arm.transform.localPosition = hinge;
        var mesh = new MeshBuilder(name);
        const int stripes = 7;
        float piece = length / stripes;
        for (int i = 0; i < stripes; i++)
            mesh.AddBox(new Vector3(side * (i + 0.5f) * piece, 0, 0), new Vector3(piece, 0.12f, 0.09f), Quaternion.Identity, i % 2 == 0 ? Red : White);
        mesh.AddBox(new Vector3(side * 0.1f, 0, 0), new Vector3(0.35f, 0.3f, 0.3f), Quaternion.Identity, Post);
        MeshParts.Show(scene, arm.transform, "Stripes", mesh, paint);
    }

    /// <summary>Both arms turning up about the way through, from <paramref name="from"/> to <paramref name="to"/> degrees.</summary>
    private static AnimationClip Swing(string clipName, float from, float to) =>
        new AnimationClip(clipName, SwingTime)
            .Track("ArmLeft", AnimatedProperty.LocalEulerAngles, (0f, new Vector3(0, 0, from)), (SwingTime, new Vector3(0, 0, to)))
            .Track("ArmRight", AnimatedProperty.LocalEulerAngles, (0f, new Vector3(0, 0, -from)), (SwingTime, new Vector3(0, 0, -to)));
}
