using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>Whether a thing could be seen by the camera drawn: inside its view and near enough, walls not counted.</summary>
public static class CameraSight
{
    /// <summary>Beyond this the fog and the distance hide a thing the size of a lamp post.</summary>
    public const float Range = 250f;

    /// <summary>True when a ball of <paramref name="radius"/> round <paramref name="point"/> is at least partly in the view of <paramref name="camera"/>.</summary>
    public static bool Sees(Camera? camera, Vector3 point, float radius)
    {
        if (camera == null) return false;
        var to = point - camera.transform.position;
        if (to.LengthSquared() > (Range + radius) * (Range + radius)) return false;
        if (to.LengthSquared() < radius * radius) return true;
        var v = camera.WorldToViewportPoint(point);
        if (v.Z < -radius) return false;
        // The ball's size on the screen, measured at its distance (close up it widens to the whole view).
        float tan = MathF.Tan(Math.Clamp(camera.fieldOfView, 1f, 179f) * MathUtil.Deg2Rad / 2f);
        float margin = radius / (Math.Max(v.Z, 0.1f) * tan);
        return v.X > -margin && v.X < 1f + margin && v.Y > -margin && v.Y < 1f + margin;
    }
}
