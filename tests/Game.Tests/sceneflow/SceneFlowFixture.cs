/*
 * Gives the scene-flow tests a running engine and quick access to the components they drive. The
 * constructor has Build fill the scene, registers the scenes to leave for, and runs one frame so
 * that start-up is over before a test acts. The properties search the active scene on each read,
 * so after a restart or scene change they give the new scene's objects, while a reference kept
 * from before goes stale.
 */
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Sceneflow;

/// <summary>
/// A small driving scene holding just the groups and controls the scene-flow components switch, saved in the state the
/// driving scene is saved in, with empty "Garage" and "missions" scenes to leave for.
/// </summary>
public sealed class SceneFlowFixture
{
    public GameEngine Engine { get; }
    public Scene Scene => Engine.ActiveScene!;
    /// <summary>
    /// Despite the "!", this and the two below are null once an empty exit scene is active.
    /// </summary>
    public Fps Fps => Scene.FindObjectOfType<Fps>()!;
    public KontrolSec Controls => Scene.FindObjectOfType<KontrolSec>()!;
    public InputSystem Input => Scene.FindObjectOfType<InputSystem>()!;

    public SceneFlowFixture(string sceneName = "Driving", PreferenceStore? prefs = null)
    {
        Engine = Headless.Engine(Build, sceneName, prefs);
        // Skipped when the scene under test has this name itself, so the empty scene does not take
        // its place.
        if (sceneName != SceneNames.Garage) Engine.Scenes.Register(SceneNames.Garage, s => { new GameObject(s, "GarageRoot"); });
        if (sceneName != SceneNames.Missions) Engine.Scenes.Register(SceneNames.Missions, s => { new GameObject(s, "MissionsRoot"); });
        Engine.Run(1);
    }

    /// <summary>The object by name anywhere, shown or hidden.</summary>
    public GameObject Get(string name) => Scene.FindAllObjects().First(o => o.name == name);

    private static void Build(Scene s)
    {
        // Makes an object at the root of the scene, whereas Ui below puts it under the canvas.
        GameObject Group(string name, bool active = true)
        {
            var g = new GameObject(s, name);
            g.SetActive(active);
            return g;
        }
        var canvas = new GameObject(s, "Canvas");
        canvas.AddComponent<Canvas>();
        GameObject Ui(string name, bool active = true)
        {
            var g = new GameObject(s, name, canvas.transform);
            g.SetActive(active);
            return g;
        }

        var input = new GameObject(s, "Input").AddComponent<InputSystem>();
        // Hidden means the player starts in the car. The same object goes to KontrolSec and Fps,
        // so showing it puts both on foot.
        var karakter = Group("Karakter", false);
        karakter.tag = Tags.Oyuncu;
        var control = new GameObject(s, "Fps");
        var fps = control.AddComponent<Fps>();
        var ks = control.AddComponent<KontrolSec>();
        // This is the component that the Input property finds, so tests see the switches
        // KontrolSec sets.
        ks.script = input;
        ks.thirdPerson = karakter;
        // The chooser and SiyahEkran start hidden, so a test that finds one shown knows the code
        // showed it.
        ks.obje1 = Ui("Chooser", false);
        // These four groups start shown, and the tests for walking and for unknown schemes rely on
        // that to prove nothing was touched.
        ks.direksiyon = Ui("Direksiyon");
        ks.yon = Ui("Yon");
        ks.accelk = Ui("Accelk");
        ks.accelk2 = Ui("Accelk2");
        ks.siyahEkran = Ui("SiyahEkran", false);

        fps.script = ks;
        fps.ParkKapat = Ui("ParkKapat");
        fps.Durdur = Ui("Durdur", false);
        fps.BotCars = Group("BotCars");
        fps.Levels = Group("Levels", false);
        fps.FreeSpawn = Group("FreeSpawn");
        fps.Karakter = karakter;
        fps.KarakterCamera = Group("KarakterCamera", false);
        fps.KarakterCanvas = Ui("KarakterCanvas", false);
        var cam = new GameObject(s, "ArabaCamera").AddComponent<Camera>();
        cam.enabled = false;
        fps.ArabaCamera = cam;
        fps.BuyukMap = Group("BuyukMap");
        fps.BuyukMap2 = Group("BuyukMap2");
        fps.ParkMap = Group("ParkMap", false);
        fps.ParkLevel = Group("ParkLevel", false);
        var gauge = Ui("Gosterge");
        fps.gosterge1 = gauge.AddComponent<Image>();
        // The gauge parts are turned off by component; their objects stay active.
        fps.gosterge1.enabled = false;
        fps.gosterge2 = new GameObject(s, "Ibre", gauge.transform).AddComponent<Image>();
        fps.gosterge2.enabled = false;
        fps.gosterge3 = new GameObject(s, "Text", gauge.transform).AddComponent<Text>();
        fps.gosterge3.enabled = false;
        fps.canvaslar = new List<GameObject> { Ui("PolisPanel", false), Ui("Kontroller", false) };
    }
}
