/*
 * Builds a pool of inactive box streaks and one dark point light under a single root, and files
 * them all in the CrashSparks component that Build returns.
 */
using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The driving scene's pool of crash sparks: hidden glowing streaks and a flash lamp, made once with the scene.</summary>
public static class CrashSparksBuilder
{
    public const int Pieces = 48;

    public static CrashSparks Build(Scene scene)
    {
        var root = new GameObject(scene, Paths.CrashSparks);
        var sparks = root.AddComponent<CrashSparks>();
        var streak = Primitives.Box(Vector3.One);
        for (int i = 0; i < Pieces; i++)
        {
            var piece = new GameObject(scene, "Spark", root.transform);
            piece.AddComponent<MeshFilter>().mesh = streak;
            var r = piece.AddComponent<MeshRenderer>();
            r.castShadows = false;
            // The mesh is shared but each piece gets its own material, so recolouring one streak
            // leaves the others alone.
            r.sharedMaterial = new Material("Spark", sparks.Hot) { Unlit = true, Emission = sparks.Hot };
            piece.SetActive(false);
            sparks.Pieces.Add(r);
        }
        var flash = new GameObject(scene, "Flash", root.transform).AddComponent<Light>();
        flash.type = LightType.Point;
        flash.color = new Color(1f, 0.7f, 0.35f);
        // The lamp's object stays active, unlike the pieces; zero intensity is what keeps it dark.
        flash.intensity = 0f;
        flash.range = 7f;
        sparks.Flash = flash;
        return sparks;
    }
}
