/*
 * Builds a walking figure out of seven coloured boxes under one body object, with a capsule and a
 * kinematic rigidbody, plus a separate camera placed behind it. Everything is laid out from one
 * ground point, and both objects are returned inactive, so the caller must activate them before
 * either is seen.
 */
using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The on-foot officer, a simple figure tagged "Oyuncu", and the camera that follows it; both start hidden.</summary>
public static class OnFootPlaceholder
{
    public static (GameObject Character, GameObject Camera) Build(Scene scene, Vector3 at)
    {
        var body = new GameObject(scene, "Karakter") { tag = Tags.Oyuncu };
        body.transform.position = at;
        var uniform = new Material("Uniform", CityPalette.PoliceBlue);
        var skin = new Material("Skin", new Color(0.86f, 0.68f, 0.55f));
        var dark = new Material("Boots", new Color(0.08f, 0.08f, 0.1f));
        // Centres are local to the body, with y = 0 at the feet: a leg centred at 0.45 and 0.85
        // tall spans 0.025 to 0.875.
        void Part(string name, Vector3 centre, Vector3 size, Material m)
        {
            var p = new GameObject(scene, name, body.transform);
            p.transform.localPosition = centre;
            p.AddComponent<MeshFilter>().mesh = Primitives.Box(size);
            p.AddComponent<MeshRenderer>().sharedMaterial = m;
        }
        Part("Govde", new Vector3(0, 1.2f, 0), new Vector3(0.5f, 0.65f, 0.28f), uniform);
        Part("Kafa", new Vector3(0, 1.68f, 0), new Vector3(0.24f, 0.26f, 0.24f), skin);
        Part("Sapka", new Vector3(0, 1.84f, 0.02f), new Vector3(0.28f, 0.08f, 0.3f), dark);
        Part("SolBacak", new Vector3(-0.13f, 0.45f, 0), new Vector3(0.18f, 0.85f, 0.2f), uniform);
        Part("SagBacak", new Vector3(0.13f, 0.45f, 0), new Vector3(0.18f, 0.85f, 0.2f), uniform);
        Part("SolKol", new Vector3(-0.33f, 1.15f, 0), new Vector3(0.14f, 0.6f, 0.16f), uniform);
        Part("SagKol", new Vector3(0.33f, 1.15f, 0), new Vector3(0.14f, 0.6f, 0.16f), uniform);
        var capsule = body.AddComponent<CapsuleCollider>();
        // Half the height of 1.8, so the capsule's lower end rests at the body's origin.
        capsule.center = new Vector3(0, 0.9f, 0);
        capsule.radius = 0.3f;
        capsule.height = 1.8f;
        // A kinematic body, so barriers and the traffic's sensors see the walker as they see cars.
        var rb = body.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;
        body.SetActive(false);

        // Not parented to the body, so moving the body does not carry the camera along; its start
        // is 4 behind on z, looking slightly down.
        var cam = new GameObject(scene, "KarakterCamera");
        cam.transform.position = at + new Vector3(0, 2.2f, -4);
        cam.transform.LookAt(at + new Vector3(0, 1.4f, 0));
        var c = cam.AddComponent<Camera>();
        // Cameras with a higher depth draw later, over those with a lower one.
        c.depth = 2;
        cam.SetActive(false);
        return (body, cam);
    }
}
