using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The finish volume of a parking bay, the size of the bay: the player's car wholly inside it completes the level,
/// pays the reward, advances the stored parking level and opens the finish panel. A car that only noses in does not
/// count until it has driven all the way in; anything else entering it does nothing.
/// </summary>
public sealed class ParkBitir : Behaviour
{
    public int Para;
    public Text FinishScoreText = null!;
    public AudioSource? ses;
    public GameObject finish = null!;
    public BannerAdsNew? script;

    private bool _finished;

    protected override void OnTriggerEnter(Collider other) => Judge(other);

    // A car that came in part of the way and then drives on in is judged every step it stays.
    protected override void OnTriggerStay(Collider other) => Judge(other);

    private void Judge(Collider other)
    {
        if (_finished || other.tag != Tags.Player || !WhollyInside(other)) return;
        _finished = true;
        Prefs.Add(Keys.AdsOwn, 1);
        ses?.Play();
        MissionWin.ParkingLevel(this, Para, FinishScoreText, finish, script);
    }

    /// <summary>Whether the car's footprint (the corners of its body's box seen from above) lies within the bay's, at any height.</summary>
    private bool WhollyInside(Collider car)
    {
        if (GetComponent<BoxCollider>() is not { } bay) return true;
        if (car is not BoxCollider box)
        {
            var b = car.bounds;
            return Inside(bay, b.min) && Inside(bay, b.max) && Inside(bay, new Vector3(b.min.X, 0f, b.max.Z)) && Inside(bay, new Vector3(b.max.X, 0f, b.min.Z));
        }
        var h = box.size / 2;
        for (int corner = 0; corner < 4; corner++)
        {
            var local = box.center + new Vector3(corner % 2 == 0 ? -h.X : h.X, 0f, corner < 2 ? -h.Z : h.Z);
            if (!Inside(bay, car.transform.TransformPoint(local))) return false;
        }
        return true;
    }

    private bool Inside(BoxCollider bay, Vector3 world)
    {
        var p = transform.InverseTransformPoint(world) - bay.center;
        return MathF.Abs(p.X) <= bay.size.X / 2 && MathF.Abs(p.Z) <= bay.size.Z / 2;
    }
}
