using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

/// <summary>
/// Headless garages for tests: the full garage scene, or a small one holding only what the car selection needs,
/// with a stand-in line-up of three cars. "missions" and "Day_Scene" are empty scenes to load into.
/// </summary>
public static class GarageFixture
{
    /// <summary>
    /// Indexed like StandInCars and of the same length. Tests count on these figures, for example
    /// 500 for car 1 and 900 for car 2.
    /// </summary>
    public static readonly int[] SmallPrices = { 0, 500, 900 };

    /// <param name="missions">the driving scene to load into; an empty one when not given</param>
    public static GameEngine Full(PreferenceStore? prefs = null, SceneManager.SceneBuilder? missions = null)
    {
        var engine = new GameEngine(prefs, new Log { Echo = false });
        engine.Scenes.Register(SceneNames.Garage, GarageScene.Build);
        // Must come before AddPlayScenes, which puts in an empty missions scene only when none is
        // registered yet.
        if (missions != null) engine.Scenes.Register(SceneNames.Missions, missions);
        AddPlayScenes(engine);
        engine.Scenes.LoadScene(SceneNames.Garage);
        engine.Run(1);
        return engine;
    }

    public static GameEngine Small(PreferenceStore? prefs = null)
    {
        // The scene name goes to Headless.Engine together with its builder, so there is no
        // LoadScene call here as there is in Full.
        var engine = Headless.Engine(BuildSmall, SceneNames.Garage, prefs);
        AddPlayScenes(engine);
        engine.Run(1);
        return engine;
    }

    private static void AddPlayScenes(GameEngine engine)
    {
        // Keeps a driving scene that the caller supplied. The day scene is registered in every
        // case.
        if (!engine.Scenes.Has(SceneNames.Missions)) engine.Scenes.Register(SceneNames.Missions, s => { new GameObject(s, "Driving"); });
        engine.Scenes.Register(SceneNames.DayScene, s => { new GameObject(s, "Day"); });
    }

    /// <summary>
    /// Searches the active scene on each call, so a result kept from before a scene load refers to
    /// the old garage.
    /// </summary>
    public static VehicleSelect Select(this GameEngine e) => e.ActiveScene!.FindObjectOfType<VehicleSelect>()!;
    /// <summary>
    /// The preview is known only by its player tag, and the result is null when no object carries
    /// it.
    /// </summary>
    public static GameObject? Preview(this GameEngine e) => e.ActiveScene!.FindWithTag(Tags.Player);

    /// <summary>Three small cars, Car1 … Car3, each with its colour loader.</summary>
    public static readonly List<Prefab> StandInCars = Enumerable.Range(0, 3).Select(n => new Prefab(Paths.CarTemplate(n + 1), (s, parent) =>
    {
        // The tag sits on the root, where Preview looks for it.
        var car = new GameObject(s, Paths.CarTemplate(n + 1), parent) { tag = Tags.Player };
        car.AddComponent<Rigidbody>().mass = 1200;
        car.AddComponent<BoxCollider>().size = new Vector3(2, 1, 4);
        var body = car.CreateChild("Body");
        body.AddComponent<MeshFilter>().mesh = Primitives.Box(new Vector3(2, 1, 4));
        var r = body.AddComponent<MeshRenderer>();
        r.sharedMaterial = new Material("Body", Color.white);
        var loader = car.AddComponent<CarColorLoader>();
        // The number counts from 0 while the name counts from 1: the car named by CarTemplate(1)
        // has number 0.
        loader.carNumber = n;
        loader.bodyRenderers.Add(r);
        return car;
    })).ToList();

    private static void BuildSmall(Scene s)
    {
        var manager = new GameObject(s, "Garage");
        var vs = manager.AddComponent<VehicleSelect>();
        manager.AddComponent<AudioSource>().clip = GarageSounds.Purchase;
        manager.AddComponent<ColorPicker>();
        vs.vehicles = StandInCars;
        vs.Values = SmallPrices.ToList();
        var spot = new GameObject(s, "Spot");
        // Placed away from the origin and turned, so a preview left at default coordinates would
        // fail the position checks.
        spot.transform.position = new Vector3(1, 0.3f, 2);
        spot.transform.rotation = MathUtil.Euler(0, 30, 0);
        vs.point = spot.transform;

        var canvas = new GameObject(s, "Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        var c = canvas.transform;
        // The object names from here to Back form the paths by which panels are looked up, so
        // renaming or moving one breaks the lookup. The panels further down are handed to the
        // selection through its fields.
        var top = Ui(s, c, "Top");
        var money = Ui(s, top.transform, "Money");
        money.AddComponent<MoneyDisplay>().moneyText = money.AddComponent<Text>();
        var anaMenu = Ui(s, c, "AnaMenu");
        var select = Ui(s, c, "CarSelect");
        Ui(s, select.transform, "Levels");
        Ui(s, select.transform, "Buy_Button");
        Ui(s, select.transform, "Lock");
        Ui(s, Ui(s, c, "FreeSurus").transform, "FreeDrive");
        var menu = Ui(s, Ui(s, c, "Kostumize").transform, "CustomizeMenu");
        Ui(s, menu.transform, "Top");
        Ui(s, menu.transform, "Menu");
        Ui(s, menu.transform, "Back");
        vs.Lock = Ui(s, c, "LockMark");
        vs.Buy = Ui(s, c, "BuyButton");
        vs.Shop = Ui(s, c, "Shop");
        // Starts hidden, like Loading below, so that a test can tell when the selection opens it.
        vs.Shop.SetActive(false);
        vs.Loading = Ui(s, c, "Loading");
        vs.Loading.SetActive(false);
        vs.vehiclePriceText = Ui(s, c, "Price").AddComponent<Text>();
        vs.mainMenu = anaMenu;
        vs.customizeMenu = menu;
        vs.selectButtons = Ui(s, c, "Arrows");
    }

    private static GameObject Ui(Scene s, Transform parent, string name)
    {
        var go = new GameObject(s, name, parent);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }
}
