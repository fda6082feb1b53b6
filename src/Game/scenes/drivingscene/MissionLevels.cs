/*
 * Turns the mission table's designs into hidden scene objects, and works out a level's start and
 * briefing line. Build makes the shared looks, car parts, arrow and sounds once, then calls
 * BuildLevel per table index and hands the results to the loader in that order. BuildLevel makes
 * the interface first, because the brief, judges and clocks are wired to its panels and labels.
 * The gate, finish line or criminal car then sets brief.target, which the arrow, route guide and
 * pin read afterwards. The clocks come last, as the countdown's parent depends on whether there is
 * a criminal car.
 */
using System.Globalization;
using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// The mission levels group "Levels": one object "Level1" … "LevelN" per design of <see cref="MissionTable"/>, each
/// with its start, its judges and props in the city, its own interface and end panels, and a <see cref="MissionBrief"/>
/// that says what it asks. All are built hidden; <see cref="LevelLoader"/> shows the chosen one.
/// </summary>
public static class MissionLevels
{
    public static int Count => MissionTable.Levels.Length;

    public static GameObject Build(Scene scene, CityPlan plan, Fps fps, GameObject karakter, DrivingAds ads)
    {
        var levels = new GameObject(scene, "Levels");
        var loader = levels.AddComponent<LevelLoader>();
        // Made once here and passed into each BuildLevel call, so that the levels share materials,
        // car parts, arrow sprite and clips instead of building their own.
        var looks = new MissionProps.Looks();
        var carParts = new BotCarModels.Parts();
        var arrow = ArrowSprite.Make();
        var sounds = new Sounds(PoliceSounds.Crash, MissionSounds.Tick(), MissionSounds.Success());
        // A level's place in loader.Levels is its index in the table, the same number that StartOf
        // takes and LevelScore gets, so levels must be added in table order and none skipped.
        for (int i = 0; i < Count; i++)
            loader.Levels.Add(BuildLevel(scene, levels.transform, plan, i, fps, karakter, ads, looks, carParts, arrow, sounds));
        levels.SetActive(false);
        return levels;
    }

    private sealed record Sounds(AudioClip Crash, AudioClip Tick, AudioClip Success);

    /// <summary>Where level <paramref name="index"/> starts (a number past the end means the last level, as the level loader shows it).</summary>
    public static Landmark StartOf(CityPlan plan, int index)
    {
        // Clamped at both ends: with 24 designs, 30 gives index 23 and -1 gives index 0, whereas
        // MissionTable.Shown returns null below 0. The table must not be empty, since Math.Clamp
        // throws when its upper bound is below its lower one.
        var start = MissionTable.Levels[Math.Clamp(index, 0, Count - 1)].Start;
        return new Landmark(start.Position(plan), start.Yaw);
    }

    /// <summary>The briefing line in the language at <paramref name="lang"/>: what to do, the reward and the time allowed.</summary>
    public static string Briefing(MissionDesign d, int lang)
    {
        // The first match wins, so the order matters: level 11 has a criminal car and obstacles
        // and reads as ramming, level 4 has a finish line, level 3 has closed gates beside its
        // gate, and level 1 is left with the plain gate text.
        string task = d.Criminal != null ? "mission.task.ram"
            : d.FinishLine != null ? "mission.task.finish"
            : d.ClosedGates.Length > 0 ? "mission.task.gateClosedRoads" : "mission.task.gate";
        string reward = CoinText.Format(d.Reward, lang);
        // With no time allowed the untimed text is used, which takes two arguments instead of
        // three. The time is rounded to whole seconds.
        return d.TimeAllowed > 0
            ? GameTexts.Format(lang, "mission.briefing.timed", GameTexts.Get(task, lang), reward, d.TimeAllowed.ToString("0", CultureInfo.InvariantCulture))
            : GameTexts.Format(lang, "mission.briefing.untimed", GameTexts.Get(task, lang), reward);
    }

    /// <summary>
    /// Builds one level from its design, reading the optional parts (gate, closed gates, finish
    /// line, obstacles, criminal car, clocks) one after another. A part that the design leaves out
    /// adds no objects, so a new kind of level can often be made in the table alone.
    /// </summary>
    private static GameObject BuildLevel(Scene s, Transform parent, CityPlan plan, int index, Fps fps, GameObject karakter, DrivingAds ads,
        MissionProps.Looks looks, BotCarModels.Parts carParts, Sprite arrow, Sounds sounds)
    {
        var d = MissionTable.Levels[index];
        int number = index + 1;
        var level = new GameObject(s, "Level" + number.ToString(CultureInfo.InvariantCulture), parent);
        var l = level.transform;
        var start = new GameObject(s, "Start", l);
        start.transform.SetPositionAndRotation(d.Start.Position(plan), MathUtil.Euler(0, d.Start.Yaw, 0));

        // The driving scene shows the language stored when it was loaded.
        string briefing = Briefing(d, Languages.Current(s.Engine.Prefs));
        // Comes before the rest because the panels, labels and arrow it returns are handed to
        // nearly everything below. The briefing text is fixed at this point, so a later change of
        // language does not reach it.
        var hud = MissionHud.Build(s, l, number, Count, briefing, fps, karakter, ads.Interstitial, arrow);
        var brief = level.AddComponent<MissionBrief>();
        brief.briefing = briefing;
        brief.reward = d.Reward;
        brief.timeAllowed = d.TimeAllowed;
        brief.success = hud.Success;
        // Pairs each failure panel with the reason it stands for. A new way to fail needs its
        // panel here and in end.panels below, which lists the success panel as well.
        brief.failures.Add((hud.Crash, "crashed into an obstacle"));
        brief.failures.Add((hud.TimeUp, "the countdown ran out"));
        brief.failures.Add((hud.RoadClosed, "drove through a closed road"));
        brief.continueButton = hud.Continue;
        brief.retryButton = hud.Retry;
        var end = level.AddComponent<LevelEnd>();
        end.panels.AddRange([hud.Success, hud.Crash, hud.TimeUp, hud.RoadClosed]);
        var score = level.AddComponent<LevelScore>();
        // Zero-based, unlike the number in the object's name and on the interface: "Level1" keeps
        // its score under 0.
        score.level = index;
        score.stars = d.Stars;
        score.starsWon.AddRange(hud.SuccessScore.Stars);
        score.time = hud.SuccessScore.Time;
        score.newBest = hud.SuccessScore.NewBest;

        // Sound sources belong to the level, while the clips they play are shared by the levels.
        var crash = Source(s, l, "CrashSound", sounds.Crash);
        var tick = Source(s, l, "TickSound", sounds.Tick);
        var fanfare = Source(s, l, "SuccessSound", sounds.Success);

        // The countdown stops with whatever the win hides, so a won level cannot fail afterwards.
        GameObject countdownHome = hud.Ana;
        // Reaching this gate wins. It gets a trigger volume, so the car drives through it, and it
        // becomes the target of the brief.
        if (d.Gate is { } g)
        {
            var gate = MissionProps.Gate(s, l, "GecitFinish", plan, g, MissionPalette.FinishGreen, looks, chequered: true);
            MissionProps.GateVolume(gate);
            var finish = gate.AddComponent<GecitFinish>();
            finish.script = ads.Banner;
            finish.Anaobj = hud.Ana;
            finish.FinishEkrani = hud.Success;
            finish.TikSesi = tick;
            finish.Para = d.Reward;
            finish.FinishScoreText = hud.SuccessReward;
            brief.target = gate;
        }
        // Closed roads look like gates but are red, unchequered and wired to the road-closed
        // panel. They go into brief.avoid and never become the target.
        for (int i = 0; i < d.ClosedGates.Length; i++)
        {
            var gate = MissionProps.Gate(s, l, "Gecit" + (i + 1).ToString(CultureInfo.InvariantCulture), plan, d.ClosedGates[i], MissionPalette.ClosedRed, looks, chequered: false);
            MissionProps.GateVolume(gate);
            var closed = gate.AddComponent<Gecit>();
            closed.Gecit1 = gate;
            closed.FinishMenu = hud.RoadClosed;
            closed.TikSesi = tick;
            brief.avoid.Add(gate);
        }
        // Differs from the gate above: FinishBoard gives it a solid board to touch instead of a
        // trigger volume, and Finishtest takes the success clip itself, not a source.
        if (d.FinishLine is { } f)
        {
            var gate = MissionProps.Gate(s, l, "Finish", plan, f, MissionPalette.FinishGold, looks, chequered: true);
            MissionProps.FinishBoard(s, gate, looks);
            var finish = gate.AddComponent<Finishtest>();
            finish.Success = hud.Success;
            finish.clipSucces = sounds.Success;
            finish.CollisionScore0 = d.Reward;
            finish.FinishScoreText = hud.SuccessReward;
            brief.target = gate;
        }
        var obstacles = new GameObject(s, "Engeller", l);
        for (int i = 0; i < d.Obstacles.Length; i++)
        {
            // Numbered along the whole course and not per kind, so level 4 starts with "Cones 1",
            // "Barrier 2", "Van 3".
            var o = MissionProps.Obstacle(s, obstacles.transform, d.Obstacles[i].Kind + " " + (i + 1).ToString(CultureInfo.InvariantCulture), plan, d.Obstacles[i], looks);
            // Stands before the pursuit check below, so the parked vans of a pursuit are listed as
            // things to avoid even though they get no judge.
            brief.avoid.Add(o);
            // A pursuit cannot be lost: its parked vans are only in the way.
            if (d.Criminal != null) continue;
            var judge = o.AddComponent<Carparsa>();
            judge.script = ads.Banner;
            judge.AdsScript = ads.HouseAds;
            judge.FailedMenu = hud.Crash;
            judge.crashSound = crash;
        }
        // The target here is the car itself, so it moves. This block runs after the gate and
        // finish blocks and would replace their target if a design set more than one; the table
        // sets one per level.
        if (d.Criminal is { } c)
        {
            var built = CriminalCarBuilder.Build(s, l, plan, c, carParts, looks);
            var suclu = built.Car.AddComponent<SucluCar>();
            suclu.script = built.Driver;
            suclu.duman = built.Smoke;
            suclu.success = hud.Success;
            suclu.yesil = built.Marker;
            suclu.crash = crash;
            suclu.basarili = fanfare;
            suclu.Para = d.Reward;
            suclu.FinishScoreText = hud.SuccessReward;
            suclu.end = end;
            brief.target = built.Car;
            // A countdown in a pursuit would hang under the car's marker instead of the main
            // interface. The pursuits in the table set no countdown, so this matters only once one
            // does.
            countdownHome = built.Marker;
        }
        // Must stay below the gate, finish and criminal blocks: read any earlier, brief.target
        // would not be set yet.
        hud.Arrow.target = brief.target;
        var guide = level.AddComponent<RouteGuide>();
        guide.plan = plan;
        guide.target = brief.target;
        // The guide gets the positions of the closed gates, not the gate objects, so a closed gate
        // moved later would not move its closed road.
        foreach (var closed in d.ClosedGates) guide.closedRoads.Add(closed.Position(plan));
        hud.Arrow.guide = guide;
        // The criminal car carries its own marker; gates and finishes get the pin, in their colour.
        var pin = hud.Arrow.GetComponent<TargetMarker>()!;
        if (d.Criminal == null) pin.target = brief.target;
        if (d.FinishLine != null) MissionHud.TintPin(pin, MissionPalette.FinishGold);

        // The brief and the score share this one counter. With NoClock, as in level 1, the 120
        // seconds are still set and only timegosterme differs.
        if (d.Countdown > 0)
        {
            var counter = new GameObject(s, "Sayac", countdownHome.transform).AddComponent<CheckpointManager>();
            counter.timegosterme = d.NoClock;
            counter.zaman = hud.Zaman;
            // The level label's panel is handed to the counter here; without a countdown, the else
            // branch below switches it on directly.
            counter.LevelBelirt = hud.LevelLabel.transform.parent!.gameObject;
            counter.timeLeft = d.Countdown;
            counter.text = hud.Countdown;
            counter.failed = hud.TimeUp;
            counter.ana = hud.Ana;
            counter.end = end;
            brief.countdown = counter;
            score.countdown = counter;
        }
        else hud.LevelLabel.transform.parent!.gameObject.SetActive(true);
        // Level 4 has the stopwatch alone and leaves it where the interface put it; level 7 adds a
        // countdown of 130 seconds, so there it moves to the second clock place.
        if (d.Stopwatch)
        {
            var watch = hud.Stopwatch.transform.parent!.gameObject;
            watch.SetActive(true);
            // With a countdown too, the stopwatch goes under it.
            if (d.Countdown > 0 && !d.NoClock) watch.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(DrivingLayout.ColumnLeft, DrivingLayout.SecondClockTop);
            var timer = hud.Stopwatch.gameObject.AddComponent<Timer>();
            timer.timerLabel = hud.Stopwatch;
            timer.end = end;
        }
        // A clock apart from the countdown, used by levels 9 and 22. The brief and the score hold
        // the same Timeleft, so both read one time.
        if (d.FiveMinutes)
        {
            hud.FiveMinutes.gameObject.SetActive(true);
            brief.clock = hud.FiveMinutes.gameObject.AddComponent<Timeleft>();
            brief.clock.text = hud.FiveMinutes;
            brief.clock.end = end;
            score.clock = brief.clock;
        }
        // Hidden only once fully wired; the parent "Levels" is hidden too, so both must be
        // switched on before a level shows.
        level.SetActive(false);
        return level;
    }

    private static AudioSource Source(Scene s, Transform parent, string name, AudioClip clip)
    {
        var source = new GameObject(s, name, parent).AddComponent<AudioSource>();
        source.clip = clip;
        return source;
    }
}
