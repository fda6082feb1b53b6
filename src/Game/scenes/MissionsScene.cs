using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// Builds the one driving scene, saved in its missions/free-drive state: the city map, the hidden parking ground and
/// parking levels, traffic, the hidden mission levels, the free-drive group, the hidden on-foot officer, the player's
/// car rig, the controllers and the interface. <see cref="Fps"/> then lays it out for the stored mode.
/// </summary>
public static class MissionsScene
{
    public static IEnumerable<float> Build(Scene scene, GameOptions options)
    {
        var prefs = scene.Engine.Prefs;
        var plan = new CityPlan();
        int preset = CityLook.ChoosePreset(prefs);
        var look = CityLook.ForPreset(preset);
        var (skyDay, skySunset) = Skies(scene, look);

        var others = new GameObject(scene, "Others");
        var weather = others.AddComponent<HavaDurumu>();
        weather.yazi = preset;
        weather.skybox1 = skyDay;
        weather.skybox2 = skySunset;
        var sounds = new GameObject(scene, "Sesler", others.transform);
        var crash = Source(scene, sounds.transform, "Crash", PoliceSounds.Crash, loop: false);
        var settings = others.AddComponent<SettingsLoader>();
        settings.AmbiantSound = Source(scene, sounds.transform, "Ambient", PoliceSounds.CityAmbience, loop: true, volume: 0.5f);
        settings.AmbiantSound.Group = SoundGroup.Ambient;

        var map = new GameObject(scene, "BuyukMap");
        var map2 = new GameObject(scene, "BuyukMap2");
        foreach (var p in CityBuilder.Build(scene, map.transform, map2.transform, look, plan, options.CombineScenery)) yield return p * 0.85f;

        var parkMap = new GameObject(scene, "ParkMap");
        ParkGround.Build(scene, parkMap.transform, options.CombineScenery);
        parkMap.SetActive(false);
        var parkLevel = new GameObject(scene, "ParkLevel");
        parkLevel.SetActive(false);
        var parkPicker = parkLevel.AddComponent<ParkLevels>();

        var botCars = new GameObject(scene, "BotCars");
        // Traffic: bot cars on their waypoint loops, junction lights, the signposted route and the gate barriers.
        var traffic = TrafficBuilder.Build(scene, botCars.transform, plan);
        var freeSpawn = new GameObject(scene, "FreeSpawn");
        freeSpawn.transform.position = plan.FreeSpawn.Position;
        var officer = OfficerBuilder.Build(scene, plan.FreeSpawn.Position + new Vector3(0, 0, -9), look.FarClip);
        var karakter = officer.Character;
        yield return 0.9f;

        var ads = DrivingAds.Build(scene);
        var canvas = new GameObject(scene, "Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        // The car starts at the police station, at the start of the chosen mission level, or on the parking ground.
        var spawn = prefs.GetInt(Keys.startGame) switch
        {
            Keys.Mode.Parking => ParkGroundPlan.Spawn,
            Keys.Mode.Missions => MissionLevels.StartOf(plan, prefs.GetInt(Keys.LevelID)),
            _ => plan.FreeSpawn,
        };
        var rig = DrivingRig.Build(scene, spawn.Position, MathUtil.Euler(0, spawn.Yaw, 0), canvas.transform);
        rig.Sun.transform.rotation = MathUtil.Euler(look.SunEuler);
        rig.Sun.intensity = look.SunIntensity;
        rig.Sun.color = look.Sun;
        // The map goes in before the menus, so that every panel and shade draws over it.
        var miniMap = MiniMapUI.Build(scene, canvas.transform, plan);
        miniMap.parkGround = parkMap;
        var camera = rig.Camera;
        camera.farClipPlane = look.FarClip;
        camera.gameObject.tag = Tags.MainCamera;
        if (camera.GetComponent<SunShafts>() == null) camera.gameObject.AddComponent<SunShafts>();
        if (camera.GetComponent<Bloom>() == null) camera.gameObject.AddComponent<Bloom>();
        if (camera.GetComponent<Antialiasing>() == null) camera.gameObject.AddComponent<Antialiasing>();
        settings.mainCamera = camera;
        if (look.SunShadows) settings.sun = rig.Sun;

        var control = new GameObject(scene, "Fps");
        var fps = control.AddComponent<Fps>();
        var controls = control.AddComponent<KontrolSec>();
        var chooser = control.AddComponent<ControlChooser>();
        var equipment = PoliceEquipment(scene, control.transform);
        controls.script = rig.Input;
        controls.thirdPerson = karakter;
        var touch = TouchGroups.Split(scene, rig);
        controls.direksiyon = touch.Wheel;
        controls.yon = touch.Arrows;
        controls.accelk = touch.Pedals;
        controls.accelk2 = touch.TiltPedals;
        fps.script = controls;
        fps.BotCars = botCars;
        fps.FreeSpawn = freeSpawn;
        fps.Karakter = karakter;
        fps.KarakterCamera = officer.Camera;
        fps.ArabaCamera = camera;
        fps.BuyukMap = map;
        fps.BuyukMap2 = map2;
        fps.ParkMap = parkMap;
        fps.ParkLevel = parkLevel;
        var settingsScreen = MissionsCanvas.Build(scene, canvas.transform, fps, equipment, controls, chooser, settings);
        CityMapPanel.Build(scene, fps.Durdur.transform, fps.Durdur.transform.Find("Panel")!, MissionsCanvas.MapColumn, MissionsCanvas.MapRow, miniMap, plan);
        var (parkPanel, parkScore) = ParkFinishPanel.Build(scene, canvas.transform, parkPicker, fps);
        var parked = Source(scene, sounds.transform, "Parked", PoliceSounds.Parked, loop: false);
        var parkBrief = ParkBriefingPanel.Build(scene, canvas.transform);
        ParkLevelBuilder.Build(scene, parkPicker, new ParkFinishParts(parkPanel, parkScore, parked, crash, ads.Banner, parkBrief));
        foreach (int n in ParkLevelPlans.Numbers)
            if (parkLevel.transform.Find("Level" + n) is { } shown && ParkLevelPlans.Get(n) is { } layout)
                miniMap.parkLevels.Add((shown.gameObject, MapPictures.Level(layout), MapView.Ground(ParkGroundPlan.World(layout.Bay.Centre))));
        var onFoot = OnFoot(scene, control.transform, canvas.transform, officer, rig, fps);
        onFoot.drivingOnly.Add(miniMap.gameObject);
        fps.Levels = MissionLevels.Build(scene, plan, fps, karakter, ads);
        foreach (var level in fps.Levels.GetComponent<LevelLoader>()!.Levels)
            if (level.GetComponent<RouteGuide>() is { } guide) miniMap.guides.Add(guide);
        // The key help gives way in its band to whichever briefing shows.
        var keyHelp = canvas.GetComponentInChildren<KeyHelpLine>()!;
        keyHelp.briefings.Add(parkBrief.Line);
        foreach (var level in fps.Levels.GetComponent<LevelLoader>()!.Levels)
            keyHelp.briefings.Add(level.GetComponentInChildren<BriefingLine>(includeInactive: true)!);
        PatrolBuilder.Build(scene, freeSpawn.transform, plan, traffic, equipment, miniMap, keyHelp, fps.Durdur.transform.Find("Panel")!, options.CallSeed);
        if (options.Autopilot) AddAutopilot(rig, controls, plan, prefs, options);
        control.AddComponent<StoredSchemeAtStart>().controls = controls;
        var keys = control.AddComponent<DrivingShortcuts>();
        keys.fps = fps;
        keys.equipment = equipment;
        keys.settings = settingsScreen;
        // Every other screen inside the pause panel goes back by its own back button.
        foreach (var b in fps.Durdur.GetComponentsInChildren<Button>(includeInactive: true))
            if (b.gameObject.name is "Back" or "Close") keys.backs.Add(b);
        keys.onFoot = onFoot;
        yield return 1f;
    }

    /// <summary>The autopilot on the driving input, with the task of the stored mode: a mission level or a parking level.</summary>
    private static void AddAutopilot(DrivingRigParts rig, KontrolSec controls, CityPlan plan, PreferenceStore prefs, GameOptions options)
    {
        var pilot = rig.Controls.AddComponent<Autopilot>();
        pilot.input = rig.Input;
        pilot.demo = options.Demo;
        pilot.profile = options.Driver ?? DrivingProfile.Keyboard;
        pilot.confirmControls = controls.obje1.transform.Find("Oklar")?.gameObject.GetComponent<Button>();
        pilot.task = prefs.GetInt(Keys.startGame) switch
        {
            // A number past the last level plays the last one, as the level loader shows it.
            Keys.Mode.Missions => new MissionAutopilot(plan, Math.Min(prefs.GetInt(Keys.LevelID), MissionLevels.Count - 1), pilot.profile.Lateness),
            Keys.Mode.Parking => new ParkingAutopilot(prefs.GetInt(Keys.ParkLevel)),
            _ => new PatrolAutopilot(plan, pilot.profile.Lateness),
        };
    }

    /// <summary>
    /// Getting out and walking: the on-foot canvas with the officer's sticks, the get-out button on the driving
    /// controls, and the switch both buttons and the F key call. The switch sits under the controller, which wakes
    /// after the car is made, so that its start comes after the boarding zone's look-up of the board button.
    /// </summary>
    private static OnFootSwitch OnFoot(Scene scene, Transform controller, Transform canvas, OfficerParts officer, DrivingRigParts rig, Fps fps)
    {
        var ui = OnFootCanvas.Build(scene, canvas);
        fps.KarakterCanvas = ui.Canvas;
        officer.Input.LeftJoystick = ui.Move;
        officer.Input.RightJoyStick = ui.Look;
        officer.Input.Button = ui.Jump;

        var holder = new GameObject(scene, "AractanIn", controller);
        var exit = holder.AddComponent<AractanIn>();
        exit.Karakter = officer.Character;
        var sw = holder.AddComponent<OnFootSwitch>();
        sw.aractanIn = exit;
        sw.karakter = officer.Character;
        sw.karakterCamera = officer.Camera;
        sw.karakterCanvas = ui.Canvas;
        sw.binButonu = ui.Bin;
        sw.input = rig.Input;
        var driving = canvas.Find(DrivingControlsUI.GroupName)!.gameObject;
        var getOut = OnFootCanvas.GetOutButton(scene, driving.transform);
        getOut.onClick.AddListener(sw.GetOut);
        ui.Bin.GetComponent<Button>()!.onClick.AddListener(sw.GetIn);
        sw.getOutButton = getOut.gameObject;
        sw.drivingOnly.Add(driving);
        sw.drivingOnly.AddRange(fps.canvaslar);
        // The driving keys' help: on foot the officer's own help line takes its place.
        if (canvas.gameObject.GetComponentInChildren<KeyHelpLine>() is { } help) sw.drivingOnly.Add(help.gameObject);
        return sw;
    }

    /// <summary>The fog and the two skies: the first coloured for the chosen time of day, the second for sunset.</summary>
    private static (Material Day, Material Sunset) Skies(Scene scene, CityLook look)
    {
        var rs = scene.RenderSettings;
        rs.fogStart = look.FogStart;
        rs.fogEnd = look.FogEnd;
        rs.fogColor = look.SkyHorizon;
        var sunset = CityLook.ForPreset(CityLook.Sunset);
        var day = new Material("Sky", look.SkyTop) { IsSky = true, SkyHorizon = look.SkyHorizon };
        var evening = new Material("Sky Sunset", sunset.SkyTop) { IsSky = true, SkyHorizon = sunset.SkyHorizon };
        rs.skybox = look.Preset == CityLook.Sunset ? evening : day;
        return (day, evening);
    }

    /// <summary>The equipment buttons' component with its sounds: two sirens, the light bar and the indicator ticks.</summary>
    private static Loading PoliceEquipment(Scene scene, Transform parent)
    {
        var holder = new GameObject(scene, "Loading", parent);
        var eq = holder.AddComponent<Loading>();
        eq.siren1Ses = Source(scene, holder.transform, "Siren1", PoliceSounds.Wail, loop: true, volume: 0.7f, group: SoundGroup.Vehicles);
        eq.siren2Ses = Source(scene, holder.transform, "Siren2", PoliceSounds.Yelp, loop: true, volume: 0.7f, group: SoundGroup.Vehicles);
        eq.sirenYeni = Source(scene, holder.transform, "SirenYeni", PoliceSounds.HiLo, loop: true, volume: 0.6f, group: SoundGroup.Vehicles);
        eq.sinyalSes = Source(scene, holder.transform, "SinyalSol", PoliceSounds.Indicator, loop: true, volume: 0.5f, group: SoundGroup.Vehicles);
        eq.sinyalSes2 = Source(scene, holder.transform, "SinyalSag", PoliceSounds.Indicator, loop: true, volume: 0.5f, group: SoundGroup.Vehicles);
        eq.sirens = SceneLightBar.Build(scene);
        return eq;
    }

    private static AudioSource Source(Scene scene, Transform parent, string name, AudioClip clip, bool loop, float volume = 1f, SoundGroup group = SoundGroup.Effects)
    {
        var source = new GameObject(scene, name, parent).AddComponent<AudioSource>();
        source.Group = group;
        source.clip = clip;
        source.loop = loop;
        source.volume = volume;
        return source;
    }
}
