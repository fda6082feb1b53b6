using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The city's street furniture that gives way: lamp posts, signs, bins and benches stand as static colliders, drawn
/// merged per chunk. A hit hard enough for the piece's strength puts one of a few loose bodies in its place, which the
/// car knocks along by the piece's weight; a knocked lamp goes dark. A piece lying where neither it nor its place has
/// been in sight for <see cref="ReturnAfter"/> seconds stands again, so the streets never fill with wreckage.
/// </summary>
public sealed class StreetProps : Behaviour
{
    /// <summary>Pieces that can lie knocked over at once; one more takes the body of the one knocked longest ago.</summary>
    public const int LooseBodies = 16;
    /// <summary>Where the city builder puts it, for the cars to find.</summary>
    public const string ScenePath = "BuyukMap/Street Props";

    public readonly List<StreetProp> props = new();
    public StreetLightPool? lights;
    public float ReturnAfter = 12f;
    /// <summary>Frames between looks at the knocked pieces.</summary>
    public int checkFrames = 10;

    private readonly Dictionary<Collider, StreetProp> _bySolid = new();
    private readonly List<LooseProp> _loose = new();
    private int _frame;
    private float _sinceCheck;

    protected override void Awake()
    {
        foreach (var p in props) _bySolid[p.Solid] = p;
        for (int i = 0; i < LooseBodies; i++)
            _loose.Add(LooseProp.Make(scene, new GameObject(scene, "Loose Prop " + i, transform)));
    }

    /// <summary>The piece standing as <paramref name="solid"/>, if it is one.</summary>
    public StreetProp? StandingAs(Collider solid) => _bySolid.TryGetValue(solid, out var p) && p.Standing ? p : null;

    /// <summary>
    /// A body of <paramref name="mass"/> is meeting <paramref name="solid"/> at
    /// <paramref name="closingSpeed"/> metres a second: knocks the piece over when the hit is too hard for it.
    /// </summary>
    /// <returns>whether a piece gave way</returns>
    public bool Hit(Collider solid, float mass, float closingSpeed)
    {
        var prop = StandingAs(solid);
        if (prop == null || !(closingSpeed > 0f)) return false;
        if (PropKind.Meeting(mass, prop.Kind.Mass) * closingSpeed < prop.Kind.Strength) return false;
        KnockOver(prop);
        return true;
    }

    /// <summary>Puts a loose body in the piece's place and takes the standing piece away.</summary>
    public void KnockOver(StreetProp prop)
    {
        if (!prop.Standing) return;
        var body = FreeBody();
        if (body.Prop != null) StandUp(body);
        body.Take(prop, Time.time);
        prop.Loose = body;
        prop.Solid.enabled = false;
        prop.Batch?.Show(prop, false);
        if (prop.Lamp >= 0) lights?.SetLit(prop.Lamp, false);
    }

    /// <summary>Stands the piece a loose body lies as back in its place, lamp lit.</summary>
    public void StandUp(LooseProp body)
    {
        var prop = body.Prop;
        if (prop == null) return;
        body.Release();
        prop.Loose = null;
        prop.Solid.enabled = true;
        prop.Batch?.Show(prop, true);
        if (prop.Lamp >= 0) lights?.SetLit(prop.Lamp, true);
    }

    /// <summary>A hidden body, else the one that lies unseen longest, else the one knocked over first.</summary>
    private LooseProp FreeBody()
    {
        LooseProp? best = null;
        foreach (var b in _loose)
        {
            if (b.Prop == null) return b;
            if (best == null || b.Unseen > best.Unseen || (b.Unseen == best.Unseen && b.Since < best.Since)) best = b;
        }
        return best!;
    }

    protected override void Update()
    {
        _sinceCheck += Time.deltaTime;
        if (_frame++ % checkFrames != 0) return;
        float elapsed = _sinceCheck;
        _sinceCheck = 0f;
        var camera = Camera.DrawnOf(scene);
        foreach (var body in _loose)
        {
            var prop = body.Prop;
            if (prop == null) continue;
            float reach = prop.Kind.Reach;
            bool seen = CameraSight.Sees(camera, body.Centre, reach) || CameraSight.Sees(camera, prop.Position, reach);
            body.Unseen = seen ? 0f : body.Unseen + elapsed;
            if (body.Unseen >= ReturnAfter && PlaceIsClear(prop)) StandUp(body);
        }
    }

    /// <summary>No car or person stands where the piece would come back.</summary>
    private bool PlaceIsClear(StreetProp prop)
    {
        float clear = prop.Kind.Reach + 3f;
        foreach (var rb in scene.Physics.Bodies)
        {
            if (rb.gameObject.GetComponent<LooseProp>() != null) continue;
            if (Vector3.DistanceSquared(rb.worldCenterOfMass, prop.Position) < clear * clear) return false;
        }
        return true;
    }
}
