using System.Numerics;
using CityPatrol.Engine;
using static CityPatrol.Game.CarKit;

namespace CityPatrol.Game;

/// <summary>What <see cref="OfficerBuilder.Build"/> made.</summary>
public sealed record OfficerParts(GameObject Character, GameObject Camera, ThirdPersonInput Input);

/// <summary>
/// The on-foot police officer, tagged "Oyuncu": an upright capsule body that walks, runs and jumps, a figure of simple
/// shapes (peaked cap, head, shirt and tie, belt, arms, trousers, boots) jointed at hips, knees, shoulders and elbows,
/// and the camera that orbits it. Both start hidden; the officer's sticks are wired when the on-foot canvas is built.
/// </summary>
public static class OfficerBuilder
{
    private static readonly Material Shirt = new("OfficerShirt", new Color(0.55f, 0.68f, 0.86f));
    private static readonly Material Uniform = new("OfficerUniform", new Color(0.08f, 0.12f, 0.26f));
    private static readonly Material Skin = new("OfficerSkin", new Color(0.86f, 0.68f, 0.55f));
    private static readonly Material Leather = new("OfficerLeather", new Color(0.05f, 0.05f, 0.06f)) { Smoothness = 0.6f };
    private static readonly Material Badge = new("OfficerBadge", new Color(0.95f, 0.78f, 0.2f)) { Smoothness = 0.9f };
    private static readonly Material White = new("OfficerCapBand", new Color(0.9f, 0.9f, 0.92f));

    public static OfficerParts Build(Scene s, Vector3 at, float farClip)
    {
        var root = new GameObject(s, "Karakter") { tag = Tags.Oyuncu };
        root.transform.position = at;
        var limbs = Figure(s, root.transform);

        var capsule = root.AddComponent<CapsuleCollider>();
        // The capsule floats above the feet: kerbs pass under it and the ground ray lifts the officer onto them.
        capsule.center = new Vector3(0, 1.1f, 0);
        capsule.radius = 0.3f;
        capsule.height = 1.5f;
        capsule.friction = 0f;
        var rb = root.AddComponent<Rigidbody>();
        rb.mass = 80f;
        rb.FreezeRotation = true;
        rb.useGravity = false;
        rb.interpolation = RigidbodyInterpolation.Interpolate;

        var character = root.AddComponent<ThirdPersonCharacter>();
        character.model = limbs.transform.parent;
        limbs.character = character;
        root.AddComponent<ThirdPersonUserControl>();
        var input = root.AddComponent<ThirdPersonInput>();
        root.SetActive(false);

        var cam = new GameObject(s, "KarakterCamera") { tag = Tags.MainCamera };
        cam.transform.position = at + new Vector3(0, 3.5f, -5.1f);
        cam.transform.LookAt(at + new Vector3(0, 2f, 0));
        var c = cam.AddComponent<Camera>();
        c.fieldOfView = 60f;
        c.farClipPlane = farClip;
        // Above the chase camera, so it is the one drawn while the officer walks.
        c.depth = 2;
        cam.SetActive(false);
        return new OfficerParts(root, cam, input);
    }

    /// <summary>The jointed figure under a "Model" that turns; returns its animator.</summary>
    private static OfficerLimbs Figure(Scene s, Transform root)
    {
        var model = new GameObject(s, "Model", root);
        var hips = new GameObject(s, "Hips", model.transform);
        var limbs = hips.AddComponent<OfficerLimbs>();
        limbs.hips = hips.transform;
        Block(s, hips.transform, "Pelvis", new Vector3(0.38f, 0.2f, 0.24f), new Vector3(0, 0.95f, 0), Uniform);
        (limbs.leftHip, limbs.leftKnee) = Leg(s, hips.transform, -1);
        (limbs.rightHip, limbs.rightKnee) = Leg(s, hips.transform, 1);

        var spine = Joint(s, hips.transform, "Spine", new Vector3(0, 1.02f, 0));
        limbs.spine = spine;
        Block(s, spine, "Torso", new Vector3(0.44f, 0.52f, 0.26f), new Vector3(0, 0.28f, 0), Shirt);
        Block(s, spine, "Belt", new Vector3(0.46f, 0.07f, 0.28f), new Vector3(0, 0.04f, 0), Leather);
        Block(s, spine, "Buckle", new Vector3(0.07f, 0.05f, 0.02f), new Vector3(0, 0.04f, 0.145f), Badge);
        Block(s, spine, "Tie", new Vector3(0.06f, 0.3f, 0.02f), new Vector3(0, 0.36f, 0.135f), Uniform);
        Block(s, spine, "ChestBadge", new Vector3(0.06f, 0.07f, 0.02f), new Vector3(-0.12f, 0.42f, 0.135f), Badge);
        Block(s, spine, "Collar", new Vector3(0.3f, 0.06f, 0.22f), new Vector3(0, 0.55f, 0), Shirt);
        Block(s, spine, "Neck", new Vector3(0.11f, 0.08f, 0.11f), new Vector3(0, 0.6f, 0), Skin);
        (limbs.leftShoulder, limbs.leftElbow) = Arm(s, spine, -1);
        (limbs.rightShoulder, limbs.rightElbow) = Arm(s, spine, 1);

        var head = Joint(s, spine, "Head", new Vector3(0, 0.76f, 0));
        Block(s, head, "Face", new Vector3(0.22f, 0.25f, 0.23f), Vector3.Zero, Skin);
        Block(s, head, "Nose", new Vector3(0.04f, 0.06f, 0.04f), new Vector3(0, -0.02f, 0.125f), Skin);
        Block(s, head, "Hair", new Vector3(0.235f, 0.15f, 0.06f), new Vector3(0, 0.04f, -0.1f), Leather);
        Block(s, head, "LeftEye", new Vector3(0.035f, 0.025f, 0.01f), new Vector3(-0.05f, 0.025f, 0.116f), Leather);
        Block(s, head, "RightEye", new Vector3(0.035f, 0.025f, 0.01f), new Vector3(0.05f, 0.025f, 0.116f), Leather);
        Part(s, head, "Cap", Kit(s).Cylinder(0.135f, 0.1f), new Vector3(0, 0.17f, 0.01f), Uniform);
        Part(s, head, "CapBand", Kit(s).Cylinder(0.128f, 0.035f), new Vector3(0, 0.135f, 0.01f), White);
        Block(s, head, "Brim", new Vector3(0.22f, 0.02f, 0.12f), new Vector3(0, 0.125f, 0.16f), Leather);
        Block(s, head, "CapBadge", new Vector3(0.05f, 0.05f, 0.02f), new Vector3(0, 0.18f, 0.14f), Badge);
        return limbs;
    }

    /// <summary>A leg hung from the hip joint: thigh, knee joint, shin and boot. Side −1 is the left.</summary>
    private static (Transform Hip, Transform Knee) Leg(Scene s, Transform hips, int side)
    {
        string n = side < 0 ? "Left" : "Right";
        var hip = Joint(s, hips, n + "Hip", new Vector3(side * 0.11f, 0.92f, 0));
        Block(s, hip, "Thigh", new Vector3(0.16f, 0.46f, 0.18f), new Vector3(0, -0.22f, 0), Uniform);
        var knee = Joint(s, hip, "Knee", new Vector3(0, -0.45f, 0));
        Block(s, knee, "Shin", new Vector3(0.14f, 0.42f, 0.16f), new Vector3(0, -0.2f, 0), Uniform);
        Block(s, knee, "Boot", new Vector3(0.15f, 0.1f, 0.27f), new Vector3(0, -0.42f, 0.05f), Leather);
        return (hip, knee);
    }

    /// <summary>An arm hung from the shoulder joint: sleeve, elbow joint, forearm and hand. Side −1 is the left.</summary>
    private static (Transform Shoulder, Transform Elbow) Arm(Scene s, Transform spine, int side)
    {
        string n = side < 0 ? "Left" : "Right";
        var shoulder = Joint(s, spine, n + "Shoulder", new Vector3(side * 0.29f, 0.5f, 0));
        Block(s, shoulder, "Sleeve", new Vector3(0.13f, 0.32f, 0.14f), new Vector3(0, -0.14f, 0), Shirt);
        var elbow = Joint(s, shoulder, "Elbow", new Vector3(0, -0.3f, 0));
        Block(s, elbow, "Forearm", new Vector3(0.1f, 0.26f, 0.11f), new Vector3(0, -0.12f, 0), Skin);
        Block(s, elbow, "Hand", new Vector3(0.09f, 0.09f, 0.1f), new Vector3(0, -0.28f, 0), Skin);
        return (shoulder, elbow);
    }

    private static Transform Joint(Scene s, Transform parent, string name, Vector3 at)
    {
        var j = new GameObject(s, name, parent);
        j.transform.localPosition = at;
        return j.transform;
    }
}
