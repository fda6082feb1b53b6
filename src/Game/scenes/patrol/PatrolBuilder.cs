using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Dispatch for the free drives, inside the free-drive group so it runs in no other mode: the dispatcher with its
/// radio and sounds, its cars and crash scene, the route to the open call (which the corner map draws too) and its
/// interface.
/// </summary>
public static class PatrolBuilder
{
    /// <summary>The shift's two lines on the pause panel, from its top: under the city map and MORE buttons.</summary>
    public const float ShiftRow = 684;

    public static Dispatch Build(Scene s, Transform freeSpawn, CityPlan plan, TrafficParts traffic, Loading equipment, MiniMap miniMap, KeyHelpLine keyHelp, Transform pausePanel, int seed)
    {
        var holder = new GameObject(s, "Dispatch", freeSpawn);
        // Its props are placed in world coordinates, wherever the free-drive group stands.
        holder.transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        var dispatch = holder.AddComponent<Dispatch>();
        dispatch.plan = plan;
        dispatch.seed = seed;
        dispatch.lights = traffic.Lights;
        dispatch.equipment = equipment;

        var props = new GameObject(s, "Props", holder.transform);
        dispatch.cars = CallPropsBuilder.BuildCars(s, props.transform, plan, new MissionProps.Looks());
        dispatch.accident = CallPropsBuilder.BuildAccident(s, props.transform);
        foreach (var car in dispatch.cars) car.gameObject.SetActive(false);
        dispatch.accident.gameObject.SetActive(false);

        var sounds = new GameObject(s, "Sounds", holder.transform);
        dispatch.radio = Source(s, sounds.transform, "Radio", PatrolSounds.Radio(), 0.8f);
        dispatch.answered = Source(s, sounds.transform, "Answered", MissionSounds.Success(), 1f);
        dispatch.crash = Source(s, sounds.transform, "Crash", PoliceSounds.Crash, 1f);

        var guide = holder.AddComponent<RouteGuide>();
        guide.plan = plan;
        guide.lane = Dispatch.RouteLane;
        guide.curvedLeftTurns = true;
        dispatch.guide = guide;
        miniMap.guides.Add(guide);

        var line = PatrolHud.Build(s, holder.transform, dispatch, ArrowSprite.Make());
        dispatch.arrow!.guide = guide;
        keyHelp.messages.Add(line.band!);
        ShiftLines(s, pausePanel, dispatch);
        return dispatch;
    }

    private static void ShiftLines(Scene s, Transform pausePanel, Dispatch dispatch)
    {
        var top = new Vector2(0.5f, 0);
        var holder = UiKit.Group(s, pausePanel, "Shift", top, new Vector2(0, ShiftRow), new Vector2(1160, 72));
        var summary = holder.AddComponent<ShiftSummary>();
        summary.dispatch = dispatch;
        summary.shift = UiKit.Label(s, holder.transform, "Text", "", 28, top, Vector2.Zero, new Vector2(1160, 38));
        summary.best = UiKit.Label(s, holder.transform, "Best", "", 24, top, new Vector2(0, 38), new Vector2(1160, 32), color: UiPalette.Gold);
    }

    private static AudioSource Source(Scene s, Transform parent, string name, AudioClip clip, float volume)
    {
        var source = new GameObject(s, name, parent).AddComponent<AudioSource>();
        source.clip = clip;
        source.volume = volume;
        return source;
    }
}
