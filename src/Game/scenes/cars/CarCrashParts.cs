using System.Numerics;
using CityPatrol.Engine;
using static CityPatrol.Game.CarKit;

namespace CityPatrol.Game;

/// <summary>
/// What a police car needs to make its hits felt, made with the car so a hit makes nothing new: the three impact
/// sounds, the cockpit camera's shake, the scuff slots on its body and the component that answers each hit.
/// </summary>
internal static class CarCrashParts
{
    /// <summary>As many marks as a rough drive leaves apart; after that new hits deepen the old ones.</summary>
    public const int ScuffSlots = 24;

    public static CrashFeedback Build(Scene s, GameObject root, Transform look, GameObject cockpitCamera, CarFrame f)
    {
        var sounds = new GameObject(s, "ImpactSounds", root.transform);
        sounds.transform.localPosition = new Vector3(0, f.Clearance + f.Height / 2, 0);
        var feedback = root.AddComponent<CrashFeedback>();
        feedback.knock = Source(sounds, CarSounds.Knock);
        feedback.bang = Source(sounds, CarSounds.Bang);
        feedback.crash = Source(sounds, CarSounds.Smash);
        feedback.cockpitShake = cockpitCamera.AddComponent<CameraShake>();
        feedback.scuffs = Scuffs(s, root, look, f);
        return feedback;
    }

    private static AudioSource Source(GameObject holder, AudioClip clip)
    {
        var source = holder.AddComponent<AudioSource>();
        source.clip = clip;
        source.Group = SoundGroup.Vehicles;
        // Heard from the chase view at full strength; a parked car hit down the street sounds far away.
        source.spatialBlend = 1f;
        source.maxDistance = 150f;
        return source;
    }

    private static PaintScuffs Scuffs(Scene s, GameObject root, Transform look, CarFrame f)
    {
        var scuffs = root.AddComponent<PaintScuffs>();
        var holder = new GameObject(s, "Scuffs", look);
        var shapes = Kit(s).ScuffShapes;
        scuffs.Shapes.AddRange(shapes);
        for (int i = 0; i < ScuffSlots; i++)
        {
            var slot = Part(s, holder.transform, "Scuff", shapes[i % shapes.Count], Vector3.Zero, Kit(s).Scuff);
            slot.castShadows = false;
            slot.gameObject.SetActive(false);
            scuffs.Slots.Add(slot);
        }
        scuffs.BodyCentre = new Vector3(0, f.Clearance + f.Height / 2, 0);
        scuffs.BodySize = new Vector3(f.Width, f.Height, f.Length);
        // The shell rounds off at its ends and its bonnet and deck fall: marks there keep to the paint that is there.
        scuffs.EndWidth = 2f * Math.Min(f.NoseHalfWidth, f.TailHalfWidth);
        scuffs.EndHeight = Math.Min(f.NoseTop, f.TailTop) - f.Lines.Bevel - f.Clearance;
        scuffs.StraightLength = f.Length - CarFrame.EndZone;
        return scuffs;
    }
}
