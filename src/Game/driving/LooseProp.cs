using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// A body a knocked-over piece of street furniture lies as, one of a few kept ready and hidden: it takes the piece's
/// look, boxes and weight where the piece stood, and falls and rolls until it rests.
/// </summary>
public sealed class LooseProp : Component
{
    public const int MostBoxes = 2, MostParts = 2;

    public Rigidbody body = null!;
    public readonly List<BoxCollider> boxes = new();
    public readonly List<MeshFilter> filters = new();
    public readonly List<MeshRenderer> renderers = new();

    /// <summary>The piece it lies as; null while it waits hidden.</summary>
    public StreetProp? Prop { get; private set; }
    /// <summary>Seconds in a row that neither it nor its piece's place has been in sight.</summary>
    public float Unseen { get; set; }
    /// <summary>When it was knocked over, in game time, so the oldest is taken first when all are in use.</summary>
    public float Since { get; private set; }

    /// <summary>Makes the body and its parts on <paramref name="go"/>, which is hidden and stays so until a piece is knocked over.</summary>
    public static LooseProp Make(Scene scene, GameObject go)
    {
        go.SetActive(false);
        var loose = go.AddComponent<LooseProp>();
        loose.body = go.AddComponent<Rigidbody>();
        loose.body.interpolation = RigidbodyInterpolation.Interpolate;
        loose.body.angularDrag = 0.3f;
        for (int i = 0; i < MostBoxes; i++) loose.boxes.Add(go.AddComponent<BoxCollider>());
        for (int i = 0; i < MostParts; i++)
        {
            var part = new GameObject(scene, "Part " + i, go.transform);
            loose.filters.Add(part.AddComponent<MeshFilter>());
            var r = part.AddComponent<MeshRenderer>();
            r.castShadows = false;
            loose.renderers.Add(r);
        }
        return loose;
    }

    /// <summary>Stands in for <paramref name="prop"/> where it stood, at rest, to be knocked by what is about to hit it.</summary>
    public void Take(StreetProp prop, float now)
    {
        var kind = prop.Kind;
        Prop = prop;
        Unseen = 0f;
        Since = now;
        transform.SetPositionAndRotation(prop.Position, prop.Rotation);
        body.mass = kind.Mass;
        body.centerOfMass = kind.CentreOfMass;
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
        for (int i = 0; i < boxes.Count; i++)
        {
            bool used = i < kind.Loose.Length;
            boxes[i].enabled = used;
            if (!used) continue;
            boxes[i].center = kind.Loose[i].Center;
            boxes[i].size = kind.Loose[i].Size;
        }
        for (int i = 0; i < filters.Count; i++)
        {
            bool used = i < kind.Parts.Length;
            renderers[i].enabled = used;
            filters[i].mesh = used ? kind.Parts[i].Mesh : null;
            if (used) renderers[i].sharedMaterial = kind.Parts[i].Knocked;
        }
        gameObject.SetActive(true);
    }

    /// <summary>Hides the body again; its piece stands back in its place.</summary>
    public void Release()
    {
        gameObject.SetActive(false);
        Prop = null;
    }

    /// <summary>The middle of the body as it lies now.</summary>
    public Vector3 Centre => body.worldCenterOfMass;
}
