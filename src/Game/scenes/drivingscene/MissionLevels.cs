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
            var start = new GameObject(scene, "Start", level.transform);
            var at = StartOf(plan, i);
            start.transform.position = at.Position;
            start.transform.rotation = MathUtil.Euler(0, at.Yaw, 0);
            level.SetActive(false);
            loader.Levels.Add(level);
        }
        levels.SetActive(false);
        return levels;
    }

    /// <summary>
    /// Where level <paramref name="index"/> starts (a number past the end means the last level, as the level loader
    /// shows it): the eastbound kerb lane of a different street for each level, a little west of a junction.
    /// </summary>
    public static Landmark StartOf(CityPlan plan, int index)
    {
        int i = Math.Clamp(index, 0, Count - 1);
        var street = plan.StreetAt(StreetAxis.AlongX, 1 + i % (plan.StreetZ.Count - 2));
        float along = plan.StreetX[2 + (i * 3) % (plan.StreetX.Count - 4)] - plan.StreetX[0] - 40f;
        return new Landmark(CityPlan.LaneCentre(street, true, 1, along), 90f);
    }
}
