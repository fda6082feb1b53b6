using System.Globalization;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Steps the mission judges share when a drive ends: freezing a body, and the numbers their labels show.</summary>
public static class MissionEnd
{
    /// <summary>Stops the object found by the tag where it is: its body no longer moves under physics.</summary>
    public static void Freeze(Scene scene, string tag)
    {
        var body = scene.FindWithTag(tag)?.GetComponent<Rigidbody>();
        if (body != null) body.isKinematic = true;
    }

    public static void FreezePlayer(Scene scene) => Freeze(scene, Tags.Player);

    /// <summary>The whole number nearest to the seconds, a half going to the even one, as plain digits (300, 42, -3).</summary>
    public static string WholeSeconds(float seconds) =>
        ((long)Math.Round((double)seconds, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);

    public static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);
}
