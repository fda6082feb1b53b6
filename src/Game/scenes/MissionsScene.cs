using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Builds the driving scene: for now an open training ground with a few roads, a ramp and walls.</summary>
public static class MissionsScene
{
    public static IEnumerable<float> Build(Scene scene)
    {
        DrivingGround.Build(scene);
        yield return 0.5f;
        DrivingRig.Build(scene, new Vector3(0, 0, -40), Quaternion.Identity);
        yield return 1f;
    }
}
