using System.Numerics;
using EngineColor = CityPatrol.Engine.Color;

namespace CityPatrol.Host.Rendering;

/// <summary>Engine colours to raylib bytes and to linear-light vectors for the shaders.</summary>
internal static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    /// <summary>The colour in linear light (the shaders use gamma 2).</summary>
    public static Vector3 Linear(EngineColor c) => new(Sq(c.r), Sq(c.g), Sq(c.b));

    public static Vector3 Linear(EngineColor c, float scale) => Linear(c) * scale;

    private static float Sq(float v) { v = MathF.Max(0f, v); return v * v; }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
