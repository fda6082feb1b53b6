using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>The mission levels group: ten level objects "Level1" … "Level10", each with a start marker on a city lane.</summary>
public static class MissionLevels
{
    public const int Count = 10;

    public static GameObject Build(Scene scene, CityPlan plan)
    {
        var levels = new GameObject(scene, "Levels");
        var loader = levels.AddComponent<LevelLoader>();
        for (int i = 0; i < Count; i++)
        {
            var level = new GameObject(scene, "Level" + (i + 1), levels.transform);
            // Each level starts on the eastbound kerb lane of a different street, a little west of a junction.
            var street = plan.StreetAt(StreetAxis.AlongX, 1 + i % (plan.StreetZ.Count - 2));
            float along = plan.StreetX[2 + (i * 3) % (plan.StreetX.Count - 4)] - plan.StreetX[0] - 40f;
            var start = new GameObject(scene, "Start", level.transform);
            start.transform.position = CityPlan.LaneCentre(street, true, 1, along);
            start.transform.rotation = MathUtil.Euler(0, 90, 0);
            level.SetActive(false);
            loader.Levels.Add(level);
        }
        levels.SetActive(false);
        return levels;
    }
}
